using Longshot.Engine.Raylib.UI;
using Longshot.Engine.Audio;
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.Input;
using Longshot.Engine.Raylib;

namespace Longshot.App.Tests;

/// <summary>A display for the program's start in-process: its window draws nothing and keeps what it was asked to do.</summary>
internal sealed class HeadlessDisplay : IDisplay
{
    /// <summary>Why no window can be opened here; null when one can.</summary>
    public string? NoWindowReason { get; init; }

    /// <summary>The player closes the window after this many frames.</summary>
    public int ClosedAfterFrames { get; init; } = 3;

    /// <summary>The window's input device fails, as a broken driver might.</summary>
    public bool InputFails { get; init; }

    public HeadlessWindow? Window { get; private set; }

    public List<string> ErrorScreens { get; } = [];

    /// <summary>The line a broken installation is reported in; null when every file is sound.</summary>
    public string? BrokenFileLine { get; init; }

    public string? BrokenFile() => BrokenFileLine;

    public bool CanOpenWindow(out string reason)
    {
        reason = NoWindowReason ?? string.Empty;
        return NoWindowReason is null;
    }

    public IGameWindow OpenWindow(WindowOptions options) => Window = new HeadlessWindow(options, ClosedAfterFrames, InputFails);

    public void ShowError(ErrorScreenWords words, string? screenshotPath)
    {
        ErrorScreens.Add(words.Message);
        ErrorScreenWords.Add(words);
    }

    /// <summary>Everything each error screen said: its title, message, where the details are and its button.</summary>
    public List<ErrorScreenWords> ErrorScreenWords { get; } = [];
}

internal sealed class HeadlessWindow(WindowOptions options, int closedAfterFrames, bool inputFails) : IGameWindow, IRenderBackend
{
    private readonly ScriptedInputBackend scripted = new();

    public WindowOptions Options { get; } = options;

    public int Frames { get; private set; }

    public List<string> Screenshots { get; } = [];

    public List<string> Notices { get; } = [];

    public bool OverlaysFreed { get; private set; }

    public bool Closed { get; private set; }

    public IRenderBackend Renderer => this;

    public IInputBackend Input => inputFails ? throw new InvalidOperationException("no input device") : scripted;

    public bool CloseRequested => Frames >= closedAfterFrames;

    public IAudioBackend? OpenAudio() => null;

    public int? GraphicsMemoryMegabytes() => null;

    public void ShowNotice(string text) => Notices.Add(text);

    public void RequestScreenshot(string path) => Screenshots.Add(path);

    public void FreeOverlays() => OverlaysFreed = true;

    public void RenderFrame(Runtime runtime) => Frames++;

    public void Dispose()
    {
        Assert.True(OverlaysFreed, "the window closed before the overlays drawn over it were freed");
        Closed = true;
    }
}
