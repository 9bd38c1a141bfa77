using Longshot.Engine.Core;
using Longshot.Engine.UI;

namespace Longshot.Game.Gameplay;

/// <summary>
/// Scales the scope's canvas by the window's shorter side, so that side always spans the square reference
/// and the round view, as wide as the reference, fits any window shape with the black surround round it.
/// </summary>
public sealed class ScopeCanvasFit : Behaviour
{
    public Canvas? canvas { get; set; }

    protected override void OnEnable() => Fit();

    protected override void Update() => Fit();

    private void Fit()
    {
        if (canvas is { } fitted)
        {
            fitted.matchWidthOrHeight = Screen.width >= Screen.height ? 1f : 0f;
        }
    }
}
