using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.Raylib.Rendering;
using Longshot.Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Longshot.Engine.Raylib;

/// <summary>
/// The game's window and its drawing: each frame it follows the window's size, draws every enabled camera
/// in depth order and then every overlay (the interface). Escape does not close it (it is the game's back
/// key); F11 switches between a window and the full screen. One window per process.
/// </summary>
public sealed class RaylibRenderBackend : IRenderBackend
{
    private static bool windowOpen;
    private readonly List<IFrameOverlay> overlays = [];
    private readonly CameraRenderer cameras;
    private readonly ScaledPicture scaledPicture = new();
    private readonly RenderScaleGovernor governor = new();
    private long lastFrameStart;
    private bool worldBuilt = true;
    private Runtime? lastRuntime;
    private Scene? lastScene;
    private RenderWorld? lastWorld;
    private string? screenshotPath;
    private ScreenshotRequest? gameScreenshot;
    private bool captureRequested;
    private bool disposed;
    private DrawRecording? recording;

    public RaylibRenderBackend(WindowOptions? options = null)
    {
        options ??= new WindowOptions();
        if (!CanOpenWindow(out var reason))
        {
            throw new InvalidOperationException($"Cannot open the game window: {reason}");
        }

        if (windowOpen)
        {
            throw new InvalidOperationException("The game window is open already; a process has one window.");
        }

        RL.SetTraceLogLevel(options.Verbose ? TraceLogLevel.Info : TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (options.VSync)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        if (options.Hidden)
        {
            flags |= ConfigFlags.HiddenWindow;
        }

        RL.SetConfigFlags(flags);
        NativeHeap.KeepFreedMemory();
        // The window library names the window's class after the title it opens with, so it opens with the class name.
        OpenWindowAwayFromWorkingDirectory(Math.Max(1, options.Width), Math.Max(1, options.Height), options.ClassName);
        if (!RL.IsWindowReady())
        {
            throw new InvalidOperationException("The game window did not open (no usable OpenGL 3.3 display?).");
        }

        RL.SetWindowTitle(options.Title);

        windowOpen = true;
        ShowIcon(options.IconPath);
        RL.SetExitKey(KeyboardKey.Null);
        RL.SetWindowMinSize(320, 180);
        if (options.FullScreen)
        {
            RL.ToggleBorderlessWindowed();
        }

        if (options.FirstFrameColor is { } first)
        {
            RL.BeginDrawing();
            RL.ClearBackground(new Raylib_cs.Color((byte)(first.r * 255f), (byte)(first.g * 255f), (byte)(first.b * 255f), (byte)255));
            RL.EndDrawing();
        }

        cameras = new CameraRenderer();
    }

    public bool CloseRequested => RL.WindowShouldClose();

    /// <summary>Mesh and particle draw calls of the last frame.</summary>
    public int LastDrawCalls => cameras.DrawCalls;

    /// <summary>Triangles the mesh draws of the last frame sent.</summary>
    public long LastTriangles => cameras.Triangles;

    /// <summary>
    /// Writes down the draws of each frame drawn from now on, the world's and the overlays', into
    /// <paramref name="recording"/> (the last frame's stay in it), or stops when it is null.
    /// </summary>
    public void Record(DrawRecording? recording)
    {
        this.recording = recording;
        cameras.Recording = recording;
        foreach (var overlay in overlays)
        {
            if (overlay is IRecordedOverlay recorded)
            {
                recorded.Recording = recording;
            }
        }
    }

    /// <summary>Counts the triangles of the next drawn frame into <paramref name="census"/>.</summary>
    public void TakeCensus(TriangleCensus census) => cameras.Census = census;

    /// <summary>Merged static meshes currently held.</summary>
    public int StaticChunks => cameras.Batcher.ChunkCount;

    /// <summary>The frame read back after <see cref="RequestCapture"/>.</summary>
    public ScreenCapture? LastCapture { get; private set; }

    /// <summary>
    /// Null when the window library loads and the interface font is sound; otherwise a line naming the file
    /// that is missing or broken. Checked before the window opens, since either fails it past mending.
    /// </summary>
    public static string? BrokenFile() =>
        NativeLibraryFile.Problem("raylib", typeof(RL).Assembly, "The window library") ?? Engine.UI.FontCharacterMap.FileProblem(UI.FontAtlases.DefaultPath);

    /// <summary>
    /// True when a window can open here. On Linux without an X or Wayland display Raylib would end the
    /// process, so it must not be asked.
    /// </summary>
    public static bool CanOpenWindow(out string reason)
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) &&
            string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            reason = "no display (DISPLAY is unset); run under a desktop session or xvfb-run";
            return false;
        }

        reason = string.Empty;
        return true;
    }

    public void AddOverlay(IFrameOverlay overlay)
    {
        var index = overlays.FindIndex(o => o.Order > overlay.Order);
        overlays.Insert(index < 0 ? overlays.Count : index, overlay);
        if (overlay is IRecordedOverlay recorded)
        {
            recorded.Recording = recording;
        }
    }

    public void RemoveOverlay(IFrameOverlay overlay)
    {
        if (overlays.Remove(overlay) && overlay is IRecordedOverlay recorded)
        {
            recorded.Recording = null;
        }
    }

    /// <summary>Reads the next drawn frame back into <see cref="LastCapture"/>.</summary>
    public void RequestCapture() => captureRequested = true;

    /// <summary>Saves the next drawn frame as a PNG file.</summary>
    public void RequestScreenshot(string path)
    {
        screenshotPath = Path.GetFullPath(path);
        captureRequested = true;
    }

    /// <summary>Asks the window for a new size; it takes effect within a frame or two.</summary>
    public void SetWindowSize(int width, int height) => RL.SetWindowSize(width, height);

    public void RenderFrame(Runtime runtime)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        FollowWindow(runtime.Display);
        if (runtime.Display.TakeScreenshotRequest() is { } request)
        {
            gameScreenshot = request;
            captureRequested = true;
        }
        var world = runtime.GetOrAddSystem<RenderWorld>();
        var scene = SceneManager.GetActiveScene();
        if (runtime != lastRuntime || scene != lastScene || world != lastWorld)
        {
            lastRuntime = runtime;
            lastScene = scene;
            lastWorld = world;
            cameras.Reset(world);
            worldBuilt = false;
        }

        cameras.LighterFarVersions = runtime.GetOrAddSystem<GraphicsQuality>().LighterFarVersions;
        var width = runtime.Display.Width;
        var height = runtime.Display.Height;
        var (drawnWidth, drawnHeight) = PictureSize(runtime.Display);
        var scaled = drawnWidth != width || drawnHeight != height;
        var list = world.Cameras;
        RL.BeginDrawing();
        if (runtime.Display.TakeDrawingWarmUpRequest() || list.Count > 0)
        {
            // In a pause the game marked, or else before the first world drawn; once.
            cameras.WarmUpDriver();
        }

        var worldStart = runtime.Profile is null ? default : FrameProfile.Now();
        cameras.BeginFrame();
        var picture = default(RenderTexture2D);
        if (scaled)
        {
            picture = scaledPicture.Begin(drawnWidth, drawnHeight);
            recording?.AddPictureBegin(picture);
        }

        var first = FirstShownCamera(list);
        if (list.Count == 0 || !ClearsPicture(list[first]))
        {
            // Otherwise the first camera clears the whole screen itself; a second full clear costs a frame's fill.
            RL.ClearBackground(Raylib_cs.Color.Black);
            recording?.AddClear(Raylib_cs.Color.Black);
        }

        for (var i = first; i < list.Count; i++)
        {
            cameras.Draw(list[i], world, drawnWidth, drawnHeight);
        }

        if (scaled)
        {
            ScaledPicture.Close(picture, width, height);
            recording?.AddPictureEnd(picture, width, height);
        }

        cameras.Census = null;
        runtime.Profile?.Add(typeof(CameraRenderer), "drawing the cameras", worldStart);
        for (var i = 0; i < overlays.Count; i++)
        {
            var overlayStart = runtime.Profile is null ? default : FrameProfile.Now();
            overlays[i].Draw(runtime, width, height);
            runtime.Profile?.Add(overlays[i].GetType(), nameof(IFrameOverlay.Draw), overlayStart);
        }

        if (captureRequested)
        {
            Capture();
        }

        var swapStart = runtime.Profile is null ? default : FrameProfile.Now();
        RL.EndDrawing();
        runtime.Profile?.Add(typeof(RaylibRenderBackend), "drawing the queued batch and the swap", swapStart);
        if (!worldBuilt)
        {
            // The new world's first frame merged and uploaded it: the copies it was built from are free now.
            // The collector compacts what is left and gives its emptied regions back: a steady frame allocates
            // nothing, so no later collection would, and the build's garbage would stay in the working set.
            worldBuilt = true;
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            NativeHeap.ReturnFreeMemory();
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        scaledPicture.Dispose();
        cameras.Dispose();
        RL.CloseWindow();
        windowOpen = false;
    }

    // The window library saves a picture of its own on F12 (screenshot000.png, …) into the working directory
    // it saw when the window opened. The game's F12 saves its pictures itself, so the library is shown a
    // folder that is gone once the window is open, and its copy is written nowhere (the lines saying so go to
    // the log's diagnostics).
    private static void OpenWindowAwayFromWorkingDirectory(int width, int height, string title)
    {
        var working = Environment.CurrentDirectory;
        var decoy = Directory.CreateTempSubdirectory("longshot-window-");
        try
        {
            Environment.CurrentDirectory = decoy.FullName;
            LibraryLog.Attach(decoy.FullName);
            RL.InitWindow(width, height, title);
        }
        finally
        {
            Environment.CurrentDirectory = working;
            decoy.Delete();
        }
    }

    // A missing or unreadable icon leaves the system's own: a window without our picture still plays.
    private static void ShowIcon(string? path)
    {
        if (path is null)
        {
            return;
        }

        if (!File.Exists(path))
        {
            Log.Warning($"Window: no icon at {path}; the window keeps the system's own.");
            return;
        }

        var icon = RL.LoadImage(path);
        if (!RL.IsImageValid(icon))
        {
            Log.Warning($"Window: {path} could not be read as a picture; the window keeps the system's own.");
            return;
        }

        RL.ImageFormat(ref icon, PixelFormat.UncompressedR8G8B8A8);
        RL.SetWindowIcon(icon);
        RL.UnloadImage(icon);
    }

    /// <summary>
    /// The first camera whose picture shows: a camera that clears the picture of the whole window hides all
    /// drawn before it (the bullet camera hides the look and weapon cameras).
    /// </summary>
    private static int FirstShownCamera(IReadOnlyList<Camera> list)
    {
        for (var i = list.Count - 1; i > 0; i--)
        {
            if (ClearsPicture(list[i]) && list[i].seesWholeWindow)
            {
                return i;
            }
        }

        return 0;
    }

    /// <summary>
    /// The size the frame's 3D picture is drawn at: the window's scaled by the setting, or by the governor's
    /// choice from the frames' times while the setting is automatic.
    /// </summary>
    private (int Width, int Height) PictureSize(Display display)
    {
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        var automatic = display.RenderScale == RenderScale.Automatic;
        if (automatic && lastFrameStart != 0)
        {
            governor.Add(System.Diagnostics.Stopwatch.GetElapsedTime(lastFrameStart, start).TotalSeconds, display.Width, display.Height);
        }

        lastFrameStart = start;
        var scale = automatic ? governor.Scale : display.RenderScale;
        var size = scale < 1f ? ScaledPicture.SizeFor(display.Width, display.Height, scale) : (display.Width, display.Height);
        display.DrawnRenderScale = size.Item1 == display.Width && size.Item2 == display.Height ? 1f : scale;
        return size;
    }

    private static bool ClearsPicture(Camera camera) => camera.clearFlags is CameraClearFlags.Skybox or CameraClearFlags.SolidColor;

    private static void FollowWindow(Display display)
    {
        if (RL.IsKeyPressed(KeyboardKey.F11))
        {
            display.FullScreen = !display.FullScreen;
        }

        if (display.FullScreen != RL.IsWindowState(ConfigFlags.BorderlessWindowMode))
        {
            RL.ToggleBorderlessWindowed();
        }

        display.Resize(RL.GetScreenWidth(), RL.GetScreenHeight());
    }

    // A picture the player asked for: a folder or file that cannot be written is reported, never thrown.
    private static void SaveForGame(Image image, ScreenshotRequest request)
    {
        Exception? error = null;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(request.Path))!);
            if (!RL.ExportImage(image, request.Path))
            {
                error = new IOException($"Could not write the screenshot '{request.Path}'.");
            }
        }
        catch (Exception refused) when (refused is IOException or UnauthorizedAccessException)
        {
            error = refused;
        }

        request.Done(request, error);
    }

    /// <summary>The pixels of an image read from the screen, as 8-bit RGBA from the top row down.</summary>
    internal static unsafe ScreenCapture ToCapture(ref Image image)
    {
        RL.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        return new ScreenCapture(image.Width, image.Height, new ReadOnlySpan<Color32>(image.Data, image.Width * image.Height).ToArray());
    }

    private void Capture()
    {
        captureRequested = false;
        Rlgl.DrawRenderBatchActive();
        var image = RL.LoadImageFromScreen();
        try
        {
            LastCapture = ToCapture(ref image);
            if (screenshotPath is { } path)
            {
                screenshotPath = null;
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                if (!RL.ExportImage(image, path))
                {
                    throw new IOException($"Could not write the screenshot '{path}'.");
                }

                Log.Info($"Screenshot saved: {path}");
            }

            if (gameScreenshot is { } request)
            {
                gameScreenshot = null;
                SaveForGame(image, request);
            }
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }
}
