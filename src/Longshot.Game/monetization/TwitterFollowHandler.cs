namespace Longshot.Game.Monetization;

/// <summary>A follow button for Twitter: it opens the maker's page; its reward is paid the first time only.</summary>
public sealed class TwitterFollowHandler : UnconnectedServiceButton
{
    protected override void Act(AdManager scheduler) => scheduler.TwitterFollow(SocialNetworks.RewardOnce(SocialNetworks.Twitter, RewardCoins));
}
