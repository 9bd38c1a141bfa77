/*
 * Moves a CharacterController through small scenes of boxes and checks where it ends up and which
 * contacts it reports. Controller makes a body whose transform marks its feet, and each test
 * pushes it with explicit Move calls. Move updates the transform, the grounded state and the
 * returned flags at once, so only the trigger test also steps the host.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.Physics;

namespace Longshot.Engine.Tests.Physics;

public class CharacterControllerTests
{
    [Fact]
    public void Falling_onto_the_ground_it_stops_there_and_is_grounded()
    {
        using var host = new GameHost();
        Build.Ground();
        var body = Controller(new Vector3(0, 3, 0));

        var flags = CollisionFlags.None;
        var fall = 0f;
        // Speed grows by 0.4 a step and is not reset on landing. The ground is reached after about
        // 27 steps, and the last step still asks for 0.96 m downwards, so the later moves press
        // hard into the slab.
        for (var i = 0; i < 120; i++)
        {
            fall -= 20f * 0.02f;
            flags = body.Move(new Vector3(0, fall * 0.02f, 0));
        }

        Assert.Equal(0f, body.transform.position.Y, 1);
        Assert.True(body.transform.position.Y >= -0.001f, "it must not sink into the ground");
        Assert.True(body.isGrounded);
        // The flags are those of the last move alone: contact below and nothing at the sides.
        Assert.Equal(CollisionFlags.Below, flags);
    }

    [Fact]
    public void In_the_air_it_is_not_grounded()
    {
        using var host = new GameHost();
        Build.Ground();
        var body = Controller(new Vector3(0, 3, 0));

        var flags = body.Move(new Vector3(0, -0.1f, 0));

        Assert.Equal(CollisionFlags.None, flags);
        Assert.False(body.isGrounded);
        Assert.Equal(2.9f, body.transform.position.Y, 3);
    }

    [Fact]
    public void Pushed_slantwise_into_a_wall_it_slides_along_it()
    {
        using var host = new GameHost();
        Build.Ground();
        // A wall across +Z whose near face is at z = 2.
        Build.Box("wall", new Vector3(0, 2, 2.5f), new Vector3(20, 4, 1));
        var body = Controller(new Vector3(0, 0.02f, 0));

        var flags = CollisionFlags.None;
        for (var i = 0; i < 50; i++)
        {
            // Flags are gathered over all moves, so touching the wall in any one of them counts.
            // The small downward part keeps the body on the ground.
            flags |= body.Move(new Vector3(0.1f, -0.05f, 0.1f));
        }

        var p = body.transform.position;
        // The wall face at z = 2 less the radius of 0.5 leaves 1.5 for the centre, plus a small
        // tolerance.
        Assert.True(p.Z <= 1.5f + 0.02f, $"it must stay out of the wall, z = {p.Z}");
        Assert.True(p.Z > 1.4f, $"it should reach the wall, z = {p.Z}");
        // The moves ask for 5 m along X in all, so the wall may take only the Z part of each move
        // and little of the X part.
        Assert.True(p.X > 4.5f, $"it should slide along the wall, x = {p.X}");
        Assert.True((flags & CollisionFlags.Sides) != 0);
    }

    [Fact]
    public void Put_inside_a_solid_it_is_pushed_out()
    {
        using var host = new GameHost();
        Build.Ground();
        var body = Controller(new Vector3(0, -0.3f, 0));

        // Even a move of zero length has to resolve an overlap; here the feet start 0.3 m below
        // the ground's top.
        body.Move(Vector3.Zero);

        Assert.True(body.transform.position.Y > -0.01f, $"y = {body.transform.position.Y}");
    }

    [Fact]
    public void Walking_into_a_still_trigger_it_is_reported_once()
    {
        using var host = new GameHost();
        Build.Ground();
        var zone = Build.Box("zone", new Vector3(0, 1, 3), new Vector3(2, 2, 0.3f), trigger: true);
        var log = zone.gameObject.AddComponent<TriggerLog>();
        var body = Controller(Vector3.Zero);

        // The zone begins at z = 2.85, so with a radius of 0.5 the body touches it near the 47th
        // move and ends at z = 2.5, still inside. That gives one entry and no exit.
        for (var i = 0; i < 50; i++)
        {
            body.Move(new Vector3(0, -0.01f, 0.05f));
            host.Step();
        }

        Assert.Equal(["enter Player"], log.Entries);
        Assert.True(body.transform.position.Z > 2.4f, "a trigger does not stop the body");
    }

    private static CharacterController Controller(Vector3 feet)
    {
        var go = new GameObject("Player");
        go.transform.position = feet;
        var controller = go.AddComponent<CharacterController>();
        controller.height = 1.8f;
        controller.radius = 0.5f;
        // Half the height, so the bottom of the shape lies at the transform's position.
        controller.center = new Vector3(0, 0.9f, 0);
        return controller;
    }
}
