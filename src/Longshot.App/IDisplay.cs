using Longshot.Engine.Audio;
using Longshot.Engine.Hosting;
using Longshot.Engine.Input;
using Longshot.Engine.Raylib;
using Longshot.Engine.Raylib.UI;

namespace Longshot.App;

/// <summary>Where the game opens its window, and shows an error it cannot go on from.</summary>
public interface IDisplay
{
    /// <summary>Whether a window can be opened here; when not, <paramref name="reason"/> says why.</summary>
    bool CanOpenWindow(out string reason);

    /// <summary>
    /// Null when the files the window is drawn with (its native library, the interface font) are there and
    /// sound; otherwise one line naming the file that is not.
    /// </summary>
    string? BrokenFile();

    IGameWindow OpenWindow(WindowOptions options);

    /// <summary>Shows the error screen until the player closes it; with <paramref name="screenshotPath"/>, saves one frame of it there instead.</summary>
    void ShowError(ErrorScreenWords words, string? screenshotPath);
}

/// <summary>The game's window and what comes with it: its input, its sound device, the banner over it, screenshots.</summary>
public interface IGameWindow
{
    /// <summary>Draws the frames; the host it is given to closes the window when the host ends.</summary>
    IRenderBackend Renderer { get; }

    IInputBackend Input { get; }

    /// <summary>The sound device, or null when none can be opened.</summary>
    IAudioBackend? OpenAudio();

    /// <summary>The graphics memory the driver reports, in megabytes, or null when it says nothing.</summary>
    int? GraphicsMemoryMegabytes();

    /// <summary>A line at the top of the window, over whatever is on screen.</summary>
    void ShowNotice(string text);

    /// <summary>Saves the next frame drawn as a PNG at <paramref name="path"/>.</summary>
    void RequestScreenshot(string path);

    /// <summary>Frees what the window draws over the game; called before the window closes, since those textures belong to it.</summary>
    void FreeOverlays();
}
