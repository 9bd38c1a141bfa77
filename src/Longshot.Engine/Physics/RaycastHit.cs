/*
 * Holds one hit by value, looking up transform and rigidbody through its collider on each read.
 */
using System.Numerics;
using Longshot.Engine.Core;

namespace Longshot.Engine.Physics;

/// <summary>Where a ray met a collider.</summary>
public readonly record struct RaycastHit(Vector3 point, Vector3 normal, float distance, Collider collider)
{
    /// <summary>
    /// Valid only after a hit: a missed raycast yields a default value whose collider is null.
    /// </summary>
    public Transform transform => collider.transform;

    public Rigidbody? rigidbody => collider.attachedRigidbody;
}
