namespace Longshot.Game.Monetization;

/// <summary>The leaderboards button: logged, and passed to the scheduler, which has no leaderboards service; the player is told so.</summary>
public sealed class ShowLBHandler : UnconnectedServiceButton
{
    protected override void Act(AdManager scheduler)
    {
        scheduler.ShowLeaderBoards();
        base.Act(scheduler);
    }
}
