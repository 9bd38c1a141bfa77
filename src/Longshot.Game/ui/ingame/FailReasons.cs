using Longshot.Game.Actors;
using Longshot.Game.Gameplay;
using Longshot.Game.Texts;

namespace Longshot.Game.UI.InGame;

/// <summary>
/// Every reason a level can fail with, by the string tables' key the failure rules write into the death
/// reason, as the continue page and the level-failed screen say it. Their reason texts carry these
/// phrases ahead, so the glyphs are made with the level, not at the failure.
/// </summary>
public static class FailReasons
{
    public static IReadOnlyList<string> All { get; } =
    [
        AIHandler.EscapeMessage,
        AIHandler.AlertReason,
        AIHandler.HeadshotOnlyReason,
        AIHandler.CivilianReason,
        VehicleMovementHandler.GetawayReason,
        PoliceController.Reason,
        playercontroller.FailReason,
        raycastfire.PoliceCarReason,
        raycastfire.InnocentCarReason,
    ];

    /// <summary>Every reason as a phrase, for a text that may say any of them.</summary>
    public static Phrase[] Phrases => [.. All.Select(Phrase.Of)];

    /// <summary>A death reason as the screens say it: a reason of the list by its key, anything else as it is.</summary>
    public static Phrase Said(string reason) => All.Contains(reason, StringComparer.Ordinal) ? Phrase.Of(reason) : Phrase.Text(reason);
}
