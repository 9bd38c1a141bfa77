/*
 * Tests the tween engine on a headless GameHost whose clock advances by a fixed step per frame, so
 * times in the tests are exact counts of frames and no real time passes. A test starts tweens
 * through the static Tween methods, shapes them with the chained Set and On calls, runs the host
 * for some frames and checks values, callbacks and handles. The host must exist before the objects
 * and tweens are made, and it is disposed at the end of the test. Easing curves are also checked
 * on their own, without a host.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.Tweening;
using Longshot.Testing;

namespace Longshot.Engine.Tests.Tweening;

public class TweenTests
{
    /// <summary>
    /// Seconds per frame: a tween of 0.5 s takes 10 frames.
    /// </summary>
    private const double Frame = 0.05;

    public static TheoryData<string> Kinds => ["value", "int", "alpha", "moveLocal", "moveWorld", "moveLocalY", "scale", "rotate"];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_reaches_its_end_value_exactly_when_its_duration_has_passed(string kind)
    {
        using var host = NewHost();
        var parent = new GameObject("parent");
        // The offset parent makes local and world positions differ: the object starts at x = 1
        // locally but at x = 11 in the world, so mixing up the two kinds of move would show.
        parent.transform.position = new Vector3(10f, 0f, 0f);
        var go = new GameObject("x");
        go.transform.SetParent(parent.transform, worldPositionStays: false);
        go.transform.localPosition = new Vector3(1f, 2f, 3f);
        var seen = Vector3.Zero;
        var completions = 0;
        // Kinds that report through a callback store their number in seen.X, so their expected
        // vectors have zeros in Y and Z; the others are read from the transform.
        var (handle, expected) = kind switch
        {
            "value" => (Tween.Value(go, 2f, 7f, 0.5f, v => seen.X = v), new Vector3(7f, 0f, 0f)),
            "int" => (Tween.Value(go, 0, 250, 0.5f, v => seen.X = v), new Vector3(250f, 0f, 0f)),
            "alpha" => (Tween.Alpha(go, () => 1f, a => seen.X = a, 0.1f, 0.5f), new Vector3(0.1f, 0f, 0f)),
            "moveLocal" => (Tween.MoveLocal(go, new Vector3(4f, 5f, 6f), 0.5f), new Vector3(4f, 5f, 6f)),
            "moveWorld" => (Tween.Move(go, new Vector3(4f, 5f, 6f), 0.5f), new Vector3(4f, 5f, 6f)),
            "moveLocalY" => (Tween.MoveLocalY(go, 350f, 0.5f), new Vector3(1f, 350f, 3f)),
            "scale" => (Tween.Scale(go, new Vector3(16.85f), 0.5f), new Vector3(16.85f)),
            "rotate" => (Tween.Rotate(go, new Vector3(0f, 90f, 0f), 0.5f), new Vector3(0f, 90f, 0f)),
            _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "no such row"),
        };
        // This curve overshoots its target on the way, so the test also shows that the last frame
        // lands on the end value itself.
        handle.SetEase(Ease.EaseOutBack).OnComplete(() => completions++);
        Vector3 Read() => kind switch
        {
            "value" or "int" or "alpha" => seen,
            "moveLocal" or "moveLocalY" => go.transform.localPosition,
            "moveWorld" => go.transform.position,
            "scale" => go.transform.localScale,
            _ => go.transform.localEulerAngles,
        };

        // Nine frames are 0.45 s, one short of the end; the single step below makes it 0.5 s.
        host.RunFrames(9);
        Assert.True(handle.IsActive);
        Assert.Equal(0, completions);
        Assert.NotEqual(expected, Read());

        host.Step();
        AssertNear(expected, Read());
        Assert.Equal(1, completions);
        Assert.False(handle.IsActive);

        // Further frames must not complete the tween again.
        host.RunFrames(5);
        Assert.Equal(1, completions);
    }

    /// <summary>
    /// Values are compared to three decimals. EaseInOutCubic is sampled at 0.25, where 4 × 0.25³ =
    /// 0.0625, because its midpoint of 0.5 would look the same as Linear.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.EaseOutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.EaseInQuad, 0.5f, 0.25f)]
    [InlineData(Ease.EaseOutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.EaseInOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.EaseOutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.EaseOutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.EaseOutElastic, 0.5f, 1.015625f)]
    [InlineData(Ease.Spring, 0.5f, 1.0510f)]
    [InlineData(Ease.EaseInOutSine, 0.5f, 0.5f)]
    public void Curves_have_their_standard_values_midway(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 3);

    [Fact]
    public void Every_curve_runs_from_0_to_1_without_a_jump_at_either_end()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            // The ends are compared exactly, without tolerance, so that a finished tween can sit
            // precisely on its end value.
            Assert.True(Easing.Evaluate(ease, 0f) == 0f && Easing.Evaluate(ease, 1f) == 1f, $"{ease} does not run from 0 to 1");
            // Looking just inside each end catches a curve that is right at 0 or 1 only through a
            // special case and starts or finishes somewhere else.
            Assert.True(MathF.Abs(Easing.Evaluate(ease, 1e-6f)) < 0.01f, $"{ease} jumps at 0");
            Assert.True(MathF.Abs(1f - Easing.Evaluate(ease, 1f - 1e-6f)) < 0.01f, $"{ease} jumps at 1");
        }
    }

    [Fact]
    public void A_delay_holds_the_start_and_shifts_the_end()
    {
        using var host = NewHost();
        var go = new GameObject("x");
        var calls = new List<float>();
        var done = false;
        Tween.Value(go, 0f, 1f, 0.3f, calls.Add).SetEase(Ease.Linear).SetDelay(0.2f).OnComplete(() => done = true);

        // Still within the 0.2 s delay, so the setter has not been called even with the start
        // value.
        host.RunSeconds(0.15);
        Assert.Empty(calls);
        host.RunSeconds(0.2); // 0.35 s: half way
        Assert.Equal(0.5f, calls[^1], 2);
        // Now at 0.45 s; delay and duration together end at 0.5 s, which the next run reaches.
        host.RunSeconds(0.1);
        Assert.False(done);
        host.RunSeconds(0.05);
        Assert.True(done);
        Assert.Equal(1f, calls[^1]);
    }

    /// <summary>
    /// The samples at 0.1, 0.25, 0.35 and 0.75 s fall half way through the first play, in the first
    /// pause, a quarter into the second play and three quarters into the third. PingPong differs
    /// only at the third sample: its second play runs backwards, giving 0.75 instead of 0.25.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, new[] { 0.5f, 1f, 0.25f, 0.75f })]
    [InlineData(LoopType.PingPong, new[] { 0.5f, 1f, 0.75f, 0.75f })]
    public void Loops_pause_before_each_repetition_and_end_after_the_last_play(LoopType type, float[] expected)
    {
        // Three plays of 0.2 s with 0.1 s pauses: plays at 0-0.2, 0.3-0.5, 0.6-0.8.
        using var host = NewHost();
        var go = new GameObject("x");
        var value = -1f;
        var done = 0;
        Tween.Value(go, 0f, 1f, 0.2f, v => value = v).SetEase(Ease.Linear).SetLoops(3, type).SetRepeatDelay(0.1f).OnComplete(() => done++);

        var samples = new List<float>();
        foreach (var at in new[] { 0.1, 0.25, 0.35, 0.75 })
        {
            // The sample times are absolute, so only the part that the clock has not yet covered
            // is run.
            host.RunSeconds(at - host.Runtime.Clock.Time);
            samples.Add(value);
        }

        Assert.Equal(expected, samples.Select(v => MathF.Round(v, 3)));
        Assert.Equal(0, done);
        // Reaches 0.8 s, the end of the third play. No pause follows it, and being an odd play it
        // runs forwards under PingPong too, so both types end at 1.
        host.RunSeconds(0.05);
        Assert.Equal(1, done);
        Assert.Equal(1f, value);
    }

    [Fact]
    public void A_tween_that_loops_for_ever_never_completes()
    {
        using var host = NewHost();
        var go = new GameObject("x");
        var done = false;
        var handle = Tween.Scale(go, new Vector3(1.1f), 0.5f).SetLoops(-1, LoopType.PingPong).OnComplete(() => done = true);
        host.RunSeconds(10.0); // 20 plays: back at rest
        AssertNear(Vector3.One, go.transform.localScale);
        // One more play, the 21st, runs outwards and ends at the target scale.
        host.RunSeconds(0.5);
        AssertNear(new Vector3(1.1f), go.transform.localScale);
        Assert.True(handle.IsActive);
        Assert.False(done);
    }

    [Fact]
    public void A_punch_swings_out_by_its_amount_and_comes_back_to_rest()
    {
        // Frames of 1/240 s instead of 0.05 s, because the elastic swing peaks briefly and coarse
        // frames could step over the peak.
        using var host = new GameHost(new GameHostOptions { FixedFrameSeconds = 1.0 / 240 });
        var go = new GameObject("button");
        var widest = 0f;
        Tween.PunchScale(go, new Vector3(0.2f), 0.45f).SetDelay(0.06f).SetEase(Ease.EaseOutElastic).OnUpdate(() => widest = MathF.Max(widest, go.transform.localScale.X));
        // Just short of the 0.06 s delay, so the scale has not moved yet.
        host.RunSeconds(0.055);
        Assert.Equal(Vector3.One, go.transform.localScale);
        // Now at 0.555 s, past the end at 0.06 + 0.45 = 0.51 s.
        host.RunSeconds(0.5);
        // One decimal is enough here: any peak that rounds to 1.2 passes, while the return to rest
        // is compared exactly.
        Assert.Equal(1.2f, widest, 1);
        Assert.Equal(Vector3.One, go.transform.localScale);
    }

    [Fact]
    public void From_values_show_at_once_and_the_tween_returns_from_them()
    {
        using var host = NewHost();
        var go = new GameObject("popup");
        Tween.MoveLocalY(go, 0f, 0.4f).SetFrom(1000f).SetDelay(0.2f).SetEase(Ease.Spring);
        // No frame has run and the delay is still ahead, yet the object already stands at its from
        // value; otherwise it would show at its resting place until the delay ended.
        Assert.Equal(1000f, go.transform.localPosition.Y);
        host.RunSeconds(0.6);
        Assert.Equal(0f, go.transform.localPosition.Y, 3);
    }

    [Fact]
    public void A_rotation_takes_the_short_way_round()
    {
        using var host = NewHost();
        var go = new GameObject("turntable");
        go.transform.localEulerAngles = new Vector3(0f, 350f, 0f);
        var handle = Tween.Rotate(go, Vector3.Zero, 0.5f).SetEase(Ease.Linear);
        host.RunSeconds(0.25);
        // From 350 to 0 the short way is 10 degrees forward, so half way is 355; the long way
        // would pass 175. DeltaAngle compares round the circle, so 360 and 0 count as equal.
        Assert.Equal(0f, Mathf.DeltaAngle(go.transform.localEulerAngles.Y, 355f), 2);
        host.RunSeconds(0.25);
        Assert.False(handle.IsActive);
        Assert.Equal(0f, Mathf.DeltaAngle(go.transform.localEulerAngles.Y, 0f), 2);
    }

    [Fact]
    public void Cancel_stops_every_tween_of_one_object_where_it_stands_and_no_other()
    {
        using var host = NewHost();
        var a = new GameObject("a");
        var b = new GameObject("b");
        var completed = new List<string>();
        Tween.Scale(a, new Vector3(2f), 1f).SetEase(Ease.Linear).OnComplete(() => completed.Add("a.scale"));
        Tween.MoveLocal(a, new Vector3(5f, 0f, 0f), 1f).SetEase(Ease.Linear).OnComplete(() => completed.Add("a.move"));
        Tween.Scale(b, new Vector3(2f), 1f).OnComplete(() => completed.Add("b.scale"));

        // Half of each 1 s tween: linear easing puts a's scale at 1.5 and its x at 2.5, the values
        // expected after the cancel.
        host.RunSeconds(0.5);
        Tween.Cancel(a);
        Assert.False(Tween.IsTweening(a));
        Assert.True(Tween.IsTweening(b));
        host.RunSeconds(1.0);

        // Cancelling does not count as completing: neither callback of a has run, while b finished
        // undisturbed.
        Assert.Equal(["b.scale"], completed);
        AssertNear(new Vector3(1.5f), a.transform.localScale);
        AssertNear(new Vector3(2.5f, 0f, 0f), a.transform.localPosition);
    }

    [Fact]
    public void A_tween_of_a_destroyed_object_ends_silently()
    {
        using var host = NewHost();
        var go = new GameObject("x");
        var calls = 0;
        var completed = false;
        Tween.Value(go, 0f, 1f, 1f, _ => calls++).OnComplete(() => completed = true);
        host.RunSeconds(0.25);
        EngineObject.Destroy(go);
        host.Step();
        // Counted one frame after Destroy, so a last call during that frame would be accepted;
        // from here on none is.
        var callsAtDestroy = calls;
        host.RunSeconds(1.0);
        Assert.Equal(callsAtDestroy, calls);
        Assert.False(completed);
        // The tween has also left the system's running count, so it is not just silent but gone.
        Assert.Equal(0, host.Runtime.GetSystem<TweenSystem>()!.RunningCount);
    }

    [Fact]
    public void A_paused_game_holds_game_time_tweens_but_not_unscaled_ones()
    {
        using var host = NewHost();
        var go = new GameObject("x");
        float game = 0f, real = 0f;
        Tween.Value(go, 0f, 1f, 1f, v => game = v).SetEase(Ease.Linear);
        Tween.Value(go, 0f, 1f, 1f, v => real = v).SetEase(Ease.Linear).SetIgnoreTimeScale();
        // Four frames bring both tweens to 0.2. The ten frames after the pause move only the
        // unscaled one, to 14 × 0.05 = 0.7.
        host.RunFrames(4);
        Time.timeScale = 0f;
        host.RunFrames(10);
        Assert.Equal(0.2f, game, 3);
        Assert.Equal(0.7f, real, 3);
    }

    [Fact]
    public void The_tween_started_last_wins_on_a_shared_value_and_a_stale_handle_reaches_nothing()
    {
        using var host = NewHost();
        var go = new GameObject("overlay");
        var alpha = 0.5f;
        var first = Tween.Value(go, alpha, 1f, 0.25f, v => alpha = v).SetEase(Ease.Linear);
        host.Step();
        // Starts from the 0.6 that the first tween has reached after one frame. From here both
        // write alpha each frame, one towards 1 and the other towards 0.
        Tween.Value(go, alpha, 0f, 0.25f, v => alpha = v).SetEase(Ease.Linear);
        host.RunSeconds(0.3);
        Assert.Equal(0f, alpha);

        // The finished first tween's record now serves a new one; the old handle must not touch it.
        var next = Tween.Value(go, 0f, 10f, 0.5f, v => alpha = v).SetEase(Ease.Linear);
        // Each of these calls would show if it reached the new tween: Cancel would end it, and
        // EaseInExpo would give about 0.3 half way instead of the 5 expected below.
        first.SetEase(Ease.EaseInExpo).SetLoops(-1).Cancel();
        Assert.True(next.IsActive);
        host.RunSeconds(0.25);
        Assert.Equal(5f, alpha, 2);
    }

    [Fact]
    public void A_callback_may_bring_up_a_new_engine_system_mid_frame()
    {
        using var host = NewHost();
        var go = new GameObject("x");
        // The callback runs while the host is going through its systems, so the list of systems
        // grows during that pass. The tween ends at 0.1 s, which leaves further frames in which
        // the new system must be updated.
        Tween.Value(go, 0f, 1f, 0.1f, _ => { }).OnComplete(() => host.Runtime.AddSystem(new CountingSystem()));
        host.RunSeconds(0.2);
        Assert.True(host.Runtime.GetSystem<CountingSystem>()!.Updates > 0);
    }

    [Fact]
    public void Bad_times_are_refused_at_the_call()
    {
        using var host = NewHost();
        var go = new GameObject("x");
        Assert.Throws<ArgumentOutOfRangeException>(() => Tween.Scale(go, Vector3.One, -1f));
        // NaN needs its own case because comparisons with it are false, so a plain test for less
        // than zero would let it through.
        Assert.Throws<ArgumentOutOfRangeException>(() => Tween.Scale(go, Vector3.One, float.NaN));
        Assert.Throws<ArgumentOutOfRangeException>(() => Tween.Scale(go, Vector3.One, 1f).SetDelay(-0.1f));
        // -1 is valid and means looping for ever, so -2 is the first count to be refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => Tween.Scale(go, Vector3.One, 1f).SetLoops(-2));
    }

    [Fact]
    public void A_steady_frame_of_running_tweens_allocates_nothing()
    {
        using var host = NewHost();
        var value = 0f;
        // One delegate shared by the value tweens, created before measuring.
        Action<float> write = v => value = v;
        // 600 tweens of three kinds, all looping for ever, so none completes while allocations are
        // counted.
        for (var i = 0; i < 200; i++)
        {
            var go = new GameObject($"t{i}");
            Tween.Value(go, 0f, 1f, 2f, write).SetLoops(-1, LoopType.PingPong);
            Tween.Scale(go, new Vector3(2f), 1f).SetLoops(-1).SetRepeatDelay(0.2f);
            Tween.PunchScale(go, new Vector3(0.1f), 0.5f).SetLoops(-1);
        }

        // A few frames run first, so that start-up work falls outside the measurement.
        host.RunFrames(5);
        var system = host.Runtime.GetSystem<TweenSystem>()!;
        var allocated = AllocationCount.Of(() =>
        {
            for (var i = 0; i < 100; i++)
            {
                // Calls the tween system directly, so allocations made by the rest of a host frame
                // are not counted.
                system.Update();
            }
        });

        Assert.Equal(0, allocated);
    }

    private static GameHost NewHost() => new(new GameHostOptions { FixedFrameSeconds = Frame });

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, was {actual}");

    /// <summary>
    /// Counts its updates, to show that a system added in the middle of a frame really joins the
    /// loop.
    /// </summary>
    private sealed class CountingSystem : EngineSystem
    {
        public int Updates { get; private set; }

        public override void Update() => Updates++;
    }
}
