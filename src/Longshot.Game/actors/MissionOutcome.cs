using Longshot.Engine.Core;

namespace Longshot.Game.Actors;

/// <summary>
/// Where the actors report that the mission has failed; the in-game interface listens on
/// <see cref="Failed"/> and shows the level-failed screen with <c>str_DeathReason</c>.
/// </summary>
public static class MissionOutcome
{
    public static event Action? Failed;

    public static void Fail()
    {
        Log.Info("---- mission failed");
        Failed?.Invoke();
    }
}
