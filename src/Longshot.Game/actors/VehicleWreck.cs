using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Paths;
using Longshot.Engine.Physics;
using Longshot.Game.Core;
using Longshot.Game.Gameplay;
using Longshot.Game.UI.InGame;

namespace Longshot.Game.Actors;

/// <summary>
/// What a shot does to a car: the car stops, is thrown by physics from the hit point and burns. A target
/// car counts as a killed target; shooting any other car fails the level.
/// </summary>
public sealed class VehicleWreck : Behaviour
{
    public const float WreckMass = 10f;
    public const float UpwardForce = 5000f;
    public const float ForwardForce = 10000f;
    public const float FailDelaySeconds = 2f;
    public const float CompleteDelaySeconds = 4f;
    public const string PoliceReason = "你枪杀了警察!!";

    private Rigidbody? body;

    public bool isWrecked => body is not null;

    /// <summary>
    /// Wrecks the car hit at <paramref name="hitPoint"/> (world space) and applies the level's car rules.
    /// A car already wrecked is only pushed again: it was counted, or failed the level, the first time.
    /// </summary>
    public void OnShootingCar(Vector3 hitPoint)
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
        if (!first)
        {
            return;
        }

        var car = GetComponent<VehicleMovementHandler>() ?? throw new InvalidOperationException($"Car '{name}' carries no {nameof(VehicleMovementHandler)}.");
        Log.Info($"----- car shot: {name} (target {car.isTarget})");
        car.obj_FireEffct?.SetActive(true);
        if (!car.isTarget)
        {
            StaticVariables.str_DeathReason = PoliceReason;
            Invoke(nameof(CallLevelFail), FailDelaySeconds);
            return;
        }

        car.CarArrow?.SetActive(false);
        var manager = GameManager._instance ?? throw new InvalidOperationException("A target car needs the level's GameManager.");
        manager.mi_totalTargetToHit--;
        if (manager.mi_totalTargetToHit <= 0)
        {
            Invoke(nameof(CallLevelComplete), CompleteDelaySeconds);
        }
    }

    public void CallLevelComplete() => UIHandler.Required.ShowLevelComplete();

    public void CallLevelFail() => UIHandler.Required.ShowLevelFail();
}
