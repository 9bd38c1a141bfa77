/*
 * Shows one gun from the catalogue in a small outdoor setting, either held in view or through its
 * scope. Definition keeps the gun number and the scope choice in a closure, and Build uses them
 * only when the scene itself is built. Build lays out the backdrop first, then has GunRigBuilder
 * make the rig, poses it and switches it on. The scope branch comes last because it adjusts the
 * cameras and the scope object of that finished rig.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Rendering;
using Longshot.Game.Content;
using Longshot.Game.Core;
using Longshot.Game.Core.Sounds;
using Longshot.Game.Scenes.Guns;

namespace Longshot.Previews.Guns;

/// <summary>
/// A look at the guns: a gun rig over a plain lit yard with a few blocks, showing the first-person view of
/// one gun (1 to 20), or its scope picture.
/// </summary>
public static class GunPreviewScene
{
    public const string Name = "guns";

    /// <summary>
    /// Numbers outside the catalogue are clamped rather than refused: 0 or -3 shows gun 1, and
    /// anything above iTotalGuns shows the last gun.
    /// </summary>
    public static SceneDefinition Definition(int gun = 1, bool throughScope = false) =>
        new(Name, _ => Build(Math.Clamp(gun, 1, StaticVariables.iTotalGuns), throughScope));

    private static void Build(int number, bool throughScope)
    {
        BuildBackdrop();
        var rig = new GunRigBuilder(GunCatalog.Shared, GameSounds.Shared).Build(number);
        rig.Rig.transform.position = new Vector3(-14f, 18f, 10f);
        // Yaw goes on the whole rig and pitch on the look camera alone, so the rig stays upright
        // while the view tilts.
        rig.Rig.transform.rotation = Rotations.Euler(0f, 35f, 0f);
        rig.LookCamera.transform.localRotation = Rotations.Euler(12f, 0f, 0f);
        rig.Gun.SetActive(true);
        rig.Rig.SetActive(true);
        if (throughScope)
        {
            // Six degrees wider than the gun's tightest zoom, so the picture shows a little more
            // than full magnification would.
            rig.LookCamera.fieldOfView = GunCatalog.Shared.TightestFOV(rig.Entry) + 6f;
            rig.WeaponCamera.enabled = false;
            rig.Scope.SetActive(true);
        }
    }

    private static void BuildBackdrop()
    {
        RenderSettings.fog = true;
        RenderSettings.skyTopColor = new Color(0.27f, 0.47f, 0.78f);
        RenderSettings.skyHorizonColor = new Color(0.78f, 0.83f, 0.88f);
        RenderSettings.fogColor = RenderSettings.skyHorizonColor;
        RenderSettings.fogStartDistance = 40f;
        RenderSettings.fogEndDistance = 400f;
        RenderSettings.ambientLight = new Color(0.5f, 0.52f, 0.58f);
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.transform.rotation = Rotations.Euler(38f, 125f, 0f);

        var ground = MeshRenderer.Create("Ground", PrimitiveType.Cube, new Material("Ground") { color = new Color(0.4f, 0.42f, 0.38f) });
        ground.transform.localScale = new Vector3(600f, 0.1f, 600f);
        var wall = new Material("Block") { mainTexture = TextureGenerators.WindowGrid(4, 4, new Color(0.7f, 0.66f, 0.58f), new Color(0.2f, 0.26f, 0.33f), new Color(0.96f, 0.86f, 0.6f), 0.12f, 3) };
        for (var i = 0; i < 8; i++)
        {
            var block = MeshRenderer.Create("Block", PrimitiveType.Cube, wall);
            // Heights step by 5 and wrap at 23, giving 12, 17, 22, 27, 32, 14, 19 and 24. Placing
            // each centre at half the height keeps every base at y = 0.
            var height = 12f + (i * 5 % 23);
            block.transform.position = new Vector3(-60f + (i * 22f), height * 0.5f, 120f + (i % 3 * 20f));
            block.transform.localScale = new Vector3(16f, height, 16f);
        }
    }
}
