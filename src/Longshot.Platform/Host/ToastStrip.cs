/*
 * Builds one pill under the given parent and reuses it for each message, so a new one replaces the
 * last. Show sets the text and restarts the countdown; Tick must then be called with the elapsed
 * seconds to fade the pill and deactivate it. The root's active flag alone records whether a
 * message is on show.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.UI;
using Longshot.Game.UI.Kit;
using Longshot.Game.Texts;

namespace Longshot.Platform.Host;

/// <summary>A short message in a pill near the bottom of the window, over everything, for two seconds; it takes no input.</summary>
public sealed class ToastStrip
{
    public const string ObjectName = "HostToast";
    public const float ShownSeconds = 2f;
    private const float FadeSeconds = 0.25f;

    private readonly GameObject root;
    private readonly CanvasGroup fade;
    private readonly Text text;
    /// <summary>
    /// Seconds left at full opacity; runs on below zero, to -0.25, during the fade.
    /// </summary>
    private float left;

    public ToastStrip(Transform parent)
    {
        var pill = UiKit.Element(ObjectName, parent, new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(820f, 88f));
        root = pill.gameObject;
        fade = root.AddComponent<CanvasGroup>();
        fade.blocksRaycasts = false;
        UiKit.Bar(pill, KitColors.Raised);
        UiKit.Bar(UiKit.Element("Accent", pill.transform, new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(8f, 56f)), KitColors.Accent);
        text = UiKit.Body(UiKit.Centred("ToastText", pill.transform, Vector2.Zero, new Vector2(760f, 72f)), Phrase.Empty);
        root.SetActive(false);
    }

    /// <summary>The message on show, or null.</summary>
    public string? Message => root.activeSelf ? text.text : null;

    public void Show(string message)
    {
        text.text = message;
        left = ShownSeconds;
        // Undoes a fade that the previous message had begun.
        fade.alpha = 1f;
        root.SetActive(true);
    }

    internal void Tick(float seconds)
    {
        if (!root.activeSelf)
        {
            return;
        }

        left -= seconds;
        // Clamped to 1 until left drops below zero; at -0.125 it gives 0.125 / 0.25 = 0.5.
        fade.alpha = Mathf.Clamp01((left + FadeSeconds) / FadeSeconds);
        if (left <= -FadeSeconds)
        {
            root.SetActive(false);
        }
    }
}
