using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Tweening;

namespace Longshot.Game.Gameplay;

/// <summary>Breathes its object's width and height back and forth for ever.</summary>
public sealed class PingPong : Behaviour
{
    public float X { get; set; } = 1.3f;

    public float Y { get; set; } = 1.3f;

    /// <summary>Seconds per half cycle.</summary>
    public float time { get; set; } = 0.3f;

    public Ease effectType { get; set; } = Ease.EaseOutExpo;

    protected override void Start()
    {
        var scale = transform.localScale;
        Tween.Scale(gameObject, new Vector3(scale.X * X, scale.Y * Y, scale.Z), time)
            .SetEase(effectType)
            .SetLoops(-1, LoopType.PingPong);
    }
}
