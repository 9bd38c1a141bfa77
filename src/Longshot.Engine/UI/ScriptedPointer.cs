using Longshot.Engine.Core;
using Longshot.Engine.Input;

namespace Longshot.Engine.UI;

/// <summary>Script steps aimed at interface elements, for tests ("tap the button named Fire").</summary>
public static class ScriptedPointer
{
    /// <summary>Clicks the centre of the element as it is laid out now.</summary>
    public static ScriptedInputBackend Tap(this ScriptedInputBackend input, RectTransform element)
    {
        Canvas.ForceUpdateCanvases();
        return input.Click(element.screenRect.center);
    }

    /// <summary>Clicks the centre of the active interface object of that name.</summary>
    public static ScriptedInputBackend Tap(this ScriptedInputBackend input, string objectName)
    {
        var element = GameObject.Find(objectName)?.GetComponent<RectTransform>()
            ?? throw new InvalidOperationException($"No active interface object is named '{objectName}'.");
        return input.Tap(element);
    }
}
