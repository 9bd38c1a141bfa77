using System.Numerics;
using Longshot.Engine.Animation;
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;

namespace Longshot.Engine.Tests.Animation;

/// <summary>A small figure to animate: a body with an arm and a leg, on a host that steps 0.05 s a frame.</summary>
public sealed class Rig : IDisposable
{
    public Rig()
    {
        Host = new GameHost(new GameHostOptions { FixedFrameSeconds = 0.05 });
        Body = new GameObject("Body");
        Arm = new GameObject("Arm").transform;
        Arm.SetParent(Body.transform);
        Leg = new GameObject("Leg").transform;
        Leg.SetParent(Body.transform);
        Events = Body.AddComponent<EventLog>();
    }

    public GameHost Host { get; }

    public GameObject Body { get; }

    public Transform Arm { get; }

    public Transform Leg { get; }

    public EventLog Events { get; }

    /// <summary>A clip that holds the arm (and the leg, if given) at angles about X, in degrees.</summary>
    public static AnimationClip Pose(string name, float arm, float? leg = null, float length = 1f, bool loop = true)
    {
        var builder = ClipBuilder.For(name, length, loop).Rotate("Arm", (0, arm, 0, 0));
        return (leg is { } l ? builder.Rotate("Leg", (0, l, 0, 0)) : builder).Build();
    }

    /// <summary>The angle in degrees of a bone's local rotation away from rest.</summary>
    public static float Angle(Transform bone) => Rotations.Angle(Quaternion.Identity, bone.localRotation);

    public Animator Animate(AnimatorController controller)
    {
        var animator = Body.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        return animator;
    }

    public void Dispose() => Host.Dispose();
}

/// <summary>Receives clip events and waypoint messages and writes down which came when.</summary>
public sealed class EventLog : Behaviour
{
    public List<string> Entries { get; } = [];

    public void Mark(string label) => Entries.Add($"{label}@{Time.time:0.00}");

    public void Arrived() => Entries.Add($"Arrived@{Time.time:0.00}");
}
