using System.Numerics;

namespace Longshot.Engine.Navigation;

/// <summary>The walkable point found by <see cref="NavMesh.SamplePosition"/>.</summary>
public readonly record struct NavMeshHit(Vector3 position, float distance, bool hit);
