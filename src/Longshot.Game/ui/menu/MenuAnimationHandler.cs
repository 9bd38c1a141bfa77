using System.Collections;
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Tweening;
using Longshot.Game.Core;

namespace Longshot.Game.UI.Menu;

/// <summary>The main page's entrance: its elements bounce in one after another, the play button last.</summary>
public sealed class MenuAnimationHandler : Behaviour
{
    private const float PopSeconds = 0.25f;
    private const float PlayButtonSeconds = 0.5f;
    private const float BetweenPops = 0.15f;
    private const float ExitSeconds = 0.5f;

    // The state this page's entry is to hand over, until it has.
    private eGameState? pendingState;

    public Transform[] ScaleObjs { get; set; } = [];

    public Transform? obj_PlayButton { get; set; }

    public IEnumerator StartEntry(eGameState mState, float delay)
    {
        pendingState = mState;

        // The play button keeps its size: only the other elements start from nothing.
        foreach (var element in ScaleObjs)
        {
            element.localScale = Vector3.Zero;
        }

        yield return new WaitForSeconds(delay);
        foreach (var element in ScaleObjs)
        {
            Tween.Scale(element.gameObject, Vector3.One, PopSeconds).SetEase(Ease.EaseOutBounce);
            yield return new WaitForSeconds(BetweenPops);
        }

        if (obj_PlayButton is not null)
        {
            Tween.Scale(obj_PlayButton.gameObject, Vector3.One, PlayButtonSeconds).SetEase(Ease.EaseOutBounce);
        }

        yield return new WaitForSeconds(BetweenPops);
        HandOver();
    }

    public IEnumerator ExitAnimation()
    {
        yield return new WaitForSeconds(ExitSeconds);
        gameObject.SetActive(false);
    }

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

        if (obj_PlayButton is not null)
        {
            obj_PlayButton.localScale = Vector3.One;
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
