/*
 * Carries the launcher's display calls over to Raylib. The launcher asks for a broken file, then
 * whether a window can open, and only then calls OpenWindow, which wraps a new render backend in a
 * Window. That Window owns two overlays, the interface and the notice banner, from its constructor
 * until FreeOverlays.
 */
using Longshot.Engine.Audio;
using Longshot.Engine.Hosting;
using Longshot.Engine.Input;
using Longshot.Engine.Raylib;
using Longshot.Engine.Raylib.Audio;
using Longshot.Engine.Raylib.Input;
using Longshot.Engine.Raylib.Rendering;
using Longshot.Engine.Raylib.UI;

namespace Longshot.App;

/// <summary>The desktop's display: a Raylib window with the interface and the notice banner drawn over the game.</summary>
public sealed class RaylibDisplay : IDisplay
{
    public bool CanOpenWindow(out string reason) => RaylibRenderBackend.CanOpenWindow(out reason);

    public string? BrokenFile() => RaylibRenderBackend.BrokenFile();

    public IGameWindow OpenWindow(WindowOptions options) => new Window(new RaylibRenderBackend(options));

    public void ShowError(ErrorScreenWords words, string? screenshotPath) => ErrorScreen.Show(words, screenshotPath);

    private sealed class Window : IGameWindow
    {
        private readonly RaylibRenderBackend window;
        /// <summary>
        /// Field initializers run after OpenWindow has built the backend argument, so the backend
        /// exists before either overlay does.
        /// </summary>
        private readonly RaylibUiRenderer ui = new();
        private readonly NoticeBanner notice = new();

        public Window(RaylibRenderBackend window)
        {
            this.window = window;
            window.AddOverlay(ui);
            window.AddOverlay(notice);
        }

        public IRenderBackend Renderer => window;

        public IInputBackend Input { get; } = new RaylibInputBackend();

        /// <summary>
        /// The launcher calls this on a pool thread while set-up goes on.
        /// </summary>
        public IAudioBackend? OpenAudio() => RaylibAudioBackend.TryOpen();

        public int? GraphicsMemoryMegabytes() => GraphicsMemoryProbe.TryMegabytes();

        public void ShowNotice(string text) => notice.Show(text);

        public void RequestScreenshot(string path) => window.RequestScreenshot(path);

        public void FreeOverlays()
        {
            // Each overlay leaves the backend before its disposal, so no frame can draw a disposed
            // one; the backend itself stays open for its owner to close.
            window.RemoveOverlay(ui);
            ui.Dispose();
            window.RemoveOverlay(notice);
            notice.Dispose();
        }
    }
}
