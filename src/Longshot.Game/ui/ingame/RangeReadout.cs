using Longshot.Engine.Core;
using Longshot.Game.Core;
using Longshot.Game.Gameplay;
using Longshot.Game.UI.Kit;

namespace Longshot.Game.UI.InGame;

/// <summary>
/// While the scope is up, the range in metres to what lies under the crosshair, in red when it is beyond
/// the selected gun's reach; two dashes when the line of fire meets nothing it could measure.
/// </summary>
public sealed class RangeReadout : Behaviour
{
    private bool? pastReach;

    /// <summary>The readout's panel, shown only while the scope is up.</summary>
    public GameObject? panel { get; set; }

    public DigitCounter? metres { get; set; }

    protected override void Update()
    {
        var line = raycastfire._instance;
        var up = StaticVariables.mGameState == eGameState.GamePlay && genericShooter.myScript is { isCameraZoomed: true } && line is not null;
        if (panel is not null && panel.activeSelf != up)
        {
            panel.SetActive(up);
        }

        if (!up || metres is null)
        {
            return;
        }

        if (!line!.LooksAt(out var hit))
        {
            metres.ShowNothing();
            Tint(false);
            return;
        }

        metres.Show((int)MathF.Round(hit.distance));
        Tint(hit.distance > line.range);
    }

    private void Tint(bool beyond)
    {
        if (pastReach != beyond)
        {
            pastReach = beyond;
            metres!.SetColor(beyond ? KitColors.Danger : KitColors.Ink);
        }
    }
}
