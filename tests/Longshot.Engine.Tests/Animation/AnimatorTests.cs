/*
 * Exercises the animator through small controllers built in code: parameters, transitions, fades,
 * clip events, layer masks, pausing and misuse. Most tests follow one path: build a controller,
 * attach it with rig.Animate, set parameters, advance the host by frames or seconds, then read the
 * state info and the bone angles. Parameters only take effect when the host advances, so each
 * change is followed by a step before the check. The controller must be complete before Animate,
 * which fixes it.
 */
using Longshot.Engine.Animation;
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;

namespace Longshot.Engine.Tests.Animation;

public class AnimatorTests
{
    [Fact]
    public void A_trigger_changes_state_once_and_is_consumed()
    {
        using var rig = new Rig();
        var controller = new AnimatorController("Person").AddTrigger("Walk").AddTrigger("Stop");
        var layer = controller.AddLayer("Base");
        // The first state added to a layer is the one the animator starts in, so the order of the
        // AddState calls matters in these tests.
        layer.AddState("Idle", Rig.Pose("Idle", 0f));
        layer.AddState("Walk", Rig.Pose("Walk", 40f));
        layer.AddTransition("Idle", "Walk").If("Walk");
        layer.AddTransition("Walk", "Idle").If("Stop");
        var animator = rig.Animate(controller);

        rig.Host.RunFrames(2);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        Assert.Equal(0f, Rig.Angle(rig.Arm), 2);

        animator.SetTrigger("Walk");
        rig.Host.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Walk"));
        // Taking the transition uses the trigger up. If it stayed set, the walk would start again
        // on a later return to Idle.
        Assert.False(animator.IsTriggerSet("Walk"));
        Assert.Equal(40f, Rig.Angle(rig.Arm), 2);

        // A trigger that no transition of the current state tests waits until one does.
        animator.SetTrigger("Walk");
        rig.Host.RunFrames(3);
        Assert.True(animator.IsTriggerSet("Walk"));
        // A parameter can be addressed by the hash of its name as well as by the name itself.
        animator.SetTrigger(Animator.StringToHash("Stop"));
        // Two triggers are pending here, but one step takes one transition: Stop leads to Idle,
        // and the waiting Walk is used only by the next step.
        rig.Host.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        rig.Host.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Walk"));
        Assert.False(animator.IsTriggerSet("Walk"));

        animator.SetTrigger("Stop");
        // Withdrawing the trigger before a step leaves nothing for the Walk state's transition to
        // test, so the state stays.
        animator.ResetTrigger("Stop");
        rig.Host.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Walk"));

        // Set while switched off, a trigger takes effect once the animator is back on.
        animator.enabled = false;
        animator.SetTrigger("Stop");
        rig.Host.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Walk"));
        animator.enabled = true;
        rig.Host.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(10)]
    public void An_int_parameter_picks_the_variant_a_trigger_starts(int variant)
    {
        using var rig = new Rig();
        var controller = new AnimatorController("Person").AddTrigger("Walk").AddInt("AnimVal");
        var layer = controller.AddLayer("Base");
        layer.AddState("Idle", Rig.Pose("Idle", 0f));
        foreach (var v in new[] { 0, 1, 2, 3, 10 })
        {
            // Each variant has its own arm angle, such as 12 degrees for variant 2 and 20 for
            // variant 10, so the pose shows which clip really plays.
            layer.AddState($"Walk{v}", Rig.Pose($"Walk{v}", 10f + v));
            layer.AddAnyStateTransition($"Walk{v}").If("Walk").IntEquals("AnimVal", v);
        }

        var animator = rig.Animate(controller);
        // The run starts in variant 1, which is not among the tested values, so each case needs a
        // real move from one walk to another.
        animator.SetInteger("AnimVal", 1);
        animator.SetTrigger("Walk");
        rig.Host.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Walk1"));

        // A new variant while walking: the same trigger moves to it.
        animator.SetInteger("AnimVal", variant);
        animator.SetTrigger("Walk");
        rig.Host.Step();
        Assert.Equal($"Walk{variant}", animator.GetCurrentAnimatorStateInfo(0).name);
        Assert.Equal(variant, animator.GetInteger("AnimVal"));
        Assert.Equal(10f + variant, Rig.Angle(rig.Arm), 2);
    }

