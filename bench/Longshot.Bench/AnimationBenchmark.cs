/*
 * Compares two timed runs of one scene, first with all figures walking and then with their
 * animators disabled, and prints the difference of the medians. Run gives the figures one shared
 * controller but a bone hierarchy each, and lets frames pass before it sets the trigger and again
 * before it measures. Clips, mask and hierarchy are tied together only by bone name, so a rename
 * has to be made in Bones, Figure and Controller alike.
 */
using Longshot.Engine.Animation;
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;

namespace Longshot.Bench;

/// <summary>50 walking figures of 15 bones each, with an upper-body layer and footstep events: one frame of animation.</summary>
public sealed class AnimationBenchmark : IBenchmark
{
    private const int Figures = 50;

    // Enough frames for the runtime to finish optimising the hot methods before the timed runs.
    private const int Warmup = 3000;

    /// <summary>
    /// Parents stand before their children, because Figure looks each parent up among the bones it
    /// has already made; a child listed first would throw.
    /// </summary>
    private static readonly string[] Bones =
    [
        "Hips", "Spine", "Chest", "Neck", "Head",
        "LeftUpperArm", "LeftLowerArm", "LeftHand", "RightUpperArm", "RightLowerArm", "RightHand",
        "LeftUpperLeg", "LeftLowerLeg", "RightUpperLeg", "RightLowerLeg",
    ];

    public string Name => "Animation: 50 animators of 15 bones";

    public void Run()
    {
        using var host = new GameHost();
        var controller = Controller();
        var animators = new List<Animator>();
        for (var i = 0; i < Figures; i++)
        {
            var figure = Figure($"Figure{i}");
            figure.AddComponent<Footsteps>();
            var animator = figure.AddComponent<Animator>();
            animator.runtimeAnimatorController = controller;
            // Index 1 is the second layer Controller adds, Arms; at half weight the aim is blended
            // with the walk, so both layers have work to do.
            animator.SetLayerWeight(1, 0.5f);
            animators.Add(animator);
        }

        // Bind, then bring every figure into its walk.
        host.RunFrames(2);
        foreach (var animator in animators)
        {
            animator.SetTrigger("Walk");
        }

        // Long enough that every event has fired once, so first-call costs are out of the figures.
        host.RunFrames(120);
        var figures = Measure.Repeat(600, host.Step, Warmup);
        // Only the animators go off. The bones and the Footsteps behaviours stay in the scene, so
        // their cost is in both runs and cancels out in the subtraction.
        foreach (var animator in animators)
        {
            animator.enabled = false;
        }

        var empty = Measure.Repeat(600, host.Step, Warmup);
        Console.WriteLine($"frame with {Figures} animators: {figures.Summary("frame")}");
        Console.WriteLine($"same frame, animators off:  {empty.Summary("frame")}");
        Console.WriteLine($"animation alone, per frame: ~{figures.Median - empty.Median:0.000} ms (median difference)");
    }

    private static GameObject Figure(string name)
    {
        var root = new GameObject(name);
        // The root is entered first so that Hips, which has no parent bone, goes through the same
        // lookup as the others.
        var parents = new Dictionary<string, Transform> { [""] = root.transform };
        foreach (var bone in Bones)
        {
            // The last arm derives the parent from the name: LeftLowerArm gives LeftUpperArm, and
            // LeftHand gives LeftLowerArm. Lower has to be replaced before Hand, or LeftHand would
            // end up under LeftUpperArm.
            var parent = bone switch
            {
                "Hips" => "",
                "Spine" or "LeftUpperLeg" or "RightUpperLeg" => "Hips",
                "Chest" => "Spine",
                "Neck" or "LeftUpperArm" or "RightUpperArm" => "Chest",
                "Head" => "Neck",
                _ => bone.Replace("Lower", "Upper").Replace("Hand", "LowerArm"),
            };
            var child = new GameObject(bone).transform;
            child.SetParent(parents[parent]);
            parents[bone] = child;
        }

        return root;
    }

    private static AnimatorController Controller()
    {
        var idle = ClipBuilder.For("Idle", 2f, loop: true).Rotate("Chest", (0, 0, 0, 0), (1, 3, 0, 0), (2, 0, 0, 0)).Build();
        var walk = ClipBuilder.For("Walk", 1f, loop: true);
        foreach (var bone in Bones)
        {
            // The key at 1 repeats the key at 0, so the rotation does not jump when the clip
            // loops.
            walk.Rotate(bone, (0, 20, 0, 0), (0.25, 0, 5, 0), (0.5, -20, 0, 0), (0.75, 0, -5, 0), (1, 20, 0, 0));
        }

        walk.Move("Hips", (0, 0, 1, 0), (0.25, 0, 1.05, 0), (0.5, 0, 1, 0), (0.75, 0, 1.05, 0))
            .Event(0f, nameof(Footsteps.FootStep))
            .Event(0.5f, nameof(Footsteps.FootStep));
        var aim = ClipBuilder.For("Aim", 1f, loop: true)
            .Rotate("RightUpperArm", (0, 80, 0, 0), (0.5, 82, 0, 0), (1, 80, 0, 0))
            .Rotate("RightLowerArm", (0, 10, 0, 0))
            .Build();

        var controller = new AnimatorController("Walker").AddTrigger("Walk").AddInt("AnimVal");
        var body = controller.AddLayer("Base");
        body.AddState("Idle", idle);
        body.AddState("Walk", walk.Build());
        // Starting from any state, the trigger works without a transition of Idle's own.
        body.AddAnyStateTransition("Walk").If("Walk").Fade(0.2f);
        controller.AddLayer("Arms", 0f, BoneMask.Branches("RightUpperArm")).AddState("Aim", aim);
        return controller;
    }

    private sealed class Footsteps : Behaviour
    {
        private int steps;

        public void FootStep() => steps++;
    }
}
