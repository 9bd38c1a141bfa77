using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.Raylib;
using Longshot.Engine.Raylib.UI;
using Longshot.Engine.UI;

namespace Longshot.Render.Tests;

/// <summary>One window for the whole test run: a process may open only one.</summary>
public sealed class WindowFixture : IDisposable
{
    private RaylibRenderBackend? window;

    public RaylibRenderBackend Window => window ??= new RaylibRenderBackend(new WindowOptions { Width = 640, Height = 360, VSync = false });

    /// <summary>A fresh game drawing into the shared window, resized to the given size.</summary>
    public GameHost Host(int width = 640, int height = 360)
    {
        // The window may still have the size an earlier test gave it, whatever a new game's display starts at.
        var host = new GameHost(new GameHostOptions { Renderer = new Borrowed(Window) });
        Window.SetWindowSize(width, height);

        host.RunUntil(() => host.Runtime.Display.Width == width && host.Runtime.Display.Height == height, 1.0, $"the window to become {width}×{height}");
        return host;
    }

    /// <summary>Lends the window, sized <paramref name="width"/>×<paramref name="height"/>, to a game the caller makes (a whole headless game, say).</summary>
    public IRenderBackend Lend(int width, int height)
    {
        Window.SetWindowSize(width, height);
        return new Borrowed(Window);
    }

    /// <summary>Draws one frame and reads it back.</summary>
    public ScreenCapture Capture(GameHost host)
    {
        Window.RequestCapture();
        host.Step();
        return Window.LastCapture ?? throw new InvalidOperationException("The frame was not read back.");
    }

    /// <summary>Runs <paramref name="show"/> on a fresh game of that size, its interface drawn over the frame.</summary>
    public void WithInterface(int width, int height, Action<GameHost> show)
    {
        using var host = Host(width, height);
        using var interfaceRenderer = new RaylibUiRenderer();
        Window.AddOverlay(interfaceRenderer);
        try
        {
            show(host);
        }
        finally
        {
            Window.RemoveOverlay(interfaceRenderer);
        }
    }

    /// <summary>Fails, naming the button, when a button on show runs out of the captured window.</summary>
    public static void AssertButtonsInside(ScreenCapture shot, string state)
    {
        Canvas.ForceUpdateCanvases();
        foreach (var button in EngineObject.FindObjectsOfType<Button>().Where(b => b.isActiveAndEnabled && b.transform.lossyScale.X > 0.5f))
        {
            var r = button.rectTransform.screenRect;
            Assert.True(r.xMin >= 0f && r.yMin >= 0f && r.xMax <= shot.Width && r.yMax <= shot.Height, $"{state}: '{button.name}' runs out of the {shot.Width}×{shot.Height} window: {r}");
        }
    }

    public void Dispose() => window?.Dispose();

    /// <summary>Lends the window to one game without letting it close the window when it ends.</summary>
    private sealed class Borrowed(RaylibRenderBackend window) : IRenderBackend
    {
        public bool CloseRequested => window.CloseRequested;

        public void RenderFrame(Runtime runtime) => window.RenderFrame(runtime);

        public void Dispose()
        {
        }
    }
}

[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection : ICollectionFixture<WindowFixture>
{
    public const string Name = "window";
}
