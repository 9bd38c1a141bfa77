namespace Longshot.Game.Core;

/// <summary>The sound effects the sound service plays by name.</summary>
public enum eEffectSoundSource
{
    noSound = 0,
    Button = 1,
    LevelFail = 2,
    LevelComplete = 3,
    Carchange = 4,
    Crash = 5,
    hit = 6,
    hitwall = 7,
}
