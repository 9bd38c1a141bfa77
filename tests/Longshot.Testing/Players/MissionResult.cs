using Longshot.Game.Actors;
using Longshot.Game.Gameplay;
using Longshot.Game.UI.InGame;

namespace Longshot.Testing.Players;

/// <summary>How a mission played from the menu ended: the outcome, the failure's reason, the game time and shots it took, and the coins either side of it.</summary>
public sealed record MissionResult(int Level, LevelOutcome Outcome, string Reason, double GameSeconds, int Shots, int CoinsBefore, int CoinsAfter)
{
    /// <summary>What the outcome screens showed it paid, every attempt together (0 when left undecided).</summary>
    public int Paid { get; init; }

    /// <summary>Every text drawn on the outcome screen (over the mission behind it) once its buttons acted; none when left undecided.</summary>
    public IReadOnlyList<string> OutcomeTexts { get; init; } = [];

    /// <summary>Why the scripted player could not see the mission through, when it could not.</summary>
    public string? Trouble { get; init; }

    /// <summary>The guns bought on the gun page before the mission (or before playing it again).</summary>
    public IReadOnlyList<int> GunsBought { get; init; } = [];

    public bool Won => Outcome == LevelOutcome.Completed;
}

/// <summary>The rules a mission can be lost by, as the scripted player breaks them on purpose.</summary>
public enum FailRule
{
    /// <summary>Kill a passer-by.</summary>
    Civilian,

    /// <summary>Shoot a police officer or a police car.</summary>
    Police,

    /// <summary>Shoot a car that is not a target.</summary>
    Traffic,

    /// <summary>Hold fire: the target gets away, or a hostile one shoots the player down.</summary>
    HoldFire,

    /// <summary>Hit a target in the body where only a headshot counts.</summary>
    BodyShot,
}

/// <summary>The reasons the failed screen gives when a rule was broken.</summary>
public static class FailRuleReasons
{
    public static IReadOnlyList<string> Of(FailRule rule) => rule switch
    {
        FailRule.Civilian => [AIHandler.CivilianReason],
        FailRule.Police => [PoliceController.Reason, raycastfire.PoliceCarReason],
        FailRule.Traffic => [raycastfire.InnocentCarReason],
        FailRule.HoldFire => [AIHandler.EscapeMessage, VehicleMovementHandler.GetawayReason, playercontroller.FailReason],
        FailRule.BodyShot => [AIHandler.HeadshotOnlyReason],
        _ => throw new ArgumentOutOfRangeException(nameof(rule), rule, "not a rule"),
    };
}
