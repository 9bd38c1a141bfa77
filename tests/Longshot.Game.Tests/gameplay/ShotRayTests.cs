/*
 * Fires one raycastfire resolver at boxes placed by hand, so that distances and faces are known
 * exactly. The constructor adds the resolver and steps the host once to let it start. A test then
 * sets pose, inaccuracy or range, calls Physics.SyncTransforms so the colliders follow the moved
 * transforms, and fires. The outcome is read from resolver._hit, and marks are looked up by object
 * name near that hit.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.Physics;
using Longshot.Game.Gameplay;
using Longshot.Game.Scenes.Guns;

namespace Longshot.Game.Tests.Gameplay;

/// <summary>The shot ray and the marks it leaves, on a few boxes: direction, dispersion, what it reaches, and how marks sit on surfaces.</summary>
public sealed class ShotRayTests : GameTest
{
    private readonly GameHost host = new();
    private readonly ImpactTemplates impacts = new();
    private readonly raycastfire resolver;

    public ShotRayTests()
    {
        resolver = impacts.AddResolver(new GameObject("RayFirer").transform, new GameObject("Scope"));
        host.Step();
    }

    protected override void EndScene() => host.Dispose();

    public static TheoryData<float, float, float> Headings => new()
    {
        // pitch, yaw, roll of the ray origin
        { 0f, 0f, 0f },
        { 10f, 135f, 0f },
        { -35f, -70f, 20f },
        { 80f, 200f, -45f },
    };

    [Theory]
    [MemberData(nameof(Headings))]
    public void Without_inaccuracy_every_ray_goes_straight_along_forward(float pitch, float yaw, float roll)
    {
        resolver.transform.rotation = Rotations.Euler(pitch, yaw, roll);
        resolver.inaccuracy = 0f;
        // One matching direction could be luck if a random stray were left in, so the check is
        // repeated.
        for (var i = 0; i < 20; i++)
        {
            var direction = resolver.ShotDirection();
            Assert.True(Vector3.Distance(resolver.transform.forward, direction) < 1e-6f, $"{direction} strays from {resolver.transform.forward}");
        }

        // And the hit lands on the forward line.
        resolver.transform.position = new Vector3(3f, 2f, -1f);
        // The wall is a 20 m cube centred 30 m ahead and turned with the resolver, so its near
        // face stands square to the ray at 30 − 10 = 20 m.
        var wall = Box("Wall", resolver.transform.position + (resolver.transform.forward * 30f), new Vector3(20f, 20f, 20f));
        wall.transform.rotation = resolver.transform.rotation;
        Physics.SyncTransforms();
        resolver.fire();
        var along = resolver._hit.point - resolver.transform.position;
        // The length of the cross product of two unit vectors is the sine of the angle between
        // them, so it is near zero when the hit lies on the forward line.
        Assert.True(Vector3.Cross(Vector3.Normalize(along), resolver.transform.forward).Length() < 1e-4f, $"the hit at {resolver._hit.point} is off the line");
        Assert.Equal(20f, along.Length(), 0.01f);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.02f)]
    public void Dispersion_strays_up_to_the_inaccuracy_along_up_and_right_and_never_along_forward(float inaccuracy)
    {
        resolver.transform.rotation = Rotations.Euler(-20f, 60f, 10f);
        resolver.inaccuracy = inaccuracy;
        var (f, u, r) = (resolver.transform.forward, resolver.transform.up, resolver.transform.right);
        float highUp = float.MinValue, lowUp = float.MaxValue, highRight = float.MinValue, lowRight = float.MaxValue;
        // The extremes must come within 5% of the inaccuracy to each edge, which is 2.5% of the
        // full span. With evenly spread strays, 4000 draws practically cannot miss such a strip.
        for (var i = 0; i < 4000; i++)
        {
            var d = resolver.ShotDirection();
            // The direction is not of unit length: its part along forward stays 1 while the strays
            // are added along up and right. The dot products with those axes are therefore the
            // strays themselves.
            Assert.Equal(1f, Vector3.Dot(d, f), 1e-5f);
            var (a, b) = (Vector3.Dot(d, u), Vector3.Dot(d, r));
            (highUp, lowUp, highRight, lowRight) = (MathF.Max(highUp, a), MathF.Min(lowUp, a), MathF.Max(highRight, b), MathF.Min(lowRight, b));
        }

        // Each extreme is checked twice: it may not pass the limit, and it must come close to it,
        // so a spread that is too narrow or one-sided fails as well.
        foreach (var (edge, value) in new[] { (inaccuracy, highUp), (-inaccuracy, lowUp), (inaccuracy, highRight), (-inaccuracy, lowRight) })
        {
            Assert.True(MathF.Abs(value) <= inaccuracy + 1e-6f, $"strayed {value}, beyond {inaccuracy}");
            Assert.True(MathF.Abs(value - edge) < inaccuracy * 0.05f, $"never came near {edge}: reached {value}");
        }
    }

    public static TheoryData<string, float, string?> Reaches => new()
    {
        // what stands ahead, range, what the shot hits
        { "a wall at 50", 100f, "Far" },
        { "a wall at 50, beyond a range of 40", 40f, null },
        { "a pane on the ignore-ray-cast layer at 20 before the wall at 50", 100f, "Far" },
        { "a post at 20 before the wall at 50", 100f, "Near" },
        { "a trigger at 20 before the wall at 50", 100f, "Far" },
    };

    [Theory]
    [MemberData(nameof(Reaches))]
    public void The_shot_takes_the_nearest_solid_hit_within_range_on_every_layer_but_ignore_ray_cast(string what, float range, string? expected)
    {
        resolver.inaccuracy = 0f;
        resolver.range = range;
        // Centred at 55 with a depth of 10, the box has its front face at 50, out of reach for the
        // range of 40.
        Box("Far", new Vector3(0f, 0f, 55f), new Vector3(10f, 10f, 10f));
        // The wording of the case drives the set-up: "before" adds the near box, "ignore" picks
        // its layer and "trigger" makes it a trigger. Rewording a row can change what it tests.
        if (what.Contains("before", StringComparison.Ordinal))
        {
            var near = Box("Near", new Vector3(0f, 0f, 20f), new Vector3(1f, 1f, 0.2f));
            near.layer = what.Contains("ignore", StringComparison.Ordinal) ? Layers.IgnoreRaycast : 9;
            near.GetComponent<BoxCollider>()!.isTrigger = what.Contains("trigger", StringComparison.Ordinal);
        }

        Physics.SyncTransforms();
        // Cleared so that a collider found afterwards can only come from this shot, and a miss
        // reads as null.
        resolver._hit = default;
        resolver.fire();
        Assert.Equal(expected, resolver._hit.collider?.name);
    }

    public static TheoryData<string, Vector3, Vector3> Surfaces => new()
    {
        // surface, its scale, the face shot (its outward normal)
        { "a plain wall, its side", Vector3.One, -Vector3.UnitZ },
        { "a plain floor, its top", Vector3.One, Vector3.UnitY },
        { "a ceiling, its underside", Vector3.One, -Vector3.UnitY },
        { "a stretched slab, its side", new Vector3(600f, 1f, 600f), -Vector3.UnitZ },
        { "a stretched slab, its top", new Vector3(600f, 1f, 600f), Vector3.UnitY },
        { "a thin tall wall, its side", new Vector3(0.3f, 12f, 40f), -Vector3.UnitX },
    };

    [Theory]
    [MemberData(nameof(Surfaces))]
    public void A_bullet_hole_lies_on_the_surface_turned_a_whole_number_of_degrees_and_a_few_centimetres_wide_whatever_its_scale(string what, Vector3 scale, Vector3 normal)
    {
        resolver.inaccuracy = 0f;
        var surface = Box("Surface", Vector3.Zero, Vector3.One, scale);
        // Moves from the centre to the middle of the face by half the scale along the normal. For
        // the thin wall, scale 0.3 in X and normal −X give 0.15, so the face is at X = −0.15.
        var face = normal * (Vector3.Dot(Vector3.Abs(normal), scale) * 0.5f);
        // The resolver looks back at the face from 5 m out. The up vector must not be parallel to
        // the view, so floors and ceilings take Z in place of Y.
        resolver.transform.SetPositionAndRotation(face + (normal * 5f), Rotations.LookRotation(-normal, MathF.Abs(normal.Y) > 0.5f ? Vector3.UnitZ : Vector3.UnitY));
        Physics.SyncTransforms();

        for (var shot = 0; shot < 12; shot++)
        {
            resolver.fire();
            Assert.True(resolver._hit.collider == surface.GetComponent<BoxCollider>(), $"{what}: the shot missed the surface");
            var hole = Newest(raycastfire.BulletHoleName);
            Assert.True(hole.transform.IsChildOf(surface.transform), $"{what}: the hole is not attached to the surface");
            Assert.Equal(new Vector3(raycastfire.BulletHoleScale), hole.transform.localScale);
            Assert.True(Vector3.Distance(hole.transform.position, resolver._hit.point) < 1e-3f, $"{what}: the hole is not at the hit");
            Assert.True(Vector3.Dot(hole.transform.up, normal) > 0.9999f, $"{what}: the hole's up {hole.transform.up} is not the normal");

            // Taking away the rotation that lays up along the normal leaves the hole's own turn
            // about it. Angles from 180 are wrapped, so 300 becomes −60, and the result must be a
            // whole degree from −90 to 89, give or take rounding.
            var turn = Rotations.ToEuler(Quaternion.Inverse(ImpactMarkPool.UpAlong(normal)) * hole.transform.rotation);
            var degrees = turn.Y >= 180f ? turn.Y - 360f : turn.Y;
            Assert.True(MathF.Abs(degrees - MathF.Round(degrees)) < 0.01f && degrees is >= -90.01f and <= 89.01f, $"{what}: turned {degrees}°");

            // The quad's sides in the world: as wide as meant, square and unsheared.
            var quad = hole.transform.GetChild(0).localToWorldMatrix;
            // In System.Numerics the first two rows of the matrix are the quad's X and Y axes in
            // the world. Their lengths are its width and height, so a stretch taken over from the
            // 600-wide slab would show here.
            var (side, other) = (new Vector3(quad.M11, quad.M12, quad.M13), new Vector3(quad.M21, quad.M22, quad.M23));
            Assert.Equal(ImpactTemplates.BulletHoleWidth, side.Length(), 1e-4f);
            Assert.Equal(ImpactTemplates.BulletHoleWidth, other.Length(), 1e-4f);
            Assert.True(MathF.Abs(Vector3.Dot(side, other)) < 1e-6f, $"{what}: the hole is sheared");

            var dust = Newest(ImpactTemplates.DustTemplateName);
            Assert.True(Vector3.Dot(dust.transform.up, normal) > 0.9999f, $"{what}: the dust is not thrown out of the surface");
        }
    }

    [Fact]
    public void Marks_are_pooled_the_oldest_moving_to_the_newest_hit()
    {
        // The spread sets successive holes apart, so a hole that did not move is noticed. The
        // wall's face is 14.5 m away, so strays reach about 0.3 × 14.5 = 4.35 m, well inside its
        // 20 m half width.
        resolver.inaccuracy = 0.3f;
        resolver.transform.position = new Vector3(0f, 0f, -5f);
        Box("Wall", new Vector3(0f, 0f, 10f), new Vector3(40f, 40f, 1f));
        Physics.SyncTransforms();

        // The counts below equal the pool sizes only once the pools are full, so a pool enlarged
        // beyond 300 marks needs more shots here.
        for (var shot = 0; shot < 300; shot++)
        {
            resolver.fire();
            host.Step();
            Assert.True(Vector3.Distance(Newest(raycastfire.BulletHoleName).transform.position, resolver._hit.point) < 1e-3f, $"shot {shot}: no hole at the hit");
        }

        Assert.Equal(raycastfire.BulletHolePoolSize, Named(raycastfire.BulletHoleName).Count());
        Assert.Equal(raycastfire.DustPoolSize, Named(ImpactTemplates.DustTemplateName).Count());
    }

    // The scale is set before the collider is added: a collider takes its object's scale when it is made.
    private static GameObject Box(string name, Vector3 position, Vector3 size, Vector3? scale = null)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.transform.localScale = scale ?? Vector3.One;
        go.AddComponent<BoxCollider>().size = size;
        return go;
    }

    /// <summary>
    /// Searches through Transform because each game object has one, whatever other components it
    /// carries.
    /// </summary>
    private static IEnumerable<GameObject> Named(string name) =>
        EngineObject.FindObjectsOfType<Transform>().Select(t => t.gameObject).Where(g => g.name == name);

    /// <summary>The mark placed last: pooled marks move, so it is the one at the resolver's last hit.</summary>
    private GameObject Newest(string name) =>
        Named(name).MinBy(g => Vector3.Distance(g.transform.position, resolver._hit.point))!;
}
