using Longshot.Engine.Core;
using Longshot.Engine.Storage;

namespace Longshot.Engine.Hosting;

public sealed class GameHostOptions
{
    /// <summary>Seed of the one random source; the same seed plays the same game.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Real time each frame covers; null uses the wall clock.</summary>
    public double? FixedFrameSeconds { get; init; } = 1.0 / 60.0;

    public IRenderBackend? Renderer { get; init; }

    /// <summary>Engine systems to install before the first frame (the window's input and audio, say).</summary>
    public IReadOnlyList<EngineSystem> Systems { get; init; } = [];

    /// <summary>The opened folder whose store the game plays with (the caller keeps it); null keeps the values in memory.</summary>
    public DataFolder? DataFolder { get; init; }

    /// <summary>Where the log is echoed while the game runs (the program's console with --verbose); null echoes nothing.</summary>
    public ConsoleLogSink? LogEcho { get; init; }

    /// <summary>Let behaviour exceptions reach the caller (tests) instead of logging them (the app).</summary>
    public bool RethrowExceptions { get; init; } = true;
}

/// <summary>
/// Runs a game: the main loop for the window, and stepping helpers for tests ("run 3.2 s of game",
/// "run until the panel shows").
/// </summary>
public sealed class GameHost : IDisposable
{
    private readonly IFrameClock clock;
    private readonly IRenderBackend renderer;
    private readonly List<IDisposable> owned = [];
    private readonly AppLifetime lifetime;
    private bool disposed;

    public GameHost(GameHostOptions? options = null)
    {
        options ??= new GameHostOptions();
        clock = options.FixedFrameSeconds is { } step ? new FixedFrameClock(step) : new RealFrameClock();
        renderer = options.Renderer ?? new NullRenderBackend();
        if (options.LogEcho is { } echo)
        {
            owned.Add(Log.Attach(echo));
        }

        if (options.DataFolder is { } folder)
        {
            Store = folder.Store;
        }
        else
        {
            Store = PreferencesStore.OpenInMemory();
            owned.Add(Store);
        }

        Preferences.Use(Store);

        Runtime = new Runtime(options.Seed) { RethrowExceptions = options.RethrowExceptions };
        foreach (var system in options.Systems)
        {
            Runtime.AddSystem(system);
        }

        lifetime = Runtime.GetOrAddSystem<AppLifetime>();
        lifetime.DataPath = options.DataFolder?.Path;
    }

    public Runtime Runtime { get; }

    /// <summary>The preferences store the game plays with: the data folder's, or one in memory; a platform service may keep its own tables in it.</summary>
    public PreferencesStore Store { get; }

    public double SecondsPerFrame => clock is FixedFrameClock f ? f.SecondsPerFrame : 1.0 / 60.0;

    /// <summary>Runs one frame and draws it.</summary>
    public void Step()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        Runtime.Tick(clock.NextFrameSeconds());
        renderer.RenderFrame(Runtime);
    }

    /// <summary>
    /// The main loop: frames until the window is closed, <paramref name="stop"/> says so, or an
    /// exception that the runtime logs instead of rethrowing (<see cref="GameHostOptions.RethrowExceptions"/>)
    /// stops the game; that fault is returned, null after a normal end.
    /// </summary>
    public GameFault? Run(Func<bool>? stop = null)
    {
        while (!renderer.CloseRequested && !lifetime.QuitRequested && stop?.Invoke() != true)
        {
            if (StepUntilFault() is { } fault)
            {
                return fault;
            }
        }

        return null;
    }

    /// <summary>Runs that many frames, or fewer when a fault stops the game (see <see cref="Run"/>).</summary>
    public GameFault? RunFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            if (StepUntilFault() is { } fault)
            {
                return fault;
            }
        }

        return null;
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of game time have passed.</summary>
    public void RunSeconds(double seconds)
    {
        var end = Runtime.Clock.Time + seconds - 1e-9;
        var limit = FramesFor(seconds) * 4 + 10;
        for (var frames = 0; Runtime.Clock.Time < end; frames++)
        {
            if (frames >= limit)
            {
                throw new TimeoutException($"Game time did not reach +{seconds} s in {limit} frames (time scale {Runtime.Clock.TimeScale}).");
            }

            Step();
        }
    }

    /// <summary>Runs frames until the condition holds; fails, naming it, after <paramref name="maxSeconds"/> of real frame time.</summary>
    public void RunUntil(Func<bool> condition, double maxSeconds, string description)
    {
        var limit = FramesFor(maxSeconds);
        for (var frames = 0; !condition(); frames++)
        {
            if (frames >= limit)
            {
                throw new TimeoutException($"Still waiting after {maxSeconds} s ({limit} frames) for: {description}.");
            }

            Step();
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        Runtime.Shutdown();
        renderer.Dispose();
        Preferences.Uninstall();
        for (var i = owned.Count - 1; i >= 0; i--)
        {
            owned[i].Dispose();
        }
    }

    // A frame that fails outside any behaviour (building a scene, drawing) stops the game the same way.
    private GameFault? StepUntilFault()
    {
        try
        {
            Step();
        }
        catch (Exception exception) when (Runtime.Absorbs(exception))
        {
            Runtime.Report(exception, $"Frame {Runtime.Clock.FrameCount}");
        }

        return Runtime.Fault;
    }

    private int FramesFor(double seconds) => (int)Math.Ceiling(seconds / SecondsPerFrame);
}
