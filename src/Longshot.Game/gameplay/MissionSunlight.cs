using Longshot.Engine.Core;
using Longshot.Engine.Rendering;

namespace Longshot.Game.Gameplay;

/// <summary>
/// Lights a mission from over the player's shoulder: when its layout wakes, the scene's sun turns round
/// (keeping its height and colour) to shine from behind the player point, a little to one side. What the
/// player looks at then shows its lit side, whatever the hour of the district, so that clothes read as the
/// briefing names them and a person stands out from the street.
/// </summary>
public sealed class MissionSunlight : Behaviour
{
    /// <summary>How far round from straight behind the player the sun stands, so that faces are modelled, not flat.</summary>
    public const float OffBehind = 30f;

    /// <summary>The layout's player point, whose heading the sun follows.</summary>
    public Transform? playerPoint { get; set; }

    protected override void Awake()
    {
        if (playerPoint is null || FindObjectOfType<Light>() is not { } sun)
        {
            return;
        }

        var height = Rotations.ToEuler(sun.transform.rotation).X;
        sun.transform.rotation = Rotations.Euler(height, OpeningView.HeadingOf(playerPoint.rotation) + OffBehind, 0f);
    }
}
