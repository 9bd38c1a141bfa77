using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.Tweening;

namespace Longshot.Bench;

/// <summary>1,000 tweens of every kind running at once: the tween system's cost and allocations per frame.</summary>
public sealed class TweenBenchmark : IBenchmark
{
    private const int Tweens = 1000;

    public string Name => "Tweens: 1,000 running";

    public void Run()
    {
        using var host = new GameHost();
        var sink = 0f;
        Action<float> write = v => sink += v;
        for (var i = 0; i < Tweens / 4; i++)
        {
            var go = new GameObject($"element {i}");
            Tween.Value(go, 0f, 1f, 2f, write).SetEase(Ease.Linear).SetLoops(-1, LoopType.PingPong);
            Tween.Scale(go, new Vector3(1.1f), 0.5f).SetEase(Ease.Spring).SetLoops(-1, LoopType.PingPong);
            Tween.PunchScale(go, new Vector3(0.1f), 0.5f).SetLoops(-1).SetRepeatDelay(0.2f);
            Tween.MoveLocalY(go, 350f, 3f).SetEase(Ease.EaseOutElastic).SetLoops(-1);
        }

        host.RunFrames(10);
        var system = host.Runtime.GetSystem<TweenSystem>()!;
        Console.WriteLine($"{system.RunningCount} tweens running");
        Console.WriteLine($"update: {Measure.Repeat(600, system.Update, warmup: 2000).Summary("frame")}");
        Console.WriteLine($"whole frame: {Measure.Repeat(600, host.Step, warmup: 2000).Summary("frame")}");
    }
}
