using Longshot.Engine.Animation;

namespace Longshot.Game.Scenes.Templates;

/// <summary>
/// The controllers of the city's scenery people, who are posed by flags rather than driven: one state per
/// flag, and when several flags are set the first in each list wins.
/// </summary>
public static class SceneryAnimatorControllers
{
    public const string DeadNumber = "DeadNumber";

    /// <summary>The flags of the posing controller, in the order they win over each other.</summary>
    public static readonly string[] SelectorFlags =
    [
        "Dead", "Hanging", "ClimbingRope", "Sitting", "SittingOnRoad", "Dancing", "Crouch", "Shoot", "PsycoRun", "SlowRun",
        "Run", "Walk", "TalkingOnPhone", "GirlTalking", "TellingSecret", "Yelling", "WithGun", "Idle",
    ];

    /// <summary>The flags of the seated and walking scenery controller, in the order they win.</summary>
    public static readonly string[] AnimatorFlags = ["Walk", "Run", "Sit", "Drive", "Idle"];

    /// <summary>For posed scenery people: "DeadNumber" picks one of six falls when "Dead" is set.</summary>
    public static AnimatorController Selector(CharacterClips clips)
    {
        var controller = new AnimatorController("Scenery pose").AddInt(DeadNumber);
        foreach (var flag in SelectorFlags)
        {
            controller.AddBool(flag);
        }

        var layer = controller.AddLayer("Base");
        layer.AddState("Rest", clips.Idles[0], isDefault: true);
        for (var i = 0; i < clips.Deaths.Length; i++)
        {
            layer.AddState("Dead" + i, clips.Deaths[i]);
            layer.AddAnyStateTransition("Dead" + i).If("Dead").IntEquals(DeadNumber, i).Fade(0.1f);
        }

        var poses = new Dictionary<string, AnimationClip>(StringComparer.Ordinal)
        {
            ["Hanging"] = clips.Hang, ["ClimbingRope"] = clips.ClimbRope, ["Sitting"] = clips.Sit, ["SittingOnRoad"] = clips.SitOnRoad,
            ["Dancing"] = clips.Dance, ["Crouch"] = clips.Crouch, ["Shoot"] = clips.Shoot, ["PsycoRun"] = clips.Runs[3],
            ["SlowRun"] = clips.Runs[2], ["Run"] = clips.Runs[0], ["Walk"] = clips.Walks[0], ["TalkingOnPhone"] = clips.IdlePhone,
            ["GirlTalking"] = clips.Idles[2], ["TellingSecret"] = clips.TellSecret, ["Yelling"] = clips.Yell, ["WithGun"] = clips.IdleGun,
            ["Idle"] = clips.Idles[1],
        };
        AddFlagStates(layer, SelectorFlags.AsSpan(1), poses, "Dead");
        return controller;
    }

    /// <summary>For scenery people on benches and in vehicles.</summary>
    public static AnimatorController Animator(CharacterClips clips)
    {
        var controller = new AnimatorController("Scenery seat");
        foreach (var flag in AnimatorFlags)
        {
            controller.AddBool(flag);
        }

        var layer = controller.AddLayer("Base");
        layer.AddState("Rest", clips.Idles[0], isDefault: true);
        var poses = new Dictionary<string, AnimationClip>(StringComparer.Ordinal)
        {
            ["Walk"] = clips.Walks[0], ["Run"] = clips.Runs[0], ["Sit"] = clips.Sit, ["Drive"] = clips.Drive, ["Idle"] = clips.Idles[1],
        };
        AddFlagStates(layer, AnimatorFlags, poses, null);
        return controller;
    }

    /// <summary>One state per flag, entered while its flag and none of the flags before it is set.</summary>
    private static void AddFlagStates(AnimatorLayer layer, ReadOnlySpan<string> flags, Dictionary<string, AnimationClip> poses, string? overriding)
    {
        for (var i = 0; i < flags.Length; i++)
        {
            layer.AddState(flags[i], poses[flags[i]]);
            var transition = layer.AddAnyStateTransition(flags[i]).If(flags[i]).Fade(0.25f);
            if (overriding is not null)
            {
                transition.IfNot(overriding);
            }

            for (var j = 0; j < i; j++)
            {
                transition.IfNot(flags[j]);
            }
        }
    }
}
