namespace Longshot.App;

/// <summary>
/// What a start does beside the window's opening, on the thread pool: every data file checked (the saved
/// progress opens beside it, see <see cref="Longshot.Engine.Storage.DataFolder"/>; the sounds are made once
/// the window is open, see <see cref="Longshot.Game.Core.Sounds.GameSounds"/>).
/// </summary>
internal sealed class StartUpWork
{
    private readonly Task content;

    public StartUpWork(Action checkContent)
    {
        content = Task.Run(checkContent);
    }

    /// <summary>Waits for the data files' check.</summary>
    /// <exception cref="Longshot.Game.Content.ContentException">A data file is missing or damaged.</exception>
    public void CheckContent() => content.GetAwaiter().GetResult();
}
