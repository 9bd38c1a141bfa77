using System.Collections;
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Tweening;
using Longshot.Engine.UI;
using Longshot.Game.Core;

namespace Longshot.Game.UI.Menu;

/// <summary>
/// A popup's entrance and exit: the backdrop fades, the elements pop in one after another, and the menu
/// gets its next state only when the last one has landed, so no button reacts half-way.
/// </summary>
public sealed class PopUpAnimationHandler : Behaviour
{
    private const float FadeSeconds = 0.5f;
    private const float AfterFade = 0.4f;
    private const float PopSeconds = 0.25f;
    private const float BetweenPops = 0.15f;

    private Action<float>? fadeStep;

    /// <summary>The dimmed backdrop or body whose common alpha fades; optional.</summary>
    private readonly EntryHandOver handOver = new();

    public CanvasGroup? obj_CenterFade { get; set; }

    /// <summary>The elements that pop in, in this order.</summary>
    public Transform[] ScaleObjs { get; set; } = [];

    public IEnumerator EntryAnimation(eGameState mState, float delay)
    {
        handOver.Begin(mState);
        foreach (var element in ScaleObjs)
        {
            element.localScale = Vector3.Zero;
        }

        yield return new WaitForSeconds(delay);
        if (obj_CenterFade is not null)
        {
            Fade(0f, 1f);
            yield return new WaitForSeconds(AfterFade);
        }

        foreach (var element in ScaleObjs)
        {
            Tween.Scale(element.gameObject, Vector3.One, PopSeconds).SetEase(Ease.Spring);
            yield return new WaitForSeconds(BetweenPops);
        }

        handOver.Finish();
    }

    public IEnumerator ExitAnimation()
    {
        if (obj_CenterFade is not null)
        {
            Fade(1f, 0f);
        }

        yield return new WaitForSeconds(FadeSeconds);
        gameObject.SetActive(false);
    }

    public void FadeCenterObject(float Val)
    {
        if (obj_CenterFade is not null)
        {
            obj_CenterFade.alpha = Val;
        }
    }

    private void Fade(float from, float to) =>
        Tween.Value(gameObject, from, to, FadeSeconds, fadeStep ??= FadeCenterObject).SetEase(Ease.Linear);

    protected override void OnDisable() => handOver.Interrupt(ScaleObjs);
}
