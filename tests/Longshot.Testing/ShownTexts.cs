using Longshot.Engine.Core;
using Longshot.Engine.UI;

namespace Longshot.Testing;

/// <summary>The texts a player sees at this moment, and whether a text is written in Chinese.</summary>
public static class ShownTexts
{
    /// <summary>Every text of the loaded scenes that is drawn: active, enabled and not empty.</summary>
    public static IReadOnlyList<string> Now()
    {
        var shown = new List<string>();
        foreach (var scene in SceneManager.loadedScenes)
        {
            foreach (var root in scene.GetRootGameObjects())
            {
                foreach (var text in root.GetComponentsInChildren<Text>())
                {
                    if (text.isActiveAndEnabled && !string.IsNullOrWhiteSpace(text.text))
                    {
                        shown.Add(text.text);
                    }
                }
            }
        }

        return shown;
    }

    /// <summary>Whether the text holds a CJK character or a full-width sign.</summary>
    public static bool HasChinese(string text) => text.EnumerateRunes().Any(r => r.Value is (>= 0x3000 and <= 0x9FFF) or (>= 0xFF00 and <= 0xFFEF));
}
