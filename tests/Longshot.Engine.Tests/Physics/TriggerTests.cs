/*
 * Checks when colliders report entering and leaving a trigger, and when they must stay silent. A
 * TriggerLog on an object writes down what that object hears, and each test compares the whole
 * list, so a repeated, missing or misordered report fails. Colliders are moved either by code, one
 * small step per host frame, or by a Rigidbody while the host runs.
 */
using System.Numerics;
using Longshot.Engine.Hosting;
using Longshot.Engine.Physics;

namespace Longshot.Engine.Tests.Physics;

public class TriggerTests
{
    [Fact]
    public void Crossing_a_trigger_reports_one_entry_and_one_exit_to_both_objects()
    {
        using var host = new GameHost();
        var zone = Build.Box("zone", new Vector3(0, 0, 5), new Vector3(2, 2, 2), trigger: true);
        var zoneLog = zone.gameObject.AddComponent<TriggerLog>();
        // The walker has no Rigidbody: a collider moved only through its transform has to be
        // reported too.
        var walker = Build.Sphere("walker", Vector3.Zero, 0.25f);
        var walkerLog = walker.gameObject.AddComponent<TriggerLog>();

        // Walk through the zone at 5 m/s, by code, frame by frame.
        for (var i = 0; i < 150; i++)
        {
            // 150 frames of about 0.083 m make 12.5 m, well past the zone, which spans z 4 to 6.
            walker.transform.position += new Vector3(0, 0, 5f / 60f);
            host.Step();
        }

        // Each object hears the name of the other one, not its own.
        Assert.Equal(["enter walker", "exit walker"], zoneLog.Entries);
        Assert.Equal(["enter zone", "exit zone"], walkerLog.Entries);
    }

    /// <summary>
    /// In a fixed step of 0.02 s these bodies travel 8 m and 2 m, far more than the pane's
    /// thickness, so checking for overlap only where a step ends could miss the crossing.
    /// </summary>
    [Theory]
    [InlineData(400f, 0.05f, 0.3f)]
    [InlineData(100f, 0.02f, 0.1f)]
    public void A_small_fast_body_does_not_pass_a_thin_trigger_unseen(float speed, float radius, float thickness)
    {
        using var host = new GameHost();
        var zone = Build.Box("pane", new Vector3(0, 0, 30), new Vector3(2, 2, thickness), trigger: true);
        var zoneLog = zone.gameObject.AddComponent<TriggerLog>();
        // The bullet is a trigger as well, so this also covers a report between two triggers.
        var bullet = Build.Sphere("bullet", Vector3.Zero, radius, trigger: true);
        var body = bullet.gameObject.AddComponent<Rigidbody>();
        body.useGravity = false;
        body.velocity = new Vector3(0, 0, speed);

        host.RunSeconds(0.5);

        // Guards the test itself: the log means something only if the bullet really got beyond the
        // pane at z = 30.
        Assert.True(bullet.transform.position.Z > 40f, "the body should have flown past the pane");
        Assert.Equal(["enter bullet", "exit bullet"], zoneLog.Entries);
    }

    [Fact]
    public void A_collider_switched_off_inside_a_trigger_leaves_without_an_exit_and_enters_again_when_back()
    {
        using var host = new GameHost();
        var zone = Build.Box("zone", Vector3.Zero, new Vector3(4, 4, 4), trigger: true);
        var zoneLog = zone.gameObject.AddComponent<TriggerLog>();
        var visitor = Build.Sphere("visitor", Vector3.Zero, 0.5f);
        // Without gravity the visitor stays at the zone's centre, so only switching the collider
        // can change the log.
        visitor.gameObject.AddComponent<Rigidbody>().useGravity = false;
        host.RunFrames(5);

        visitor.enabled = false;
        host.RunFrames(5);
        visitor.enabled = true;
        host.RunFrames(5);

        // Two entries in a row: switching off gives no exit, yet the contact is forgotten, so
        // switching on counts as new.
        Assert.Equal(["enter visitor", "enter visitor"], zoneLog.Entries);
    }

    [Fact]
    public void A_solid_box_made_a_trigger_around_a_walker_reports_the_entry_and_made_solid_again_the_exit()
    {
        using var host = new GameHost();
        var box = Build.Box("box", new Vector3(0, 0, 5), new Vector3(4, 4, 4));
        var boxLog = box.gameObject.AddComponent<TriggerLog>();
        // The walker starts inside the box, which spans z 3 to 7, and 30 frames take it only to
        // 4.3. It never crosses a face, so both reports must come from changing isTrigger.
        var walker = Build.Sphere("walker", new Vector3(0, 0, 4), 0.25f);
        void Walk(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                walker.transform.position += new Vector3(0, 0, 0.01f);
                host.Step();
            }
        }

        // While the box is solid the overlap must go unreported.
        Walk(10);
        box.isTrigger = true;
        Walk(10);
        box.isTrigger = false;
        Walk(10);

        Assert.Equal(["enter walker", "exit walker"], boxLog.Entries);
    }

    [Fact]
    public void Two_solid_colliders_report_nothing()
    {
        using var host = new GameHost();
        var wall = Build.Box("wall", Vector3.Zero, new Vector3(4, 4, 4));
        var wallLog = wall.gameObject.AddComponent<TriggerLog>();
        var mover = Build.Sphere("mover", new Vector3(0, 0, -5), 0.5f);
        // The mover goes from z = -5 to 7, right through the wall at -2 to 2; code that sets the
        // transform is not stopped by a solid.
        for (var i = 0; i < 60; i++)
        {
            mover.transform.position += new Vector3(0, 0, 0.2f);
            host.Step();
        }

        Assert.Empty(wallLog.Entries);
    }

    [Fact]
    public void A_trigger_does_not_stop_a_falling_body()
    {
        using var host = new GameHost();
        Build.Box("zone", new Vector3(0, 2, 0), new Vector3(4, 1, 4), trigger: true);
        var ball = Build.Sphere("ball", new Vector3(0, 5, 0), 0.25f);
        ball.gameObject.AddComponent<Rigidbody>();

        // There is no ground in this scene, so only the zone at y 1.5 to 2.5 could hold the ball
        // above 0.
        host.RunSeconds(1.5);

        Assert.True(ball.transform.position.Y < 0f, $"the ball should have fallen through, it is at {ball.transform.position}");
    }
}
