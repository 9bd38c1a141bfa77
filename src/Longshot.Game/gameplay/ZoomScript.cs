using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Input;
using Longshot.Engine.Rendering;

namespace Longshot.Game.Gameplay;

/// <summary>
/// A drag strip for the keyboard zoom: while enabled, a pointer within the strip's heights moves its
/// handle and sets the look camera's target field of view from the handle's height. Nothing enables it;
/// it works only if its scene starts it enabled, and then only until the first release.
/// </summary>
public sealed class ZoomScript : Behaviour
{
    public static ZoomScript? myScript { get; set; }

    /// <summary>The strip's handle.</summary>
    public Transform? SliderObj { get; set; }

    /// <summary>Viewport height (0 to 1) of the strip's lower end.</summary>
    public float Height_Min { get; set; }

    /// <summary>Viewport height (0 to 1) of the strip's upper end.</summary>
    public float Height_Max { get; set; }

    public float Height_Total { get; private set; }

    public bool Touch_Enable { get; set; }

    /// <summary>The pointer's last position in viewport units of the main camera.</summary>
    public Vector2 Pos_Touch { get; private set; }

    public int ZoomValue { get; set; }

    protected override void Awake() => myScript = this;

    // The desktop's one touch is the mouse: there is no multi-touch to switch on.
    protected override void Start() => Height_Total = Height_Max - Height_Min;

    protected override void Update()
    {
        if (!Touch_Enable || Camera.main is not { } camera || SliderObj is not { } handle)
        {
            return;
        }

        var viewport = camera.ScreenToViewportPoint(new Vector3(Input.mousePosition, 0f));
        Pos_Touch = new Vector2(viewport.X, viewport.Y);
        if (Pos_Touch.Y >= Height_Min && Pos_Touch.Y <= Height_Max)
        {
            ZoomValue = (int)((handle.position.Y - Height_Min) / Height_Total * Height_Max * 10f * 2f);
            CameraController.myScript?.ExtraZoom();
            handle.position = new Vector3(handle.position.X, Pos_Touch.Y, 10f);
        }

        if (Input.GetMouseButtonUp(0))
        {
            Touch_Enable = false;
        }
    }
}
