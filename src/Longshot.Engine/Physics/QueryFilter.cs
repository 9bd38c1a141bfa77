using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Longshot.Engine.Physics;

/// <summary>
/// What one query (a ray, a sweep, an overlap) may see: a layer mask, triggers or not, and one body to
/// leave out. The filter delegates are made once and read the fields, so queries allocate nothing.
/// </summary>
internal sealed class QueryFilter
{
    public QueryFilter()
    {
        RayPre = Accepts;
        RayPost = AcceptsRayHit;
        SweepPre = Accepts;
        SweepPost = AcceptsSweepHit;
        CollectingRayPost = Collect;
    }

    public int LayerMask { get; set; }

    public bool HitTriggers { get; set; }

    public PhysicsBody? Ignored { get; set; }

    /// <summary>Colliders this query must not see (for the navigation bake: what moves about).</summary>
    public IReadOnlySet<Collider>? Excluded { get; set; }

    public DynamicTree.RayCastFilterPre RayPre { get; }

    public DynamicTree.RayCastFilterPost RayPost { get; }

    public DynamicTree.SweepCastFilterPre SweepPre { get; }

    public DynamicTree.SweepCastFilterPost SweepPost { get; }

    /// <summary>A post-filter that records every hit in <see cref="Collected"/> and rejects it, so the cast goes on to the next.</summary>
    public DynamicTree.RayCastFilterPost CollectingRayPost { get; }

    public List<DynamicTree.RayCastResult> Collected { get; } = [];

    public void Set(int layerMask, bool hitTriggers, PhysicsBody? ignored = null, IReadOnlySet<Collider>? excluded = null)
    {
        LayerMask = layerMask;
        HitTriggers = hitTriggers;
        Ignored = ignored;
        Excluded = excluded;
    }

    public static Collider? OwnerOf(IDynamicTreeProxy proxy) => (proxy as ColliderShape)?.Owner;

    public bool Accepts(IDynamicTreeProxy proxy)
    {
        var collider = OwnerOf(proxy);
        return collider is not null &&
               collider.Body != Ignored &&
               (HitTriggers || !collider.isTrigger) &&
               ((1 << collider.gameObject.layer) & LayerMask) != 0 &&
               Excluded?.Contains(collider) != true;
    }

    // A ray that starts inside a shape does not hit that shape.
    private static bool AcceptsRayHit(DynamicTree.RayCastResult result) => result.Normal != JVector.Zero;

    // A sweep that starts touching a shape is not stopped by it; the mover pushes itself out first.
    private static bool AcceptsSweepHit(DynamicTree.SweepCastResult result) => result.Lambda > 0f;

    private bool Collect(DynamicTree.RayCastResult result)
    {
        if (result.Normal != JVector.Zero)
        {
            Collected.Add(result);
        }

        return false;
    }
}
