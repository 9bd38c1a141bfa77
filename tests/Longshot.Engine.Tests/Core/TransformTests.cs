/*
 * Pins down the conventions of rotations and transforms: which way positive angles turn, how a
 * child's pose follows from its parent, and what reparenting preserves. The Euler round trip is
 * plain arithmetic, while the other tests open a host before they create objects. Vectors are
 * compared through AssertNear, since rotations leave small rounding errors.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;

namespace Longshot.Engine.Tests.Core;

public class TransformTests
{
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(10, 20, 30)]
    [InlineData(350, 45, 0)]
    [InlineData(30, 200, 300)]
    [InlineData(89, 10, 0)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = Rotations.Euler(x, y, z);
        // Compares the rotations and not the angles, because different Euler triples can describe
        // the same rotation.
        var back = Rotations.Euler(Rotations.ToEuler(q));
        Assert.True(Rotations.Angle(q, back) < 0.05f, $"{Rotations.ToEuler(q)} does not give the rotation back");
    }

    /// <summary>
    /// An unrotated transform faces +Z. A yaw of 90 turns that to +X, and a pitch of 90 turns it to
    /// -Y.
    /// </summary>
    [Theory]
    [InlineData("yaw right", 0, 90, 0, 1, 0, 0)]
    [InlineData("yaw left", 0, -90, 0, -1, 0, 0)]
    [InlineData("pitch down", 90, 0, 0, 0, -1, 0)]
    [InlineData("pitch up", -90, 0, 0, 0, 1, 0)]
    public void Positive_yaw_turns_right_and_positive_pitch_looks_down(string what, float x, float y, float z, float fx, float fy, float fz)
    {
        using var host = new GameHost();
        var t = new GameObject(what).transform;
        t.eulerAngles = new(x, y, z);
        AssertNear(new(fx, fy, fz), t.forward);
    }

    [Fact]
    public void Children_follow_their_parent_and_reparenting_keeps_or_resets_the_world_pose()
    {
        using var host = new GameHost();
        var parent = new GameObject("parent").transform;
        var child = new GameObject("child").transform;
        parent.position = new(10, 0, 0);
        parent.eulerAngles = new(0, 90, 0);
        parent.localScale = new(2, 2, 2);

        child.SetParent(parent, worldPositionStays: false);
        child.localPosition = new(0, 0, 1);
        // Local (0, 0, 1) is scaled by 2 to (0, 0, 2), turned by the 90 degree yaw to (2, 0, 0),
        // then moved by the parent's (10, 0, 0) to give (12, 0, 0).
        AssertNear(new(12, 0, 0), child.position);
        AssertNear(new(0, 0, 1), child.InverseTransformPoint(child.TransformPoint(new(0, 0, 1))));
        AssertNear(Vector3.UnitX, child.forward);

        child.SetParent(null, worldPositionStays: true);
        AssertNear(new(12, 0, 0), child.position);
        // With no parent left to supply the factor of 2, the child's own scale has to take it over
        // for its world size to stay.
        AssertNear(new(2, 2, 2), child.localScale);

        child.SetParent(parent, worldPositionStays: true);
        AssertNear(new(12, 0, 0), child.position);
        AssertNear(new(0, 0, 1), child.localPosition);
        Assert.Same(child, parent.Find("child"));
        // The child is already under the parent, so this would close a loop in the hierarchy.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(child));
    }

    [Fact]
    public void LookAt_and_Rotate_agree_with_the_axes()
    {
        using var host = new GameHost();
        var t = new GameObject().transform;
        t.position = new(1, 2, 3);
        t.LookAt(new Vector3(1, 2, 13));
        AssertNear(Vector3.UnitZ, t.forward);
        t.LookAt(new Vector3(11, 2, 3));
        AssertNear(Vector3.UnitX, t.forward);
        AssertNear(Vector3.UnitY, t.up);
        // Facing +X, another quarter turn to the right about the world's Y axis leads to -Z, and
        // the right-hand side swings from -Z to -X.
        t.Rotate(new Vector3(0, 90, 0), Space.World);
        AssertNear(-Vector3.UnitZ, t.forward);
        AssertNear(-Vector3.UnitX, t.right);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
