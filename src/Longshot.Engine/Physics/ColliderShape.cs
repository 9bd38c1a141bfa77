using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Longshot.Engine.Physics;

/// <summary>A collider's shape as the physics library holds it, placed in its body and knowing its collider.</summary>
internal sealed class ColliderShape(RigidBodyShape shape, JVector translation, JMatrix linear, Collider owner)
    : TransformedShape(shape, translation, linear)
{
    public Collider Owner { get; } = owner;
}
