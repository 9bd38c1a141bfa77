using Longshot.Engine.Core;
using Longshot.Game.Actors;
using Longshot.Game.Core;
using Longshot.Game.Gameplay;
using Longshot.Game.Texts;

namespace Longshot.Game.UI.InGame;

/// <summary>
/// The HUD's out-of-range caption: while the scope is up and the line of fire meets a person or a car
/// farther than the selected gun reaches, a shot there would fall short, so the caption says so. It only
/// looks along the line of fire; what a shot does stays the weapon's business.
/// </summary>
public sealed class OutOfRangeSign : Behaviour
{
    public static Phrase Caption => Phrase.Of("hud.outOfRange");

    /// <summary>The caption, shown and hidden by this sign; it sits on the HUD, as does the sign.</summary>
    public GameObject? caption { get; set; }

    /// <summary>Whether the line of fire now meets a person or a car beyond the selected gun's reach.</summary>
    public static bool IsAimedPastReach()
    {
        if (StaticVariables.mGameState != eGameState.GamePlay || genericShooter.myScript is not { isCameraZoomed: true } || raycastfire._instance is not { } line)
        {
            return false;
        }

        return line.LooksAt(out var hit)
            && hit.distance > line.range
            && IsPersonOrCar(hit.collider.gameObject);
    }

    protected override void Update()
    {
        var shown = IsAimedPastReach();
        if (caption is not null && caption.activeSelf != shown)
        {
            caption.SetActive(shown);
        }
    }

    protected override void OnDisable() => caption?.SetActive(false);

    private static bool IsPersonOrCar(GameObject hit) =>
        hit.tag is Tags.Target or Tags.Civilians
        || hit.GetComponentInParent<PoliceController>() is not null
        || hit.GetComponentInParent<VehicleMovementHandler>() is not null;
}
