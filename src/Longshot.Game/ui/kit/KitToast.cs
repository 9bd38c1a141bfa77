using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Tweening;
using Longshot.Engine.UI;
using Longshot.Game.Texts;

namespace Longshot.Game.UI.Kit;

/// <summary>
/// A short message in a pill near the bottom of the window that fades out by itself (a screenshot saved). A new
/// message replaces the one on show. Sit it on a canvas above the pages.
/// </summary>
public sealed class KitToast : Behaviour
{
    /// <summary>Seconds a message stays fully shown, then the seconds of its fade; real time, so a pause does not hold it.</summary>
    public const float ShowSeconds = 2.5f;
    public const float FadeSeconds = 0.6f;

    private Action<float>? fade;

    public CanvasGroup? group { get; set; }

    public Text? message { get; set; }

    /// <summary>What the toast says now, empty once it has faded.</summary>
    public string Shown => group is { alpha: > 0f } && message is not null ? message.text : string.Empty;

    /// <summary>Builds a toast on <paramref name="canvas"/>, hidden until it has something to say.</summary>
    public static KitToast Build(Transform canvas)
    {
        var pill = UiKit.Element("Toast", canvas, new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(1300f, 84f));
        UiKit.Panel(pill, KitColors.Surface).raycastTarget = false;
        var group = pill.gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0f;
        group.blocksRaycasts = false;
        var text = UiKit.Body(UiKit.Centred("ToastText", pill.transform, Vector2.Zero, new Vector2(1260f, 70f)), Phrase.Empty);
        var toast = pill.gameObject.AddComponent<KitToast>();
        toast.group = group;
        toast.message = text;
        return toast;
    }

    public void Show(Phrase text)
    {
        if (group is null || message is null)
        {
            return;
        }

        message.Show(text);
        Tween.Cancel(gameObject);
        group.alpha = 1f;
        Tween.Value(gameObject, 1f, 0f, FadeSeconds, fade ??= a => group.alpha = a).SetDelay(ShowSeconds).SetEase(Ease.Linear).SetIgnoreTimeScale();
    }
}
