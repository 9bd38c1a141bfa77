using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Tweening;
using Longshot.Engine.UI;

namespace Longshot.Game.Monetization;

/// <summary>
/// How the prompt pages move: the panel drops in from above with a spring, and a close button pops in
/// late, so the player reads the offer before the way out appears. They run on real time, so a prompt
/// that opens over a paused game still arrives.
/// </summary>
public static class PopUpMotion
{
    /// <summary>Canvas units above its resting place the panel starts from.</summary>
    public const float SlideFrom = 1000f;
    public const float SlideSeconds = 0.4f;

    /// <summary>Seconds from opening a page to its close button's pop.</summary>
    public const float CloseButtonDelay = 2.5f;

    /// <summary>Places the panel at its origin and drops it there from <see cref="SlideFrom"/> above.</summary>
    public static void SlideIn(RectTransform panel)
    {
        Tween.Cancel(panel.gameObject);
        panel.anchoredPosition = Vector2.Zero;
        Tween.Value(panel.gameObject, SlideFrom, 0f, SlideSeconds, y => panel.anchoredPosition = new Vector2(0f, y))
            .SetEase(Ease.Spring)
            .SetIgnoreTimeScale();
    }

    /// <summary>Shrinks the button to nothing (its depth kept) and grows it back to full size after the delay.</summary>
    public static void PopIn(Transform button, float seconds)
    {
        Tween.Cancel(button.gameObject);
        var depth = button.localScale.Z;
        button.localScale = new Vector3(0f, 0f, depth);
        Tween.Scale(button.gameObject, new Vector3(1f, 1f, depth), seconds)
            .SetDelay(CloseButtonDelay)
            .SetEase(Ease.Spring)
            .SetIgnoreTimeScale();
    }
}
