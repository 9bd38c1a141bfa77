namespace Longshot.Game.Monetization;

/// <summary>The kind of a platform-service request, passed back to its callback.</summary>
public enum eBUTTON_CALL_STATE
{
    None = 0,
    SignIn = 1,
    ShowLeaderboard = 2,
    ShowAchievement = 3,
    SubmitScore = 4,
    SubmitAchievement = 5,
    PromoCode = 6,
    CoinVideoAds = 7,
    ResumeVideoAds = 8,
    MoreGames = 10,
    FBShare = 11,
    SubscribeToUnlock = 12,
    Rate = 13,
    GiftBox = 18,
    YouTubeSubscribe = 19,
    AdsState = 20,
}
