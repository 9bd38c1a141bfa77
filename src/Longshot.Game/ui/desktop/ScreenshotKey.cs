using Longshot.Engine.Core;
using Longshot.Engine.Input;
using Longshot.Game.UI.Kit;
using Longshot.Game.Texts;

namespace Longshot.Game.UI.Desktop;

/// <summary>
/// F12, anywhere in the game (an open settings page holding the keyboard included): the next drawn
/// picture is saved as a PNG in the data folder's <c>screenshots/</c> folder, under the first free name,
/// and a toast says where, or that it could not be saved (the log has why).
/// </summary>
public sealed class ScreenshotKey : Behaviour
{
    public const string FolderName = "screenshots";
    public static Phrase FailedMessage => Phrase.Of("screenshot.failed");

    public static Phrase SavedMessage(string path) => Phrase.Of("screenshot.saved").With("path", path);

    private Action<ScreenshotRequest, Exception?>? reply;

    public KitToast? toast { get; set; }

    /// <summary>The first name in <paramref name="folder"/> not taken yet: longshot-0001.png, longshot-0002.png, …</summary>
    public static string NextFreePath(string folder)
    {
        for (var n = 1; ; n++)
        {
            var path = Path.Combine(folder, $"longshot-{n:0000}.png");
            if (!File.Exists(path))
            {
                return path;
            }
        }
    }

    protected override void Update()
    {
        if (!Runtime.Current.GetOrAddSystem<InputSystem>().GetKeyDown(KeyCode.F12))
        {
            return;
        }

        if (Application.persistentDataPath is not { } data)
        {
            Log.Warning("Screenshot: the game keeps no data folder in this run, so there is nowhere to save it.");
            toast?.Show(FailedMessage);
            return;
        }

        Screen.CaptureScreenshot(NextFreePath(Path.Combine(data, FolderName)), reply ??= Saved);
    }

    private void Saved(ScreenshotRequest request, Exception? error)
    {
        if (error is null)
        {
            Log.Info($"Screenshot saved: {request.Path}");
            toast?.Show(SavedMessage(request.Path));
        }
        else
        {
            Log.Error($"Screenshot: could not save {request.Path}: {error.Message}");
            toast?.Show(FailedMessage);
        }
    }
}
