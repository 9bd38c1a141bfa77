using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Paths;
using Longshot.Engine.Physics;

namespace Longshot.Game.Actors;

/// <summary>
/// What a shot does to a car's body: the car stops driving and is thrown by physics from the hit point.
/// The level's rules for shot cars are the shot resolver's.
/// </summary>
public sealed class VehicleWreck : Behaviour
{
    public const float WreckMass = 10f;
    public const float UpwardForce = 5000f;
    public const float ForwardForce = 10000f;

    private Rigidbody? body;

    public bool isWrecked => body is not null;

    /// <summary>
    /// Stops the car and pushes it at <paramref name="hitPoint"/> (world space), giving it a rigid body the
    /// first time. True only for that first shot: a wreck shot again is pushed, not wrecked anew.
    /// </summary>
    public bool Wreck(Vector3 hitPoint)
    {
        var first = body is null;
        if (first)
        {
            GetComponent<PathFollower>()?.Stop();
            body = gameObject.AddComponent<Rigidbody>();
            body.mass = WreckMass;
        }

        body!.AddForceAtPosition(transform.up * UpwardForce, hitPoint);
        body.AddForceAtPosition(transform.forward * ForwardForce, hitPoint);
        return first;
    }
}
