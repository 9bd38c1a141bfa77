using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Paths;
using Longshot.Engine.Physics;

namespace Longshot.Game.Actors;

/// <summary>
/// What a shot does to a car's body: the car stops driving and is thrown by physics from the hit point.
/// The level's rules for shot cars are the shot resolver's. The car carries its rigid body from the
/// start, kinematic while it drives, so the shot only lets go of it instead of building it.
/// </summary>
public sealed class VehicleWreck : Behaviour
{
    public const float WreckMass = 10f;
    public const float UpwardForce = 5000f;
    public const float ForwardForce = 10000f;

    private Rigidbody? body;

    public bool isWrecked { get; private set; }

    /// <summary>
    /// Stops the car and pushes it at <paramref name="hitPoint"/> (world space), handing it to the simulation
    /// the first time. True only for that first shot: a wreck shot again is pushed, not wrecked anew.
    /// </summary>
    public bool Wreck(Vector3 hitPoint)
    {
        var simulated = Body;
        var first = !isWrecked;
        if (first)
        {
            GetComponent<PathFollower>()?.Stop();
            isWrecked = true;
            simulated.isKinematic = false;
        }

        simulated.AddForceAtPosition(transform.up * UpwardForce, hitPoint);
        simulated.AddForceAtPosition(transform.forward * ForwardForce, hitPoint);
        return first;
    }

    protected override void Awake()
    {
        body = gameObject.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.mass = WreckMass;
    }

    private Rigidbody Body => body ?? throw new InvalidOperationException($"Car '{name}' was shot before its wreck woke.");
}