    [Fact]
    public void A_bool_driven_cross_fade_blends_the_two_poses_over_its_duration()
    {
        using var rig = new Rig();
        var controller = new AnimatorController("Waver").AddBool("Waving");
        var layer = controller.AddLayer("Base");
        layer.AddState("Rest", Rig.Pose("Rest", 0f));
        layer.AddState("Wave", Rig.Pose("Wave", 90f));
        layer.AddTransition("Rest", "Wave").If("Waving").Fade(0.5f);
        layer.AddTransition("Wave", "Rest").IfNot("Waving").Fade(0.5f);
        var animator = rig.Animate(controller);

        animator.SetBool("Waving", true);
        rig.Host.RunSeconds(0.25);
        Assert.True(animator.IsInTransition(0));
        Assert.Equal("Wave", animator.GetNextAnimatorStateInfo(0).name);
        // Half of the 0.5 s fade has passed, so the arm is halfway between 0 and 90 degrees. Until
        // the fade ends, Wave is reported as the next state and not as the current one.
        Assert.Equal(45f, Rig.Angle(rig.Arm), 1);

        rig.Host.RunSeconds(0.25);
        Assert.False(animator.IsInTransition(0));
        Assert.Equal("Wave", animator.GetCurrentAnimatorStateInfo(0).name);
        Assert.Equal(90f, Rig.Angle(rig.Arm), 1);

        animator.SetBool("Waving", false);
        rig.Host.RunSeconds(0.1);
        // 0.1 s is a fifth of the fade back, so the arm has lost 18 of its 90 degrees.
        Assert.Equal(72f, Rig.Angle(rig.Arm), 1);
    }

    [Fact]
    public void A_fade_interrupted_by_another_goes_on_from_the_pose_it_had_reached()
    {
        using var rig = new Rig();
        var controller = new AnimatorController("Person").AddTrigger("Wave").AddTrigger("Dead");
        var layer = controller.AddLayer("Base");
        layer.AddState("Rest", Rig.Pose("Rest", 0f));
        layer.AddState("Wave", Rig.Pose("Wave", 90f));
        // Dead moves the leg and returns the arm to 0, so the arm shows what is left of the
        // interrupted wave and the leg shows the new pose arriving.
        layer.AddState("Dead", Rig.Pose("Dead", 0f, leg: 90f));
        layer.AddTransition("Rest", "Wave").If("Wave").Fade(0.5f);
        layer.AddAnyStateTransition("Dead").If("Dead").Fade(0.5f);
        var animator = rig.Animate(controller);

        animator.SetTrigger("Wave");
        rig.Host.RunSeconds(0.25);
        var armWhenInterrupted = Rig.Angle(rig.Arm);
        animator.SetTrigger("Dead");
        rig.Host.Step();
        Assert.Equal("Dead", animator.GetNextAnimatorStateInfo(0).name);
        // One 0.05 s step is a tenth of the new fade, so an arm caught at 45 degrees should be
        // near 40.5. A jump to the full Wave pose or straight to Dead would fall outside the
        // range.
        Assert.InRange(Rig.Angle(rig.Arm), armWhenInterrupted * 0.85f, armWhenInterrupted);

        rig.Host.RunSeconds(0.5);
        Assert.Equal("Dead", animator.GetCurrentAnimatorStateInfo(0).name);
        Assert.Equal(0f, Rig.Angle(rig.Arm), 1);
        Assert.Equal(90f, Rig.Angle(rig.Leg), 1);
    }

