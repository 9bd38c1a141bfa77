namespace Longshot.Engine.Core;

/// <summary>The size of what the game draws into: the window, or a fixed size when headless.</summary>
public sealed class Display
{
    public int Width { get; private set; } = 1280;

    public int Height { get; private set; } = 720;

    public bool FullScreen { get; set; }

    /// <summary>
    /// The share of the window's width and height the 3D picture is drawn at before it is stretched over the
    /// window (the interface always takes the full resolution): from <see cref="Core.RenderScale.Smallest"/>
    /// to 1, or <see cref="Core.RenderScale.Automatic"/> for the window to choose, lower only while frames
    /// would miss their time.
    /// </summary>
    public float RenderScale
    {
        get;
        set => field = value <= Core.RenderScale.Automatic ? Core.RenderScale.Automatic : Math.Clamp(value, Core.RenderScale.Smallest, 1f);
    } = Core.RenderScale.Automatic;

    /// <summary>
    /// How much larger than its fit to the window the interface is drawn (0.75 to 2): every canvas's scale is
    /// multiplied by it, hit areas with it, as far as each canvas's <see cref="UI.Canvas.minimumSize"/> allows.
    /// </summary>
    public float InterfaceScale
    {
        get;
        set => field = float.IsFinite(value) ? Math.Clamp(value, Core.InterfaceScale.Smallest, Core.InterfaceScale.Largest) : 1f;
    } = 1f;

    /// <summary>The scale the last frame's 3D picture was drawn at: the window's choice when automatic; 1 headless.</summary>
    public float DrawnRenderScale { get; set; } = 1f;

    /// <summary>Seconds of no input before the screen may dim, or <see cref="SleepTimeout.NeverSleep"/>.</summary>
    public int SleepTimeout { get; set; } = Core.SleepTimeout.SystemSetting;

    /// <summary>The picture the game has asked to save and the window has not yet taken; headless, none is ever taken.</summary>
    public ScreenshotRequest? PendingScreenshot { get; private set; }

    /// <summary>Asks the window to save the next drawn frame; a later request replaces one not yet taken.</summary>
    public void RequestScreenshot(ScreenshotRequest request) => PendingScreenshot = request;

    /// <summary>The window takes the request it is about to carry out.</summary>
    public ScreenshotRequest? TakeScreenshotRequest()
    {
        var request = PendingScreenshot;
        PendingScreenshot = null;
        return request;
    }

    /// <summary>
    /// Asks the window to prepare its 3D drawing in the next frame (the graphics driver builds the programs
    /// the world is drawn with), for a pause whose picture stands still: the first frame that draws a world
    /// is then spared that work. Without a request the window prepares in its first frame with a camera.
    /// </summary>
    public void RequestDrawingWarmUp() => DrawingWarmUpRequested = true;

    /// <summary>Whether the game has asked the window to prepare its 3D drawing and the window has not yet done so.</summary>
    public bool DrawingWarmUpRequested { get; private set; }

    /// <summary>The window takes the request to prepare its 3D drawing: true once after <see cref="RequestDrawingWarmUp"/>.</summary>
    public bool TakeDrawingWarmUpRequest()
    {
        var requested = DrawingWarmUpRequested;
        DrawingWarmUpRequested = false;
        return requested;
    }

    /// <summary>Called by the window when its size changes, and by tests that want another shape.</summary>
    public void Resize(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            return;
        }

        Width = width;
        Height = height;
    }
}

/// <summary>The bounds of <see cref="Display.RenderScale"/>.</summary>
public static class RenderScale
{
    /// <summary>The window picks the scale.</summary>
    public const float Automatic = 0f;

    public const float Smallest = 0.5f;
}

/// <summary>The bounds of <see cref="Display.InterfaceScale"/>.</summary>
public static class InterfaceScale
{
    public const float Smallest = 0.75f;

    public const float Largest = 2f;
}

/// <summary>The two special values of <see cref="Screen.sleepTimeout"/>.</summary>
public static class SleepTimeout
{
    public const int NeverSleep = -1;
    public const int SystemSetting = -2;
}

public static class Screen
{
    public static int width => Runtime.Current.Display.Width;

    public static int height => Runtime.Current.Display.Height;

    public static bool fullScreen
    {
        get => Runtime.Current.Display.FullScreen;
        set => Runtime.Current.Display.FullScreen = value;
    }

    /// <summary>See <see cref="Display.RenderScale"/>.</summary>
    public static float renderScale
    {
        get => Runtime.Current.Display.RenderScale;
        set => Runtime.Current.Display.RenderScale = value;
    }

    /// <summary>See <see cref="Display.InterfaceScale"/>.</summary>
    public static float interfaceScale
    {
        get => Runtime.Current.Display.InterfaceScale;
        set => Runtime.Current.Display.InterfaceScale = value;
    }

    /// <summary>Saves the next drawn frame as a PNG; <paramref name="done"/> hears whether it was written.</summary>
    public static void CaptureScreenshot(string path, Action<ScreenshotRequest, Exception?> done) =>
        Runtime.Current.Display.RequestScreenshot(new ScreenshotRequest(path, done));

    /// <summary>See <see cref="Display.RequestDrawingWarmUp"/>.</summary>
    public static void RequestDrawingWarmUp() => Runtime.Current.Display.RequestDrawingWarmUp();

    public static int sleepTimeout
    {
        get => Runtime.Current.Display.SleepTimeout;
        set => Runtime.Current.Display.SleepTimeout = value;
    }
}
