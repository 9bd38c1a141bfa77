/*
 * Checks how an AnimationClip is sampled between, at and beyond its keys, and which clips
 * ClipBuilder refuses to build. The sampling tests go through SampleOneBone, which turns playback
 * time into clip time before sampling, so they can ask for times past the clip's length. Bob
 * supplies a looping up-and-down motion, with or without a closing key, for the tests of
 * smoothness and of the loop's seam.
 */
using System.Numerics;
using Longshot.Engine.Animation;
using Longshot.Engine.Core;

namespace Longshot.Engine.Tests.Animation;

public class ClipTests
{
    [Theory]
    [InlineData(false, 0.5f, 45f)]
    [InlineData(false, 1.5f, 90f)]
    [InlineData(false, 2f, 90f)] // played once, a clip holds its last key
    [InlineData(true, 1.5f, 45f)] // looping, it slerps from the last key back to the first
    [InlineData(true, 2.5f, 45f)] // playback time wraps into the second pass
    public void Rotations_slerp_between_keys_and_wrap_or_hold_at_the_end(bool loop, float time, float angle)
    {
        // The last key is at 1 s in a 2 s clip. At 1.5 s a single play holds 90 degrees, while a
        // loop is halfway back to the first key, at 45; 2.5 s wraps to 0.5 s, also 45.
        var clip = ClipBuilder.For("Swing", 2f, loop).Rotate("Arm", (0, 0, 0, 0), (1, 90, 0, 0)).Build();
        var (_, rotations) = SampleOneBone(clip, time);
        Assert.Equal(angle, Rotations.Angle(Quaternion.Identity, rotations), 2);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1f)] // the seam of the loop
    public void Positions_pass_through_their_keys_without_a_kink(float key)
    {
        // Without a closing key, the stretch from 0.75 s to 1 s has to be interpolated across the
        // seam to the first key.
        var clip = Bob(closingKey: false);
        Assert.Equal(1.1f, SampleOneBone(clip, 0.25f).Position.Y, 4);
        Assert.Equal(1f, SampleOneBone(clip, key).Position.Y, 4);
        // The slope just before the key matches the slope just after.
        var before = SampleOneBone(clip, key).Position.Y - SampleOneBone(clip, key - 0.01f).Position.Y;
        // For the key at 1 s this sample falls in the next pass, so the comparison spans the seam.
        var after = SampleOneBone(clip, key + 0.01f).Position.Y - SampleOneBone(clip, key).Position.Y;
        Assert.Equal(before, after, 3);
    }

    [Theory]
    [InlineData(0.05f)]
    [InlineData(0.9f)]
    [InlineData(0.97f)]
    public void A_loop_that_repeats_its_first_key_at_the_end_moves_as_one_that_does_not(float time) =>
        Assert.Equal(SampleOneBone(Bob(closingKey: false), time).Position.Y, SampleOneBone(Bob(closingKey: true), time).Position.Y, 4);

    /// <summary>
    /// Each entry pairs a piece of the expected message with a deferred build, so the exception is
    /// raised inside the assertion and not while the test data is being made.
    /// </summary>
    public static TheoryData<string, Func<AnimationClip>> BadClips => new()
    {
        { "must rise in time", () => ClipBuilder.For("Walk", 1f).Rotate("Arm", (0.5, 0, 0, 0), (0.2, 0, 0, 0)).Build() },
        { "outside its 0 to 1 s", () => ClipBuilder.For("Walk", 1f).Move("Hips", (1.5, 0, 0, 0)).Build() },
        { "is given no keys", () => ClipBuilder.For("Walk", 1f).Move("Hips").Build() },
        { "Event 'Step' of clip 'Walk' lies outside", () => ClipBuilder.For("Walk", 1f).Event(-0.1f, "Step").Build() },
        { "needs a positive length", () => ClipBuilder.For("Walk", 0f).Build() },
    };

    [Theory]
    [MemberData(nameof(BadClips))]
    public void A_malformed_clip_is_refused_with_a_message_naming_the_fault(string message, Func<AnimationClip> build) =>
        Assert.Contains(message, Assert.ThrowsAny<ArgumentException>(() => build()).Message);

    /// <summary>
    /// The height goes 1, 1.1, 1, 0.9 at quarter-second steps; the closing key repeats the first
    /// height at 1 s.
    /// </summary>
    private static AnimationClip Bob(bool closingKey)
    {
        var builder = ClipBuilder.For("Bob", 1f, loop: true);
        return (closingKey
            ? builder.Move("Hips", (0, 0, 1, 0), (0.25, 0, 1.1, 0), (0.5, 0, 1, 0), (0.75, 0, 0.9, 0), (1, 0, 1, 0))
            : builder.Move("Hips", (0, 0, 1, 0), (0.25, 0, 1.1, 0), (0.5, 0, 1, 0), (0.75, 0, 0.9, 0))).Build();
    }

    private static (Vector3 Position, Quaternion Rotation) SampleOneBone(AnimationClip clip, float playbackTime)
    {
        var positions = new Vector3[1];
        var rotations = new[] { Quaternion.Identity };
        // LocalTime must come first, as it does the wrapping or holding; a channel the clip does
        // not write keeps the zero or identity set above.
        clip.Sample(clip.LocalTime(playbackTime), [0], positions, rotations);
        return (positions[0], rotations[0]);
    }
}