    [Fact]
    public void An_exit_time_transition_leaves_a_clip_played_once_at_its_end()
    {
        using var rig = new Rig();
        var controller = new AnimatorController("Gun");
        var layer = controller.AddLayer("Base");
        // At half speed the 0.5 s clip lasts 1 s, and that is the length the state info reports
        // below. Half a second therefore gives a normalized time of 0.5.
        layer.AddState("Shoot", Rig.Pose("Shoot", 30f, length: 0.5f, loop: false), speed: 0.5f);
        layer.AddState("Idle", Rig.Pose("Idle", 0f));
        layer.AddTransition("Shoot", "Idle").ExitTime(1f);
        var animator = rig.Animate(controller);

        rig.Host.RunSeconds(0.5);
        var info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.Equal(("Shoot", 1f, false), (info.name, info.length, info.loop));
        Assert.Equal(0.5f, info.normalizedTime, 2);

        // The total is now 1.05 s, just past the end, where exit time 1 lets the transition go
        // without any parameter.
        rig.Host.RunSeconds(0.55);
        Assert.Equal("Idle", animator.GetCurrentAnimatorStateInfo(0).name);
    }

    [Theory]
    [InlineData(true, new[] { "begin@0.05", "mid@0.50", "end@1.00", "begin@1.00", "mid@1.50", "end@2.00", "begin@2.00" })]
    [InlineData(false, new[] { "begin@0.05", "mid@0.50", "end@1.00" })]
    public void Clip_events_fire_once_per_pass_including_those_at_its_start_and_end(bool loop, string[] expected)
    {
        using var rig = new Rig();
        var clip = ClipBuilder.For("Cycle", 1f, loop)
            .Rotate("Arm", (0, 0, 0, 0), (1, 90, 0, 0))
            .Event(1f, "Mark", "end")
            .Event(0f, "Mark", "begin")
            .Event(0.5f, "Mark", "mid")
            .Build();
        var controller = new AnimatorController("Cycler");
        controller.AddLayer("Base").AddState("Cycle", clip);
        rig.Animate(controller);

        rig.Host.RunSeconds(2.4);
        Assert.Equal(expected, rig.Events.Entries);
    }

    [Theory]
    [InlineData(0f, 10f, 10f)]
    [InlineData(0.5f, 45f, 10f)]
    [InlineData(1f, 80f, 10f)]
    public void A_layer_shows_by_its_weight_and_only_on_the_bones_of_its_mask(float weight, float arm, float leg)
    {
        using var rig = new Rig();
        var controller = new AnimatorController("Person");
        controller.AddLayer("Base").AddState("Stand", Rig.Pose("Stand", 10f, leg: 10f));
        // The layer starts with weight 0, and its clip also turns the leg, which the mask leaves
        // out. The leg must therefore keep the base layer's 10 degrees at every weight.
        var upper = controller.AddLayer("Upper", weight: 0f, mask: BoneMask.Only("Arm"));
        upper.AddState("Aim", ClipBuilder.For("Aim", 1f, loop: true)
            .Rotate("Arm", (0, 80, 0, 0))
            .Rotate("Leg", (0, 80, 0, 0))
            .Event(0f, "Mark", "aim")
            .Build());
        var animator = rig.Animate(controller);

        animator.SetLayerWeight(animator.GetLayerIndex("Upper"), weight);
        rig.Host.RunFrames(3);
        // The arm is mixed from 10 towards 80 degrees by weight: at 0.5 it is 10 + 0.5 * 70 = 45.
        Assert.Equal(arm, Rig.Angle(rig.Arm), 1);
        Assert.Equal(leg, Rig.Angle(rig.Leg), 1);
        // A layer that does not show calls nothing either.
        Assert.Equal(weight > 0f, rig.Events.Entries.Count > 0);
    }

    /// <summary>
    /// Each row pairs a way to stop the animator with the action that undoes it. Time.timeScale is
    /// static, so its row has to set it back to 1 for the rest of the test.
    /// </summary>
    public static TheoryData<string, Action<Rig, Animator>, Action<Rig, Animator>> Holds => new()
    {
        { "disabled", (_, a) => a.enabled = false, (_, a) => a.enabled = true },
        { "time scale 0", (_, _) => Time.timeScale = 0f, (_, _) => Time.timeScale = 1f },
        { "speed 0", (_, a) => a.speed = 0f, (_, a) => a.speed = 1f },
        { "object inactive", (r, _) => r.Body.SetActive(false), (r, _) => r.Body.SetActive(true) },
    };

