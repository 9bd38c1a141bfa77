/*
 * FadeIn and FadeOut each start a linear alpha tween and then schedule the other by name, so one
 * call from Awake keeps the cycle going.
 */
using Longshot.Engine.Core;
using Longshot.Engine.Tweening;
using Longshot.Engine.UI;

namespace Longshot.Game.UI.Menu;

/// <summary>The title image breathes: its opacity falls to 0.1 and rises back to full, for ever.</summary>
public sealed class TitleEyeEffect : Behaviour
{
    private const float FadeSeconds = 2.25f;
    /// <summary>
    /// Longer than FadeSeconds, so the 2.25 s tween can end first, leaving about 0.15 s at full
    /// opacity.
    /// </summary>
    private const float FadeOutAfter = 2.4f;
    private const float FadeInAfter = 2.27f;
    private const float Faintest = 0.1f;

    private Action<float>? step;

    public Image? _img { get; set; }

    public float alphaVal { get; set; } = 1f;

    public void OnValueChange(float valChange)
    {
        alphaVal = valChange;
        if (_img is not null)
        {
            _img.color = _img.color.WithAlpha(valChange);
        }
    }

    /// <summary>
    /// With alphaVal at its default of 1, this first fade runs from 1 to 1 and shows no change.
    /// </summary>
    protected override void Awake() => FadeIn();

    private void FadeIn()
    {
        FadeTo(1f);
        Invoke(nameof(FadeOut), FadeOutAfter);
    }

    private void FadeOut()
    {
        FadeTo(Faintest);
        Invoke(nameof(FadeIn), FadeInAfter);
    }

    /// <summary>
    /// Starts from the last value OnValueChange stored, so a fade continues without a jump.
    /// </summary>
    private void FadeTo(float target) =>
        Tween.Value(gameObject, alphaVal, target, FadeSeconds, step ??= OnValueChange).SetEase(Ease.Linear);
}
