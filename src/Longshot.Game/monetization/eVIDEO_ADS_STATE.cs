namespace Longshot.Game.Monetization;

/// <summary>What a rewarded video is for.</summary>
public enum eVIDEO_ADS_STATE
{
    None = 0,
    Coin = 1,
    ResumeGame = 2,
}
