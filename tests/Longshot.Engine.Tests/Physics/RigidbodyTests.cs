/*
 * Runs Rigidbody through the host's simulation and checks falling, pushes, constraints, force
 * modes, kinematic bodies and repeatability. Build supplies a collider, the test adds a body to
 * the same object, and the host is then run for a time or a number of frames before the transform
 * is read. Tests that measure a push alone set the global gravity to zero first. Position checks
 * mostly allow a tolerance because resting contacts are not exact, while the repeatability test
 * demands equal results.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.Physics;
using PhysicsQueries = Longshot.Engine.Physics.Physics;

namespace Longshot.Engine.Tests.Physics;

public class RigidbodyTests
{
    [Fact]
    public void A_body_under_gravity_comes_to_rest_on_the_ground()
    {
        using var host = new GameHost();
        Build.Ground();
        var crate = Build.Box("crate", new Vector3(0, 5, 0), Vector3.One);
        var body = crate.gameObject.AddComponent<Rigidbody>();

        host.RunSeconds(0.5);
        Assert.True(crate.transform.position.Y < 4.5f, "it should be falling");
        host.RunSeconds(3);

        // The crate is 1 m high and the ground's top is at 0, so its centre rests at 0.5.
        Assert.Equal(0.5f, crate.transform.position.Y, 1);
        Assert.True(body.velocity.Length() < 0.05f, $"it should be at rest, moving at {body.velocity}");
    }

    [Fact]
    public void A_tumbling_wreck_lands_on_the_street_not_through_it()
    {
        using var host = new GameHost();
        // The push throws a 10 kg car some 80 m: a long, thin street.
        Build.Box("street", new Vector3(0, -0.1f, 0), new Vector3(400, 0.2f, 400));
        var car = Build.Box("car", new Vector3(0, 0.75f, 0), new Vector3(2, 1.5f, 4));
        // The car spends a frame as a still collider before it gets its body, so the body takes
        // over a collider already in the world.
        host.Step();
        var body = car.gameObject.AddComponent<Rigidbody>();
        body.mass = 10;
        // Right of, above and behind the centre, so the pushes make the car tumble as well as fly.
        var hitPoint = car.transform.position + new Vector3(0.8f, 0.5f, -1.5f);
        // By the rule for ForceMode.Force, 5000 on 10 kg over a 0.02 s step is 10 m/s upwards, and
        // the 10000 in the next push is 20 m/s forwards.
        body.AddForceAtPosition(car.transform.up * 5000f, hitPoint);
        body.AddForceAtPosition(car.transform.forward * 10000f, hitPoint);

        host.RunSeconds(0.3);
        Assert.True(car.transform.position.Y > 1.5f, "the push should lift the car");
        host.RunSeconds(8);

        // The car may end on any side: its centre then lies 0.75, 1 or 2 m above the street. A car
        // that fell through would be below the range.
        Assert.InRange(car.transform.position.Y, 0.4f, 2.5f);
        Assert.True(car.transform.position.Z > 20f, "the push should carry the car forward");
        Assert.True(body.velocity.Length() < 0.5f, $"it should have come to rest, moving at {body.velocity}");
    }

    [Fact]
    public void A_push_off_the_centre_turns_the_body_and_one_through_it_does_not()
    {
        using var host = new GameHost();
        // Without gravity the pushes are the only cause of motion, and the boxes need no ground to
        // lie on.
        PhysicsQueries.gravity = Vector3.Zero;
        var offCentre = Build.Box("off", new Vector3(-5, 0, 0), Vector3.One).gameObject.AddComponent<Rigidbody>();
        var central = Build.Box("central", new Vector3(5, 0, 0), Vector3.One).gameObject.AddComponent<Rigidbody>();

        // The point is 0.5 m to the +X side of the centre, so the impulse has a lever arm; the
        // other body is pushed exactly at its centre.
        offCentre.AddForceAtPosition(new Vector3(0, 0, 1), new Vector3(-4.5f, 0, 0), ForceMode.Impulse);
        central.AddForceAtPosition(new Vector3(0, 0, 1), new Vector3(5, 0, 0), ForceMode.Impulse);
        host.RunFrames(10);

        Assert.True(offCentre.angularVelocity.Length() > 0.5f, $"spin {offCentre.angularVelocity}");
        // The sign is left open because this push gives a negative turn about Y: (0.5, 0, 0) x (0,
        // 0, 1) = (0, -0.5, 0).
        Assert.True(MathF.Abs(offCentre.angularVelocity.Y) > 0.5f, "a push along Z at +X turns it about Y");
        Assert.True(central.angularVelocity.Length() < 1e-3f, $"spin {central.angularVelocity}");
        // An impulse of 1 on a body of mass 1 gives 1 m/s.
        Assert.Equal(1f, central.velocity.Z, 2);
    }

    [Fact]
    public void Frozen_rotation_keeps_an_off_centre_push_from_turning_the_body()
    {
        using var host = new GameHost();
        PhysicsQueries.gravity = Vector3.Zero;
        var body = Build.Box("crate", Vector3.Zero, Vector3.One).gameObject.AddComponent<Rigidbody>();
        body.constraints = RigidbodyConstraints.FreezeRotation | RigidbodyConstraints.FreezePositionY;

        // Left free, this push would turn the crate about Y and Z and lift it, so it tests both
        // constraints at once; only its Z part may show.
        body.AddForceAtPosition(new Vector3(0, 1, 1), new Vector3(0.5f, 0, 0), ForceMode.Impulse);
        host.RunFrames(10);

        // Compared exactly: a frozen rotation must not drift even slightly.
        Assert.Equal(Quaternion.Identity, body.transform.rotation);
        Assert.Equal(0f, body.transform.position.Y, 3);
        Assert.True(body.transform.position.Z > 0.1f, "it still moves along the free axes");
    }

    /// <summary>
    /// Force gives 10 x 0.02 / 2, Acceleration leaves out the mass, Impulse leaves out the time
    /// step, and VelocityChange leaves out both.
    /// </summary>
    public static TheoryData<ForceMode, float> ForceModes => new()
    {
        // Mass 2, vector 10 along X, fixed step 0.02 s: the speed each mode gives.
        { ForceMode.Force, 0.1f },
        { ForceMode.Acceleration, 0.2f },
        { ForceMode.Impulse, 5f },
        { ForceMode.VelocityChange, 10f },
    };

    [Theory]
    [MemberData(nameof(ForceModes))]
    public void Each_force_mode_changes_the_speed_by_its_own_rule(ForceMode mode, float expectedSpeed)
    {
        using var host = new GameHost();
        PhysicsQueries.gravity = Vector3.Zero;
        var body = Build.Sphere("ball", Vector3.Zero, 0.5f).gameObject.AddComponent<Rigidbody>();
        body.mass = 2;
        // Drag would take away some of the speed and blur the difference between the modes.
        body.drag = 0;

        body.AddForce(new Vector3(10, 0, 0), mode);

        // Read without stepping the host, so AddForce must change the velocity at once.
        Assert.Equal(expectedSpeed, body.velocity.X, 3);
    }

    [Fact]
    public void A_body_added_at_run_time_takes_over_the_colliders_of_its_object_and_children()
    {
        using var host = new GameHost();
        Build.Ground();
        var car = Build.Box("car", new Vector3(0, 3, 0), new Vector3(2, 1, 4));
        var roof = new GameObject("roof");
        // False makes the child take its place relative to the car instead of keeping its world
        // position.
        roof.transform.SetParent(car.transform, false);
        roof.transform.localPosition = new Vector3(0, 1, 0);
        roof.AddComponent<BoxCollider>().size = new Vector3(1.5f, 1f, 2f);
        // With no body yet the car is a still collider and must hang in the air.
        host.RunFrames(3);
        Assert.Equal(3f, car.transform.position.Y, 3);

        var body = car.gameObject.AddComponent<Rigidbody>();
        host.RunSeconds(3);

        Assert.Same(body, car.attachedRigidbody);
        // The child's collider belongs to the parent's body although the roof has no body of its
        // own.
        Assert.Same(body, roof.GetComponent<BoxCollider>()!.attachedRigidbody);
        Assert.Equal(0.5f, car.transform.position.Y, 1);
        Assert.True(PhysicsQueries.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out var hit));
        Assert.Equal("roof", hit.collider.name);
        // The car's centre rests at 0.5, the roof's centre is 1 m higher and its top another 0.5,
        // which makes 2.
        Assert.Equal(2f, hit.point.Y, 1);
    }

    [Fact]
    public void Removing_the_body_leaves_its_colliders_in_place_as_still_ones()
    {
        using var host = new GameHost();
        var crate = Build.Box("crate", new Vector3(0, 3, 0), Vector3.One);
        var body = crate.gameObject.AddComponent<Rigidbody>();
        // The crate is already falling when its body is removed, so any speed left over would show
        // as a change in height.
        host.RunSeconds(0.2);

        // Only the component is destroyed; the object and its collider must live on. The following
        // step lets the removal take effect before the height is noted.
        EngineObject.Destroy(body);
        host.Step();
        var y = crate.transform.position.Y;
        host.RunSeconds(0.5);

        Assert.Null(crate.attachedRigidbody);
        Assert.Equal(y, crate.transform.position.Y);
        Assert.True(PhysicsQueries.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out var hit));
        Assert.Same(crate, hit.collider);
    }

    [Fact]
    public void A_kinematic_body_follows_its_transform_and_ignores_gravity_and_forces()
    {
        using var host = new GameHost();
        var crate = Build.Box("crate", new Vector3(0, 3, 0), Vector3.One);
        var body = crate.gameObject.AddComponent<Rigidbody>();
        body.isKinematic = true;
        // Sent after the body became kinematic, so this large impulse has to be ignored.
        body.AddForce(new Vector3(0, 1000, 0), ForceMode.Impulse);
        host.RunSeconds(0.5);
        Assert.Equal(3f, crate.transform.position.Y, 3);

        crate.transform.position = new Vector3(10, 3, 0);
        // The collider follows the transform when the host steps, and the ray below looks for it
        // at the new place.
        host.Step();

        Assert.True(PhysicsQueries.Raycast(new Vector3(10, 10, 0), -Vector3.UnitY, out var hit));
        Assert.Same(crate, hit.collider);
    }

    [Fact]
    public void The_same_seed_and_inputs_give_the_same_tumble()
    {
        // Each call builds and disposes its own host, so the second run starts afresh. The
        // positions are compared exactly, not within a tolerance.
        Assert.Equal(Tumble(), Tumble());

        static Vector3 Tumble()
        {
            using var host = new GameHost();
            Build.Ground();
            for (var i = 0; i < 6; i++)
            {
                // Each box starts 0.3 m to the side of and 1.1 m above the one before, and tilted
                // differently, so the falling stack collides in many ways.
                var box = Build.Box($"b{i}", new Vector3(i * 0.3f, 1 + (i * 1.1f), 0), Vector3.One);
                box.transform.rotation = Rotations.Euler(i * 17, i * 5, 0);
                box.gameObject.AddComponent<Rigidbody>();
            }

            host.RunSeconds(3);
            // The topmost box is read because its path depends on the collisions beneath it, so a
            // small difference anywhere is likely to reach it.
            return GameObject.Find("b5")!.transform.position;
        }
    }
}
