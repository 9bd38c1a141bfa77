namespace Longshot.Game.Monetization;

/// <summary>The achievements button: logged, and passed to the scheduler, which has no achievements service; the player is told so.</summary>
public sealed class ShowAchHandler : UnconnectedServiceButton
{
    protected override string ClickLine => AchievementsLine;

    protected override void Act(AdManager scheduler)
    {
        scheduler.ShowAchievements();
        base.Act(scheduler);
    }
}
