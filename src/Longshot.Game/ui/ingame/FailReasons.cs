using Longshot.Game.Actors;
using Longshot.Game.Gameplay;

namespace Longshot.Game.UI.InGame;

/// <summary>
/// Every reason a level can fail with, as the continue page and the level-failed screen show it. Their
/// reason texts carry these characters ahead, so the glyphs are made with the level, not at the failure.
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

    /// <summary>The characters of every reason, for a text that may show any of them.</summary>
    public static string Characters { get; } = string.Concat(All);
}
