using Longshot.Game.Core.Sounds;

namespace Longshot.App;

/// <summary>
/// What a start does beside the window's opening, on the thread pool: every sound synthesised (the music
/// is most of it, ready long before the menu plays it) and every data file checked.
/// </summary>
internal sealed class StartUpWork
{
    private readonly Task content;

    public StartUpWork(Action checkContent)
    {
        content = Task.Run(checkContent);
        // The first scene takes the sounds from the shared set; it waits only for what is still being made.
        _ = Task.Run(() => GameSounds.Shared);
    }

    /// <summary>Waits for the data files' check.</summary>
    /// <exception cref="Longshot.Game.Content.ContentException">A data file is missing or damaged.</exception>
    public void CheckContent() => content.GetAwaiter().GetResult();
}
