namespace Longshot.Game.Monetization;

/// <summary>The placement of an ad request.</summary>
public enum eADS_STATE
{
    None = 0,
    Menu = 1,
    GamePlay = 2,
    LevelComplete = 3,
    LevelFailed = 4,
    ResumePage = 5,
    LevelSelection = 6,
    Pause = 7,
}
