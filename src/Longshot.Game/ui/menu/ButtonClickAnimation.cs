using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Tweening;
using Longshot.Engine.UI;

namespace Longshot.Game.UI.Menu;

/// <summary>A pressed button punches: a short overshoot that settles back to its resting size.</summary>
public sealed class ButtonClickAnimation : Behaviour, IPointerDownHandler
{
    private static readonly Vector3 Punch = new(0.2f, 0.2f, 0.2f);

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!isActiveAndEnabled)
        {
            return;
        }

        Tween.Cancel(gameObject);
        transform.localScale = Vector3.One;
        Tween.PunchScale(gameObject, Punch, 0.45f).SetDelay(0.06f).SetEase(Ease.EaseOutElastic);
    }
}
