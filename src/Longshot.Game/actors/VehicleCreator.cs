using Longshot.Engine.Core;
using Longshot.Engine.Paths;
using Longshot.Game.Gameplay;
using Longshot.Game.UI.InGame;

namespace Longshot.Game.Actors;

/// <summary>
/// A car spawner of a level layout: once its delay has run on game time it creates one car, from the car
/// template it names (a target car as its briefing pictures it) or a random one, at the first waypoint of
/// its path and sends it along the path at 8 or 9 units a second.
/// </summary>
public sealed class VehicleCreator : Behaviour
{
    public const int SlowestSpeed = 8;
    public const int FastestSpeed = 9;

    /// <summary>The path the car drives; its first waypoint is where the car appears.</summary>
    public WaypointPath? _PathForVehicle { get; set; }

    /// <summary>Seconds of game time before the car is created.</summary>
    public float _fDelayToCreate { get; set; }

    /// <summary>The name of the car template the car is made from; a random template when null, never a target car's.</summary>
    public string? _look { get; set; }

    /// <summary>The car this spawner creates is a mission target.</summary>
    public bool isTarget { get; set; }

    /// <summary>The car once created; null while waiting.</summary>
    public GameObject? createdCar { get; private set; }

    /// <summary>Creates and starts the car; scheduled by name when the spawner wakes. A spawner makes one car only.</summary>
    public void CreatePlayer()
    {
        if (createdCar is not null)
        {
            return;
        }

        var path = _PathForVehicle ?? throw new InvalidOperationException($"Vehicle spawner '{name}' has no path.");
        var templates = (GameManager._instance ?? throw new InvalidOperationException("A vehicle spawner needs the level's GameManager.")).mg_AICars;
        var template = TemplatePick.From(templates, _look, isTarget ? [] : TemplatePick.TargetLooksBeside<VehicleCreator>(this, s => s.isTarget, s => s._look), name);
        var car = template.Instantiate(path.GetPosition(0), System.Numerics.Quaternion.Identity);
        createdCar = car;

        if (isTarget)
        {
            (car.GetComponent<VehicleMovementHandler>() ?? throw MissingOn(template, nameof(VehicleMovementHandler))).MarkAsTarget();
        }

        var follower = car.GetComponent<PathFollower>() ?? throw MissingOn(template, nameof(PathFollower));
        follower.path = path;
        follower.speed = GameRandom.Range(SlowestSpeed, FastestSpeed + 1);
        follower.enabled = true;
        follower.StartFollowing();
        if (isTarget)
        {
            SoundCaptions.Say(CaptionCue.CarLeaving);
        }
    }

    protected override void Start() => Invoke(nameof(CreatePlayer), _fDelayToCreate);

    private static InvalidOperationException MissingOn(Prefab template, string component) =>
        new($"Car template '{template.name}' carries no {component}.");
}
