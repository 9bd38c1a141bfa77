using System.Numerics;
using Longshot.Engine.Core;

namespace Longshot.Engine.Physics;

/// <summary>Queries of the running game's physics world, and its global settings.</summary>
public static class Physics
{
    public const int DefaultRaycastLayers = Layers.DefaultRaycastLayers;
    public const int AllLayers = Layers.Everything;

    public static Vector3 gravity
    {
        get => System.Gravity;
        set => System.Gravity = value;
    }

    /// <summary>Whether queries that leave it to the global setting see trigger volumes (off by default).</summary>
    public static bool queriesHitTriggers
    {
        get => System.QueriesHitTriggers;
        set => System.QueriesHitTriggers = value;
    }

    /// <summary>Carry moved colliders to their transforms before every query (off: once a frame and each fixed step).</summary>
    public static bool autoSyncTransforms
    {
        get => System.AutoSyncTransforms;
        set => System.AutoSyncTransforms = value;
    }

    private static PhysicsSystem System => Runtime.Current.GetOrAddSystem<PhysicsSystem>();

    public static void SyncTransforms() => System.SyncTransforms();

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Raycast(origin, direction, out _, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>
    /// The nearest collider along the ray within <paramref name="maxDistance"/>, among those on the layers
    /// of <paramref name="layerMask"/>. A collider the ray starts inside is not hit.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        hitInfo = default;
        if (!TryNormalize(direction, out var unit) || !(maxDistance > 0f))
        {
            return false;
        }

        var system = System;
        system.SyncForQuery();
        return system.Raycast(origin, unit, maxDistance, layerMask, system.HitsTriggers(queryTriggerInteraction), null, out hitInfo);
    }

    /// <summary>Every collider along the ray, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        if (!TryNormalize(direction, out var unit) || !(maxDistance > 0f))
        {
            return [];
        }

        var system = System;
        system.SyncForQuery();
        var filter = system.Filter;
        filter.Set(layerMask, system.HitsTriggers(queryTriggerInteraction));
        filter.Collected.Clear();
        var limit = float.IsPositiveInfinity(maxDistance) ? float.MaxValue : maxDistance;
        system.World.DynamicTree.RayCast(origin.ToJitter(), unit.ToJitter(), limit, filter.RayPre, filter.CollectingRayPost, out _, out _, out _);
        var hits = new List<RaycastHit>(filter.Collected.Count);
        foreach (var result in filter.Collected)
        {
            if (result.Entity is { } entity && QueryFilter.OwnerOf(entity) is { } collider)
            {
                hits.Add(new RaycastHit(origin + (unit * result.Lambda), result.Normal.ToNumerics(), result.Lambda, collider));
            }
        }

        filter.Collected.Clear();
        hits.Sort(static (a, b) => a.distance.CompareTo(b.distance));
        return [.. hits];
    }

    private static bool TryNormalize(Vector3 direction, out Vector3 unit)
    {
        var length = direction.Length();
        unit = length > 1e-12f && float.IsFinite(length) ? direction / length : Vector3.Zero;
        return unit != Vector3.Zero;
    }
}
