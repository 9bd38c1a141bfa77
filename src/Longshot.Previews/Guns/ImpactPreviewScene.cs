using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Game.Gameplay;
using Longshot.Game.Scenes.Guns;

namespace Longshot.Previews.Guns;

/// <summary>
/// A close look at what shots leave on scenery: a sunlit concrete wall, and a resolver beside the camera
/// firing a dozen shots at it, the last ones still throwing dust when the frame is taken.
/// </summary>
public static class ImpactPreviewScene
{
    public const string Name = "impacts";

    private const int Shots = 14;

    public static SceneDefinition Definition() => new(Name, Build);

    private static void Build(Scene scene)
    {
        RenderSettings.ambientLight = new Color(0.5f, 0.52f, 0.58f);
        RenderSettings.skyTopColor = new Color(0.27f, 0.47f, 0.78f);
        RenderSettings.skyHorizonColor = new Color(0.78f, 0.83f, 0.88f);
        new GameObject("Sun").AddComponent<Light>().transform.rotation = Rotations.Euler(35f, -35f, 0f);

        var concrete = new Material("Concrete") { mainTexture = TextureGenerators.Noise(64, 64, new Color(0.55f, 0.53f, 0.5f), new Color(0.68f, 0.66f, 0.62f), 4, 11), specular = 0f };
        // Scaled like the city's blocks, so the marks are seen on a stretched object.
        var wall = MeshRenderer.Create("Wall", PrimitiveType.Cube, concrete);
        wall.transform.position = new Vector3(0f, 2f, 1.5f);
        wall.transform.localScale = new Vector3(8f, 4f, 1f);
        wall.gameObject.AddComponent<BoxCollider>();
        var ground = MeshRenderer.Create("Ground", PrimitiveType.Cube, new Material("Ground") { color = new Color(0.4f, 0.42f, 0.38f) });
        ground.transform.localScale = new Vector3(40f, 0.1f, 40f);
        ground.gameObject.AddComponent<BoxCollider>();

        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.transform.position = new Vector3(0f, 1.6f, -1.5f);
        camera.fieldOfView = 40f;
        camera.nearClipPlane = 0.05f;

        var resolver = new ImpactTemplates().AddResolver(new GameObject("RayFirer").transform, new GameObject("Scope"));
        resolver.transform.position = new Vector3(0.4f, 1.7f, -3f);
        resolver.inaccuracy = 0.06f;
        for (var i = 0; i < Shots; i++)
        {
            resolver.Invoke(nameof(raycastfire.fire), 0.2f + (i * 0.12f));
        }
    }
}
