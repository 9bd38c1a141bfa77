namespace Longshot.Game.Core;

/// <summary>What the game or menu is doing; input and actors check it before acting.</summary>
public enum eGameState
{
    None = 0,
    Menu = 1,
    LevelSelection = 2,
    Settings = 3,
    Store = 4,
    GamePlay = 5,
    Pause = 6,
    LevelFail = 7,
    LevelWin = 8,
    Help = 9,
    ThemeSelection = 10,
    HintPopUP = 11,
    Others = 12,
    Upgrades = 13,
}
