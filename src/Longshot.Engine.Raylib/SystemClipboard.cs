namespace Longshot.Engine.Raylib;

/// <summary>The desktop's clipboard, through the window.</summary>
public static class SystemClipboard
{
    public static void SetText(string text) => Raylib_cs.Raylib.SetClipboardText(text);
}
