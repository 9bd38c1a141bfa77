/*
 * Casts rays at boxes placed along +Z and checks which collider is hit and what the hit reports.
 * One theory changes a single condition per scenario and compares the name of the collider hit;
 * the other tests cover hit data, transformed shapes, colliders moved by code and the order of
 * RaycastAll. Where a collider is moved, the host is stepped before the ray is cast.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.Physics;
using PhysicsQueries = Longshot.Engine.Physics.Physics;

namespace Longshot.Engine.Tests.Physics;

public class RaycastTests
{
    /// <summary>
    /// Each row pairs a scenario with the name of the collider to be hit, or null for a miss. A
    /// scenario without a case in the switch runs on the unchanged scene, as the first row does.
    /// </summary>
    public static TheoryData<string, string?> Cases => new()
    {
        { "nearest of several", "near" },
        { "near one on a layer outside the mask", "far" },
        { "near one on the ignore-ray-cast layer", "far" },
        { "near one switched off", "far" },
        { "near one's object deactivated", "far" },
        { "near one destroyed", "far" },
        { "near one is a trigger", "far" },
        { "near one is a trigger, triggers asked for", "near" },
        { "beyond the maximum distance", null },
        { "starting inside the near one", "far" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_ray_hits_the_nearest_collider_it_may_see(string scenario, string? expected)
    {
        using var host = new GameHost();
        // The near box spans z 4.5 to 5.5 and the far one 9.5 to 10.5. The box behind the origin
        // would show up if the ray also ran backwards.
        var near = Build.Box("near", new Vector3(0, 0, 5), Vector3.One);
        Build.Box("far", new Vector3(0, 0, 10), Vector3.One);
        Build.Box("behind", new Vector3(0, 0, -5), Vector3.One);
        var origin = Vector3.Zero;
        var mask = Layers.DefaultRaycastLayers;
        var maxDistance = 100f;
        // UseGlobal leaves the choice to the global setting, under which the trigger scenario
        // expects the ray to pass through.
        var triggers = QueryTriggerInteraction.UseGlobal;
        switch (scenario)
        {
            case "near one on a layer outside the mask":
                near.gameObject.layer = 9;
                // All layers except 9, so only the near box drops out.
                mask = ~(1 << 9);
                break;
            case "near one on the ignore-ray-cast layer":
                // The mask stays as it is, because the default one already leaves this layer out.
                near.gameObject.layer = Layers.IgnoreRaycast;
                break;
            case "near one switched off":
                near.enabled = false;
                break;
            case "near one's object deactivated":
                near.gameObject.SetActive(false);
                break;
            case "near one destroyed":
                EngineObject.Destroy(near.gameObject);
                // Destruction is given a frame to take effect, whereas switching off or
                // deactivating must hide the box from a ray cast straight away.
                host.Step();
                break;
            case "near one is a trigger":
                near.isTrigger = true;
                break;
            case "near one is a trigger, triggers asked for":
                near.isTrigger = true;
                triggers = QueryTriggerInteraction.Collide;
                break;
            case "beyond the maximum distance":
                // Short of the near face at 4.5.
                maxDistance = 4f;
                break;
            case "starting inside the near one":
                // The origin is the near box's centre; a ray does not report the collider it
                // starts in, so the far box is next.
                origin = new Vector3(0, 0, 5);
                break;
        }

        var hit = PhysicsQueries.Raycast(origin, Vector3.UnitZ, out var info, maxDistance, mask, triggers);

        Assert.Equal(expected, hit ? info.collider.name : null);
    }

    [Fact]
    public void A_hit_reports_point_normal_distance_and_object()
    {
        using var host = new GameHost();
        var box = Build.Box("wall", new Vector3(0, 1, 10), new Vector3(4, 4, 2));

        // The direction has length 3 on purpose: the distance must still come out in world units,
        // 10 - 1 = 9, and not as a multiple of the direction.
        Assert.True(PhysicsQueries.Raycast(new Vector3(0, 1, 0), new Vector3(0, 0, 3), out var hit));

        Assert.Equal(9f, hit.distance, 3);
        AssertNear(new Vector3(0, 1, 9), hit.point);
        AssertNear(-Vector3.UnitZ, hit.normal);
        Assert.Same(box, hit.collider);
        Assert.Same(box.transform, hit.transform);
    }

    [Fact]
    public void Rotated_scaled_and_offset_shapes_are_where_their_transforms_put_them()
    {
        using var host = new GameHost();
        var go = new GameObject("turned");
        go.transform.position = new Vector3(0, 0, 10);
        go.transform.rotation = Rotations.Euler(0, 45, 0);
        go.transform.localScale = new Vector3(2, 2, 2);
        var box = go.AddComponent<BoxCollider>();
        // The offset is scaled with the object, so the centre rises by 2 m and the box spans y 1
        // to 3.
        box.center = new Vector3(0, 1, 0);

        // A unit box scaled to 2 m, raised 2 m, turned 45 degrees: its corner faces the ray at 10 - sqrt(2).
        Assert.True(PhysicsQueries.Raycast(new Vector3(0, 2, 0), Vector3.UnitZ, out var hit));
        Assert.Equal(10f - MathF.Sqrt(2f), hit.distance, 2);
        // Without the offset the box would span y -1 to 1 and this ray would hit it.
        Assert.False(PhysicsQueries.Raycast(new Vector3(0, -0.5f, 0), Vector3.UnitZ, out _));
    }

    [Fact]
    public void A_collider_moved_by_code_is_hit_where_it_now_is()
    {
        using var host = new GameHost();
        var box = Build.Box("mover", new Vector3(0, 0, 5), Vector3.One);
        // A frame at the old place lets the collider settle there first, so the later rays show
        // whether the move was picked up.
        host.Step();

        box.transform.position = new Vector3(20, 0, 5);
        host.Step();

        Assert.False(PhysicsQueries.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
        Assert.True(PhysicsQueries.Raycast(new Vector3(20, 0, 0), Vector3.UnitZ, out var hit));
        Assert.Same(box, hit.collider);
    }

    /// <summary>
    /// The columns are scenario, frames and stride per frame. The total shifts are 0.05, 0.3 and
    /// 0.9 m, from a barely visible move to nearly the box's own width.
    /// </summary>
    public static TheoryData<string, int, float> SmallMoves => new()
    {
        { "one nudge", 1, 0.05f },
        { "nudges adding up past the broad phase's room", 6, 0.05f },
        { "a stride each frame", 3, 0.3f },
    };

    /// <summary>An animated bone's hit box creeps a few centimetres a frame; rays must see each new place exactly.</summary>
    [Theory]
    [MemberData(nameof(SmallMoves))]
    public void A_collider_crept_along_by_code_is_hit_at_its_edges_where_it_now_is(string scenario, int frames, float stride)
    {
        using var host = new GameHost();
        var box = Build.Box("creeper", new Vector3(0, 0, 5), Vector3.One);
        // Neither neighbour lies in the way of a ray below, so a miss beside the creeper is a true
        // miss.
        Build.Box("neighbour", new Vector3(-3, 0, 5), Vector3.One);
        Build.Box("far neighbour", new Vector3(3, 0, 20), Vector3.One);
        host.Step();

        for (var i = 0; i < frames; i++)
        {
            box.transform.position += new Vector3(stride, 0, 0);
            host.Step();
        }

        // The box is 1 m wide and began at x -0.5 to 0.5. Three strides of 0.3 give a right edge
        // of 1.4 and a left edge of 0.4.
        var right = 0.5f + (frames * stride);
        var left = right - 1f;
        Assert.True(PhysicsQueries.Raycast(new Vector3(right - 0.01f, 0, 0), Vector3.UnitZ, out var hit), $"{scenario}: just inside the right edge");
        Assert.Same(box, hit.collider);
        Assert.True(PhysicsQueries.Raycast(new Vector3(left + 0.01f, 0, 0), Vector3.UnitZ, out _), $"{scenario}: just inside the left edge");
        // This point lies inside the box's starting place in every scenario, so a collider left
        // behind would be hit here.
        Assert.False(PhysicsQueries.Raycast(new Vector3(left - 0.01f, 0, 0), Vector3.UnitZ, out _), $"{scenario}: just outside the left edge");
        Assert.Equal(right, box.bounds.max.X, 3);
        Assert.Equal(left, box.bounds.min.X, 3);
    }

    [Fact]
    public void RaycastAll_returns_every_hit_nearest_first()
    {
        using var host = new GameHost();
        // The farther box is made first, so the order of creation cannot pass for the order of
        // distance.
        Build.Box("b", new Vector3(0, 0, 10), Vector3.One);
        Build.Box("a", new Vector3(0, 0, 5), Vector3.One);
        Build.Box("ignored", new Vector3(0, 0, 7), Vector3.One, Layers.IgnoreRaycast);

        var hits = PhysicsQueries.RaycastAll(Vector3.Zero, Vector3.UnitZ);

        Assert.Equal(["a", "b"], hits.Select(h => h.collider.name));
    }

    /// <summary>
    /// Hit points and normals are computed in floating point, so they are compared within a
    /// millimetre and not exactly.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
