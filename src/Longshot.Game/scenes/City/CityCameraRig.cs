using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Rendering;

namespace Longshot.Game.Scenes.City;

public enum CityCameraMode
{
    /// <summary>From a layout's player point, at eye height, towards its first target.</summary>
    Layout,

    /// <summary>High over a corner of the district, looking across it.</summary>
    Overview,
}

/// <summary>Puts up a plain main camera to look at a district, for play-testing and screenshots.</summary>
public static class CityCameraRig
{
    public const float EyeHeight = 1.5f;

    /// <summary>A view over the whole district from above its south-west corner.</summary>
    public static Camera Overview(CityLayout city)
    {
        var camera = MainCamera();
        PlaceOverview(camera.transform, city);
        return camera;
    }

    /// <summary>The view from where the player stands (the feet), towards <paramref name="lookAt"/>.</summary>
    public static Camera FromPlayerPoint(Vector3 feet, Vector3 lookAt)
    {
        var camera = MainCamera();
        PlaceAtPlayerPoint(camera.transform, feet, lookAt);
        return camera;
    }

    public static void PlaceOverview(Transform camera, CityLayout city)
    {
        var extent = city.Extent;
        var size = MathF.Max(extent.Width, extent.Depth);
        camera.position = new Vector3(extent.MinX - (size * 0.2f), size * 0.55f, extent.MinZ - (size * 0.2f));
        camera.LookAt(extent.Center() + new Vector3(size * 0.05f, 0f, size * 0.05f));
    }

    public static void PlaceAtPlayerPoint(Transform camera, Vector3 feet, Vector3 lookAt)
    {
        camera.position = feet + new Vector3(0f, EyeHeight, 0f);
        camera.LookAt(lookAt);
    }

    private static Camera MainCamera()
    {
        var camera = Camera.main ?? new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.fieldOfView = 55f;
        camera.farClipPlane = 1500f;
        return camera;
    }
}
