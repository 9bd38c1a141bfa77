using Longshot.Engine.Core;
using Longshot.Engine.Rendering;

namespace Longshot.Game.Gameplay;

/// <summary>Keeps a camera's horizontal view about the same on any screen shape; the menu halves or doubles it.</summary>
public sealed class CameraAspectRatioModifier : Behaviour
{
    /// <summary>Screens at least this wide for their height use the wide factor.</summary>
    private const float WideAspect = 1.4f;

    public float myDesiredHorizontalFov { get; set; } = 30f;

    public float _fOriginalFieldOfView { get; private set; }

    /// <summary>The vertical field of view for a screen of that width over height.</summary>
    public static float VerticalFieldOfView(float desiredHorizontalFov, float aspect)
    {
        var factor = aspect < WideAspect ? 1.62f : 1.71f;
        return desiredHorizontalFov * factor / aspect;
    }

    public void ChangeFieldOfView(bool isMenu)
    {
        var camera = GetComponent<Camera>() ?? throw new InvalidOperationException($"CameraAspectRatioModifier on '{name}' needs a Camera on the same object.");
        camera.fieldOfView = isMenu ? _fOriginalFieldOfView : _fOriginalFieldOfView * 2f;
    }

    protected override void Start()
    {
        var camera = GetComponent<Camera>() ?? throw new InvalidOperationException($"CameraAspectRatioModifier on '{name}' needs a Camera on the same object.");
        _fOriginalFieldOfView = VerticalFieldOfView(myDesiredHorizontalFov, camera.pixelWidth / (float)camera.pixelHeight);
    }
}
