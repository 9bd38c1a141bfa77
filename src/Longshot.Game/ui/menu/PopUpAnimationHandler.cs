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
    // The state this page's entry is to hand over, until it has.
    private eGameState? pendingState;

    public CanvasGroup? obj_CenterFade { get; set; }

    /// <summary>The elements that pop in, in this order.</summary>
    public Transform[] ScaleObjs { get; set; } = [];

    public IEnumerator EntryAnimation(eGameState mState, float delay)
    {
        pendingState = mState;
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

        HandOver();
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

    // A page taken away before its entry ends would leave the menu in None for good, with no button
    // reacting again, and its elements at nothing: the entry is finished at once then (the state
    // handed over unless another page has taken over meanwhile).
    protected override void OnDisable()
    {
        if (pendingState is null)
        {
            return;
        }

        foreach (var element in ScaleObjs)
        {
            Tween.Cancel(element.gameObject);
            element.localScale = Vector3.One;
        }

        if (StaticVariables.mGameState == eGameState.None)
        {
            HandOver();
        }

        pendingState = null;
    }

    private void HandOver()
    {
        if (pendingState is { } state && state != eGameState.None)
        {
            StaticVariables.mGameState = state;
        }

        pendingState = null;
    }
}
