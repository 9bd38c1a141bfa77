using Longshot.Engine.Core;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;

namespace Longshot.Game.Gameplay;

/// <summary>
/// While the scope's picture is up, the cameras behind it draw only the round view's square, the window's
/// shorter side wide in its middle: the black surround covers the rest, so filling it would be wasted.
/// </summary>
public sealed class ScopeViewCrop : Behaviour
{
    public Camera[] cameras { get; set; } = [];

    /// <summary>The round view's square in viewport units, for a window of that size.</summary>
    public static Rect ViewSquare(int width, int height)
    {
        var side = (float)Math.Min(width, height);
        var across = side / Math.Max(width, 1);
        var up = side / Math.Max(height, 1);
        return new Rect((1f - across) * 0.5f, (1f - up) * 0.5f, across, up);
    }

    protected override void OnEnable() => Crop();

    protected override void Update() => Crop();

    protected override void OnDisable()
    {
        foreach (var camera in cameras)
        {
            camera.seenRect = Camera.WholeWindow;
        }
    }

    private void Crop()
    {
        var square = ViewSquare(Screen.width, Screen.height);
        foreach (var camera in cameras)
        {
            camera.seenRect = square;
        }
    }
}
