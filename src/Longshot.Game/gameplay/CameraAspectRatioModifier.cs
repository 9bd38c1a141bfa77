using Longshot.Engine.Core;
using Longshot.Engine.Rendering;

namespace Longshot.Game.Gameplay;

/// <summary>
/// Keeps a camera's horizontal view about the same on any screen shape; the menu halves or doubles it. The
/// base value is taken as soon as the component exists (a caller may ask for it before the first frame),
/// and taken again whenever the window changes shape, re-applying the view last asked for.
/// </summary>
public sealed class CameraAspectRatioModifier : Behaviour
{
    /// <summary>Screens at least this wide for their height use the wide factor.</summary>
    private const float WideAspect = 1.4f;

    private Camera? targetCamera;
    private float measuredAspect;
    private bool? shownAsMenu;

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
        shownAsMenu = isMenu;
        Measure();
        Apply();
    }

    protected override void Awake() => Measure();

    protected override void Update()
    {
        var camera = Camera;
        if (camera.pixelWidth / (float)camera.pixelHeight != measuredAspect)
        {
            Measure();
            Apply();
        }
    }

    private Camera Camera => targetCamera ??= GetComponent<Camera>()
        ?? throw new InvalidOperationException($"CameraAspectRatioModifier on '{name}' needs a Camera on the same object.");

    private void Measure()
    {
        var camera = Camera;
        measuredAspect = camera.pixelWidth / (float)camera.pixelHeight;
        _fOriginalFieldOfView = VerticalFieldOfView(myDesiredHorizontalFov, measuredAspect);
    }

    private void Apply()
    {
        if (shownAsMenu is { } isMenu)
        {
            Camera.fieldOfView = isMenu ? _fOriginalFieldOfView : _fOriginalFieldOfView * 2f;
        }
    }
}
