using System.Collections;
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Tweening;

namespace Longshot.Game.UI.Menu;

/// <summary>Draws the eye to a button: after a short wait it pulses (grows and shrinks) or punches, for ever.</summary>
public sealed class ButtonHighLightScript : Behaviour
{
    private const float PauseBetweenPunches = 0.2f;

    public float changeAmount { get; set; } = 0.1f;

    public float totalTime { get; set; } = 0.25f;

    public float delayTime { get; set; } = 0.25f;

    public bool isScaling { get; set; }

    // Deactivation stops the sequence, so a wait cut short never starts the highlight.
    protected override void OnEnable() => StartCoroutine(Highlight());

    protected override void OnDisable()
    {
        Tween.Cancel(gameObject);
        transform.localScale = Vector3.One;
    }

    private IEnumerator Highlight()
    {
        yield return new WaitForSeconds(delayTime);
        var amount = new Vector3(changeAmount, changeAmount, changeAmount);
        if (isScaling)
        {
            Tween.Scale(gameObject, Vector3.One + amount, totalTime * 2f).SetLoops(-1, LoopType.PingPong);
        }
        else
        {
            Tween.PunchScale(gameObject, amount, totalTime * 2f).SetLoops(-1, LoopType.Restart).SetRepeatDelay(PauseBetweenPunches);
        }
    }
}
