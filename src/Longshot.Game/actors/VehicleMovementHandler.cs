using Longshot.Engine.Core;
using Longshot.Engine.Physics;
using Longshot.Game.Core;
using Longshot.Game.UI.InGame;

namespace Longshot.Game.Actors;

/// <summary>
/// A drivable car's own behaviour: spins its wheels, holds the pieces a shot needs (fire, arrow, the
/// target flag) and fails the level when the car reaches the waypoint that carries its getaway message.
/// </summary>
public sealed class VehicleMovementHandler : Behaviour
{
    /// <summary>Degrees per second every wheel turns, driving or not.</summary>
    public const float WheelDegreesPerSecond = 250f;

    public const string GetawayReason = "fail.carGotAway";

    /// <summary>The text a target car's collider object names hold, besides "carbody".</summary>
    public const string TargetMark = "cartarget";

    private string? shotLine;

    public Transform[] _Wheels { get; set; } = [];

    /// <summary>Flames and smoke, hidden until the car is shot.</summary>
    public GameObject? obj_FireEffct { get; set; }

    /// <summary>The marker above a target car.</summary>
    public GameObject? CarArrow { get; set; }

    public bool isTarget { get; private set; }

    /// <summary>A police car: shooting it counts as shooting the police, not as hitting traffic.</summary>
    public bool isPolice { get; set; }

    /// <summary>The log's line for the shot that wrecks this car: made with the car, so the shot writes it without building it.</summary>
    public string ShotLine => shotLine ??= MakeShotLine();

    /// <summary>
    /// Makes this car a mission target: its parts take the target tag and mark, and its arrow shows.
    /// Any car template can serve as a target car this way.
    /// </summary>
    public void MarkAsTarget()
    {
        isTarget = true;
        shotLine = MakeShotLine();
        foreach (var collider in GetComponentsInChildren<Collider>(includeInactive: true))
        {
            var part = collider.gameObject;
            part.tag = Tags.Target;
            if (!part.name.Contains(TargetMark, StringComparison.Ordinal))
            {
                part.name = TargetMark + " " + part.name;
            }
        }

        CarArrow?.SetActive(true);
    }

    /// <summary>Sent by the path follower at the waypoint the level data give the getaway message.</summary>
    public void VehicleReachedendPoint()
    {
        StaticVariables.str_DeathReason = GetawayReason;
        UIHandler.Required.ShowLevelFail();
    }

    protected override void Awake() => shotLine = MakeShotLine();

    protected override void Update()
    {
        var degrees = WheelDegreesPerSecond * Time.deltaTime;
        if (degrees == 0f)
        {
            return;
        }

        foreach (var wheel in _Wheels)
        {
            wheel.Rotate(new System.Numerics.Vector3(degrees, 0f, 0f));
        }
    }

    private string MakeShotLine() => $"----- car shot: {name} (target {isTarget})";
}
