using System.Collections;
using Longshot.Engine.Core;
using Longshot.Engine.Tweening;
using Longshot.Engine.UI;
using Longshot.Game.Records;
using Longshot.Game.Texts;

namespace Longshot.Game.UI.Records;

/// <summary>
/// The banner at the top of the window that says an achievement was earned, over whatever is on screen; several
/// earned at once follow one another. It runs on real time, so a paused game does not hold it.
/// </summary>
public sealed class AchievementBanner : Behaviour
{
    public const float ShowSeconds = 3f;
    public const float FadeSeconds = 0.4f;

    private static readonly WaitForSecondsRealtime Shown = new(ShowSeconds);
    private static readonly WaitForSecondsRealtime Faded = new(FadeSeconds);

    private readonly Queue<Achievement> waiting = new();
    private Action<float>? fade;
    private bool running;

    public CanvasGroup? group { get; set; }

    public Text? title { get; set; }

    /// <summary>The achievement on show, or null.</summary>
    public Achievement? Showing { get; private set; }

    /// <summary>Says that each of <paramref name="earned"/> was earned, after any still waiting.</summary>
    public void Announce(IReadOnlyList<Achievement> earned)
    {
        foreach (var achievement in earned)
        {
            waiting.Enqueue(achievement);
        }

        if (!running && waiting.Count > 0)
        {
            running = true;
            StartCoroutine(Run());
        }
    }

    private IEnumerator Run()
    {
        while (waiting.TryDequeue(out var next))
        {
            Showing = next;
            title?.Show(next.Title);

            Fade(0f, 1f);
            yield return Faded;
            yield return Shown;
            Fade(1f, 0f);
            yield return Faded;
        }

        Showing = null;
        running = false;
    }

    private void Fade(float from, float to)
    {
        if (group is not { } g)
        {
            return;
        }

        Tween.Cancel(gameObject);
        g.alpha = from;
        Tween.Value(gameObject, from, to, FadeSeconds, fade ??= a => g.alpha = a).SetEase(Ease.Linear).SetIgnoreTimeScale();
    }
}
