using Longshot.Engine.Core;
using Longshot.Engine.Rendering;
using Longshot.Game.Gameplay;

namespace Longshot.Game.Scenes.Guns;

/// <summary>
/// The city scene's bullet camera, off until a killing shot: drawn over the look and weapon cameras, it
/// shows the world without the gun in the player's hands, and clips close enough to ride a bullet's tail.
/// </summary>
public static class ChaseCameraRig
{
    /// <summary>Above the look camera (0) and the weapon camera (1).</summary>
    public const float Depth = 5f;

    public static CameraSmoothFollow Create(string name)
    {
        var go = new GameObject(name);
        var camera = go.AddComponent<Camera>();
        camera.enabled = false;
        camera.depth = Depth;
        camera.fieldOfView = 50f;
        // The camera rides 0.2 m behind the round and nothing comes nearer; a nearer plane would spend the
        // depth buffer's precision so close that road markings flicker through the road from 50 m on.
        camera.nearClipPlane = 0.1f;
        camera.farClipPlane = 1200f;
        camera.cullingMask = ~WeaponLayer.Mask;
        return go.AddComponent<CameraSmoothFollow>();
    }
}
