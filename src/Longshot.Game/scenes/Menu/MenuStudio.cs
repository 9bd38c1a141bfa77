using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Rendering;
using Longshot.Game.Gameplay;

namespace Longshot.Game.Scenes.Menu;

/// <summary>
/// What the menu camera looks at: a rooftop at dusk over the city's blocks, lit by the game's own sun,
/// ambient light and fog, with the gun turntable standing on a pedestal in front of it.
/// </summary>
internal static class MenuStudio
{
    /// <summary>Where the turntable stands: left of the middle, clear of the upgrade page's panel.</summary>
    public static readonly Vector3 TurntablePosition = new(-0.55f, 1.05f, 0f);

    public static Camera Camera()
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.gameObject.tag = Longshot.Engine.Rendering.Camera.MainCameraTag;
        camera.transform.position = new Vector3(0f, 1.25f, -1.6f);
        camera.transform.rotation = Rotations.Euler(2f, 0f, 0f);
        camera.nearClipPlane = 0.05f;
        camera.farClipPlane = 600f;
        camera.gameObject.AddComponent<CameraAspectRatioModifier>();
        return camera;
    }

    /// <summary>The sky, the sun and the fog of an evening in the city.</summary>
    public static void Light()
    {
        RenderSettings.fog = true;
        RenderSettings.skyTopColor = new Color(0.08f, 0.11f, 0.22f);
        RenderSettings.skyHorizonColor = new Color(0.55f, 0.4f, 0.42f);
        RenderSettings.skyBottomColor = new Color(0.16f, 0.14f, 0.2f);
        RenderSettings.fogColor = new Color(0.36f, 0.3f, 0.36f);
        RenderSettings.fogStartDistance = 40f;
        RenderSettings.fogEndDistance = 380f;
        RenderSettings.ambientLight = new Color(0.42f, 0.42f, 0.5f);
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.transform.rotation = Rotations.Euler(28f, 150f, 0f);
        sun.color = new Color(1f, 0.84f, 0.66f);
        sun.intensity = 1.05f;
    }

    /// <summary>The rooftop, its parapet and the blocks beyond it: the background of the upgrade and level pages.</summary>
    public static GameObject Backdrop()
    {
        var root = new GameObject("PagesBackground");
        var roof = MeshRenderer.Create("Roof", PrimitiveType.Cube, new Material("Roof") { mainTexture = TextureGenerators.Paving(new Color(0.3f, 0.3f, 0.31f), 5) });
        roof.transform.SetParent(root.transform, false);
        roof.transform.localPosition = new Vector3(0f, -0.05f, 3f);
        roof.transform.localScale = new Vector3(24f, 0.1f, 10f);
        var parapet = MeshRenderer.Create("Parapet", PrimitiveType.Cube, new Material("Parapet") { color = new Color(0.34f, 0.33f, 0.33f) });
        parapet.transform.SetParent(root.transform, false);
        parapet.transform.localPosition = new Vector3(0f, 0.45f, 8f);
        parapet.transform.localScale = new Vector3(24f, 0.9f, 0.3f);

        var wall = new Material("Block") { mainTexture = TextureGenerators.WindowGrid(4, 6, new Color(0.42f, 0.4f, 0.4f), new Color(0.12f, 0.15f, 0.22f), new Color(0.98f, 0.84f, 0.55f), 0.35f, 11) };
        for (var i = 0; i < 24; i++)
        {
            var block = MeshRenderer.Create("Block", PrimitiveType.Cube, wall);
            block.transform.SetParent(root.transform, false);
            var height = 18f + (i * 17 % 30);
            var row = i % 3;
            block.transform.localPosition = new Vector3(-150f + (i * 13f) + (row * 5f), (height * 0.5f) - 32f, 110f + (row * 40f));
            block.transform.localScale = new Vector3(14f + (i * 7 % 9), height, 14f);
        }

        return root;
    }

    /// <summary>The pedestal the gun turns over; the turntable is put under it, so both show and hide together.</summary>
    public static GameObject GunBackground()
    {
        var root = new GameObject("GunBackground");
        var pedestal = MeshRenderer.Create("Pedestal", PrimitiveType.Cylinder, new Material("Pedestal") { color = new Color(0.12f, 0.13f, 0.16f), specular = 0.4f });
        pedestal.transform.SetParent(root.transform, false);
        pedestal.transform.localPosition = TurntablePosition + new Vector3(0f, -0.62f, 0.6f);
        pedestal.transform.localScale = new Vector3(0.9f, 0.02f, 0.9f);
        return root;
    }
}