    [Theory]
    [MemberData(nameof(Holds))]
    public void A_held_animator_freezes_its_pose_and_goes_on_where_it_was(string hold, Action<Rig, Animator> stop, Action<Rig, Animator> go)
    {
        using var rig = new Rig();
        var controller = new AnimatorController("Swing");
        controller.AddLayer("Base").AddState("Swing", ClipBuilder.For("Swing", 2f, loop: true)
            .Rotate("Arm", (0, 0, 0, 0), (1, 90, 0, 0), (2, 0, 0, 0))
            .Event(0.5f, "Mark", "half")
            .Build());
        var animator = rig.Animate(controller);
        rig.Host.RunSeconds(0.3);
        var angle = Rig.Angle(rig.Arm);

        stop(rig, animator);
        // Twenty frames of 0.05 s make one second, enough for a running clip to pass the event at
        // 0.5 s. The empty event list thus shows that the clip itself stood still.
        rig.Host.RunFrames(20);
        Assert.Equal(angle, Rig.Angle(rig.Arm), 3);
        Assert.Empty(rig.Events.Entries);

        go(rig, animator);
        rig.Host.RunSeconds(0.3);
        // Only the 0.3 s before and the 0.3 s after the hold count: 0.6 s of a 2 s clip is 0.3.
        // Counting the held second would give 0.8.
        Assert.Equal(0.3f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 2);
        Assert.Single(rig.Events.Entries);
        Assert.True(Rig.Angle(rig.Arm) > angle + 10f, hold);
    }

    /// <summary>
    /// These rows fit the controller built in the test below, which has a Bool "Gun", a Trigger
    /// "Fire", one layer and one state. Changing that controller can change which error a row
    /// meets.
    /// </summary>
    public static TheoryData<string, Action<Animator>, string> Misuses => new()
    {
        { "unknown name", a => a.SetBool("Running", true), "no Bool parameter 'Running'" },
        { "unknown id", a => a.SetTrigger(Animator.StringToHash("Jump")), "no Trigger parameter" },
        { "wrong kind", a => a.SetInteger("Gun", 1), "is a Bool, not a Int" },
        { "trigger as bool", a => a.GetBool("Fire"), "is a Trigger, not a Bool" },
        { "bad layer", a => a.SetLayerWeight(3, 1f), "has 1 layer(s)" },
        { "bad state", a => a.Play("Fly"), "no state 'Fly'" },
    };

    [Theory]
    [MemberData(nameof(Misuses))]
    public void Misuse_fails_with_a_message_that_names_what_is_wrong(string _, Action<Animator> misuse, string message)
    {
        using var rig = new Rig();
        var controller = new AnimatorController("Person").AddBool("Gun").AddTrigger("Fire");
        controller.AddLayer("Base").AddState("Idle", Rig.Pose("Idle", 0f));
        var animator = rig.Animate(controller);

        // ThrowsAny accepts any exception type, so the wording of the message is what these cases
        // pin down.
        var error = Assert.ThrowsAny<Exception>(() => misuse(animator));
        Assert.Contains(message, error.Message);
    }

