namespace Longshot.Game.Core;

/// <summary>The background track to play; Menu and GamePlay are also indexes into the music clips.</summary>
public enum eBGSoundSource
{
    Menu = 0,
    GamePlay = 1,
    NOSound = 2,
}
