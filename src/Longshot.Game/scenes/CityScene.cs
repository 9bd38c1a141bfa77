using System.Numerics;
using Longshot.Engine.Animation;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Game.Core;
using Longshot.Game.Gameplay;

namespace Longshot.Game.Scenes;

/// <summary>
/// Assembles a city scene from its content: the district, a rig and a gun for each of the 20 guns, the
/// level layouts, the actor and car templates, the level bootstrap, the control and quality settings,
/// the player's body and the (disabled) chase camera. Everything that waits for the level starts inactive.
/// </summary>
public static class CityScene
{
    public const string PlayerBodyName = "PlayerBody";
    public const string ChaseCameraName = "ChaseCamera";
    public const string ViewCameraName = "ViewCamera";

    private const float BodyHeight = 1.7f;
    private const float BodyRadius = 0.35f;

    public static SceneDefinition Definition(string cityName, ICityContent content, CityView view = CityView.Play) =>
        new(cityName, _ => Build(cityName, content, view));

    /// <summary>How many layouts the city must hold: one per entry of its level list.</summary>
    public static int RequiredLayouts(string cityName)
    {
        var list = IndexOfCity(cityName);
        return list switch
        {
            0 => StaticVariables._Scene1_Levels.Length,
            1 => StaticVariables._Scene2_Levels.Length,
            2 => StaticVariables._Scene3_Levels.Length,
            _ => StaticVariables._Scene4_Levels.Length,
        };
    }

    private static int IndexOfCity(string cityName)
    {
        var index = SceneNames.Cities.IndexOf(cityName);
        return index >= 0 ? index : throw new ArgumentException($"'{cityName}' is not one of the city scenes ({string.Join(", ", SceneNames.Cities)}).", nameof(cityName));
    }

    private static IEnumerable<float> Build(string cityName, ICityContent content, CityView view)
    {
        var required = RequiredLayouts(cityName);
        content.BuildDistrict(cityName);
        yield return 0.5f;

        var guns = new GameObject[StaticVariables.iTotalGuns];
        var rigs = new GameObject[StaticVariables.iTotalGuns];
        for (var n = 1; n <= StaticVariables.iTotalGuns; n++)
        {
            var parts = content.BuildGunRig(n);
            AddPlayerBody(parts.Rig.transform);
            parts.Gun.GetComponent<genericShooter>()?.player = parts.Rig.transform.Find(PlayerBodyName)?.gameObject;
            parts.Gun.SetActive(false);
            parts.Rig.SetActive(false);
            guns[n - 1] = parts.Gun;
            rigs[n - 1] = parts.Rig;
        }

        yield return 0.75f;

        var layouts = content.BuildLayouts(cityName).ToArray();
        CheckLayouts(cityName, layouts, required);
        foreach (var layout in layouts)
        {
            layout.SetActive(false);
        }

        var manager = new GameObject("GameManager").AddComponent<GameManager>();
        manager.mg_PlayerGuns = guns;
        manager.mg_PlayerGunsParent = rigs;
        manager.mg_Levels = layouts;
        if (MissionInPlay.Current is { } played && played.Scene == cityName)
        {
            manager.mg_PlayedLayout = content.BuildPlayedLayout(played.Layout);
            manager.mg_PlayedLayout.SetActive(false);
        }
        manager.mg_AICharacters = [.. content.CharacterTemplates];
        manager.mg_AICars = [.. content.CarTemplates];

        new GameObject("GameVar").AddComponent<GameVar>();
        new GameObject("QualitySettings").AddComponent<QualitySettingsInGame>();
        Guns.ChaseCameraRig.Create(ChaseCameraName);
        InGame.InGameCanvas.Create();

        if (view != CityView.Play)
        {
            var camera = new GameObject(ViewCameraName).AddComponent<Camera>();
            camera.depth = 100f;
            camera.farClipPlane = 1500f;
            var current = layouts[GameManager.LayoutIndexFor(StaticVariables.iCurrentLevel)];
            content.PlaceViewCamera(camera.transform, view, current.GetComponent<LevelData>()!);
        }

        yield return 1f;
    }

    private static void CheckLayouts(string cityName, GameObject[] layouts, int required)
    {
        if (layouts.Length < required)
        {
            throw new InvalidOperationException($"{cityName} has {layouts.Length} level layouts; its level list needs {required}.");
        }

        foreach (var layout in layouts)
        {
            var data = layout.GetComponent<LevelData>() ?? throw new InvalidOperationException($"{cityName}: layout '{layout.name}' carries no LevelData.");
            if (data._playerPoint is null)
            {
                throw new InvalidOperationException($"{cityName}: layout '{layout.name}' has no player point.");
            }
        }
    }

    /// <summary>
    /// The player's body under the rig: a standing person's capsule from the rig's foot point up past the
    /// look camera, so bullets aimed at the eye meet it; it settles onto the roof under the player point.
    /// </summary>
    private static void AddPlayerBody(Transform rig)
    {
        var body = new GameObject(PlayerBodyName) { tag = "Player" };
        body.transform.SetParent(rig, false);
        var capsule = body.AddComponent<CharacterController>();
        capsule.radius = BodyRadius;
        capsule.height = BodyHeight;
        capsule.center = new Vector3(0f, (BodyHeight * 0.5f) + capsule.skinWidth, 0f);
        var player = body.AddComponent<Actors.playercontroller>();
        player.weaponRoot = rig.GetComponentsInChildren<Animator>(includeInactive: true).FirstOrDefault(a => a.name == Guns.GunRigBuilder.WeaponRootName)?.gameObject;
    }
}