    [Fact]
    public void An_event_handler_that_throws_is_logged_and_the_other_animators_go_on()
    {
        // This test needs its own host with RethrowExceptions off, so that the handler's exception
        // is logged and does not end the run.
        using var host = new GameHost(new() { FixedFrameSeconds = 0.05, RethrowExceptions = false });
        using var log = Log.Capture();
        var controller = new AnimatorController("Swing");
        // The empty path turns the animator's own object, which is why the angle is later read
        // from sound.transform.
        controller.AddLayer("Base").AddState("Swing", ClipBuilder.For("Swing", 1f, loop: true)
            .Rotate("", (0, 0, 0, 0), (0.5, 90, 0, 0), (1, 0, 0, 0))
            .Event(0.1f, nameof(Faulty.Fail))
            .Build());
        var broken = new GameObject("Broken");
        broken.AddComponent<Faulty>();
        broken.AddComponent<Animator>().runtimeAnimatorController = controller;
        var sound = new GameObject("Sound").AddComponent<Animator>();
        sound.runtimeAnimatorController = controller;

        host.RunSeconds(0.3);
        Assert.True(log.Contains("Faulty event"));
        // The swing climbs to 90 degrees at 0.5 s, so more than 30 after 0.3 s shows that the
        // second animator kept moving after the event at 0.1 s had thrown on the first.
        Assert.True(Rig.Angle(sound.transform) > 30f);
    }

    [Fact]
    public void A_controller_rejects_conditions_that_do_not_fit_and_is_fixed_once_used()
    {
        using var rig = new Rig();
        var controller = new AnimatorController("Person").AddBool("Gun").AddFloat("Speed");
        var layer = controller.AddLayer("Base");
        layer.AddState("Idle", Rig.Pose("Idle", 0f));
        layer.AddState("Run", Rig.Pose("Run", 0f));

        // Conditions are checked against the parameter's kind while the controller is being built,
        // so a mismatch fails at the faulty call and not later during play.
        Assert.Contains("cannot be tested with Equals", Assert.Throws<ArgumentException>(() => layer.AddTransition("Idle", "Run").IntEquals("Gun", 1)).Message);
        Assert.Contains("cannot be tested with If", Assert.Throws<ArgumentException>(() => layer.AddTransition("Idle", "Run").If("Speed")).Message);
        Assert.Contains("no parameter 'Ammo'", Assert.Throws<ArgumentException>(() => layer.AddTransition("Idle", "Run").If("Ammo")).Message);
        Assert.Contains("no state 'Fly'", Assert.Throws<ArgumentException>(() => layer.AddTransition("Idle", "Fly")).Message);
        Assert.Throws<ArgumentException>(() => controller.AddBool("Gun"));

        rig.Animate(controller);
        // Both additions would be valid before Animate, so the different exception type shows that
        // use has closed the controller, its layers included.
        Assert.Throws<InvalidOperationException>(() => controller.AddTrigger("Late"));
        Assert.Throws<InvalidOperationException>(() => layer.AddState("Late", Rig.Pose("Late", 0f)));
    }

    [Fact]
    public void A_float_parameter_drives_a_transition_and_the_animator_speed_scales_time()
    {
        using var rig = new Rig();
        var controller = new AnimatorController("Person").AddFloat("Speed");
        var layer = controller.AddLayer("Base");
        layer.AddState("Walk", Rig.Pose("Walk", 0f));
        layer.AddState("Run", Rig.Pose("Run", 0f));
        layer.AddTransition("Walk", "Run").Greater("Speed", 2.5f);
        layer.AddTransition("Run", "Walk").Less("Speed", 2.5f);
        var animator = rig.Animate(controller);
        animator.speed = 1.5f;

        animator.SetFloat("Speed", 3f);
        rig.Host.Step();
        Assert.Equal("Run", animator.GetCurrentAnimatorStateInfo(0).name);
        rig.Host.RunSeconds(0.2);
        // The step that changes the state already advances the new one: five steps of 0.05 s at
        // speed 1.5 give 0.375 s of a 1 s clip. Without that first step it would be 0.3.
        Assert.Equal(0.375f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 3);

        animator.SetFloat("Speed", 1f);
        rig.Host.Step();
        Assert.Equal("Walk", animator.GetCurrentAnimatorStateInfo(0).name);
    }
}

/// <summary>
/// The receiver for the test of throwing handlers: the clip event finds Fail by its name, and the
/// exception text is what that test looks for in the log.
/// </summary>
public sealed class Faulty : Behaviour
{
    public void Fail() => throw new InvalidOperationException("Faulty event");
}
