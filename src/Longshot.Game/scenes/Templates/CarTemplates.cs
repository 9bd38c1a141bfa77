using Longshot.Engine.Core;
using Longshot.Engine.Paths;
using Longshot.Game.Actors;
using Longshot.Game.Core;

namespace Longshot.Game.Scenes.Templates;

/// <summary>The drivable car templates of a city scene, each with a path follower at its root, and the parked cars' model.</summary>
public sealed class CarTemplates
{
    public static readonly (CarKind Kind, Color Paint)[] Traffic =
    [
        (CarKind.Sedan, new Color(0.75f, 0.1f, 0.1f)),
        (CarKind.Hatchback, new Color(0.15f, 0.35f, 0.7f)),
        (CarKind.Van, new Color(0.92f, 0.92f, 0.9f)),
        (CarKind.Taxi, new Color(0.98f, 0.78f, 0.08f)),
        (CarKind.Sedan, new Color(0.2f, 0.2f, 0.22f)),
        (CarKind.Hatchback, new Color(0.2f, 0.6f, 0.3f)),
    ];

    /// <summary>The traffic templates' names, in the order of <see cref="Traffic"/>: what a car spawner may name as its car's look.</summary>
    public static readonly string[] TrafficNames = [.. Traffic.Select((car, i) => $"{car.Kind}Car{i}")];

    private readonly EffectTemplates effects;

    public CarTemplates(TemplateMaterials materials, EffectTemplates effects)
    {
        this.effects = effects;
        Model = new CarModel(materials);
        Cars = [.. Traffic.Select((car, i) => new Prefab(TrafficNames[i], root => BuildCar(root, car.Kind, car.Paint)))];
        PoliceCar = new Prefab("PoliceCar", root => BuildCar(root, CarKind.Police, new Color(0.95f, 0.95f, 0.95f)));
        Drawn = [.. Cars, PoliceCar];
    }

    public CarModel Model { get; }

    /// <summary>Traffic templates in several kinds and paints.</summary>
    public IReadOnlyList<Prefab> Cars { get; }

    public Prefab PoliceCar { get; }

    /// <summary>What the car spawners draw from: the traffic and the police car.</summary>
    public IReadOnlyList<Prefab> Drawn { get; }

    /// <summary>A car template whose colliders carry the target mark.</summary>
    public Prefab TargetCar(CarKind kind, Color paint) => new($"Target{kind}", root =>
    {
        BuildCar(root, kind, paint);
        root.GetComponent<VehicleMovementHandler>()!.MarkAsTarget();
    });

    /// <summary>
    /// Builds a drivable car under <paramref name="root"/>: the model, its path follower, the behaviour
    /// that spins its wheels and reports a getaway, and the wreck a shot makes of it. Its parts carry the
    /// civilians' tag, so a shot on any car counts; a target car's parts are retagged when it is marked.
    /// </summary>
    public CarParts BuildCar(GameObject root, CarKind kind, Color paint)
    {
        var parts = Model.Build(root, kind, paint, effects);
        var follower = root.AddComponent<PathFollower>();
        follower.turnRate = 180f;
        foreach (var collider in parts.Colliders)
        {
            collider.gameObject.tag = Tags.Civilians;
        }

        var car = root.AddComponent<VehicleMovementHandler>();
        car.isPolice = kind == CarKind.Police;
        car._Wheels = [.. parts.Wheels];
        car.obj_FireEffct = parts.FireEffect;
        car.CarArrow = parts.Arrow;
        root.AddComponent<VehicleWreck>();
        return parts;
    }
}
