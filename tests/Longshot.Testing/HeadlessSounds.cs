using Longshot.Game.Core.Sounds;

namespace Longshot.Testing;

/// <summary>
/// The game's music is made on the thread pool once the first track is asked for, and a track starts when
/// it is made. A headless game runs on a fixed clock, seconds of it in a moment: so that a track starts on
/// its cue there, as it does on a player's machine within a fraction of a second, the kit waits for the
/// shared music once, before the first game runs.
/// </summary>
public static class HeadlessSounds
{
    private static readonly Lazy<bool> Made = new(() => GameSounds.Shared.MenuMusic is not null && GameSounds.Shared.GameplayMusic is not null);

    public static void MakeMusic() => _ = Made.Value;
}
