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
    /// <summary>
    /// Shorter than PopSeconds, so each element starts 0.1 s before the one ahead of it has
    /// settled.
    /// </summary>
    private const float BetweenPops = 0.15f;
    private const float ExitSeconds = 0.5f;

    private readonly EntryHandOver handOver = new();

    public Transform[] ScaleObjs { get; set; } = [];

    public Transform? obj_PlayButton { get; set; }

    /// <summary>How long <see cref="StartEntry"/> runs as designed, from its start to the page taking input.</summary>
    public float EntrySeconds(float delay) => delay + ((ScaleObjs.Length + 1) * BetweenPops);

    public IEnumerator StartEntry(eGameState mState, float delay)
    {
        handOver.Begin(mState);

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

        // Finish does not wait for the play button's 0.5 s bounce. With a delay of 0.3 and four
        // elements it comes after about 0.3 + 4 × 0.15 + 0.15 = 1.05 s.
        yield return new WaitForSeconds(BetweenPops);
        handOver.Finish();
    }

    public IEnumerator ExitAnimation()
    {
        yield return new WaitForSeconds(ExitSeconds);
        gameObject.SetActive(false);
    }

    protected override void OnDisable() => handOver.Interrupt(ScaleObjs, obj_PlayButton);
}
