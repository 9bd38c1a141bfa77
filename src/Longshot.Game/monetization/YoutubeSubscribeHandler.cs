namespace Longshot.Game.Monetization;

/// <summary>A subscribe button for YouTube: it opens the maker's channel; its reward is paid the first time only.</summary>
public sealed class YoutubeSubscribeHandler : UnconnectedServiceButton
{
    protected override void Act(AdManager scheduler) => scheduler.YoutubeSubscribe(SocialNetworks.RewardOnce(SocialNetworks.Youtube, RewardCoins));
}
