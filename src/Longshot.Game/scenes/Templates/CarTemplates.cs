using Longshot.Engine.Core;
using Longshot.Engine.Paths;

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

    private readonly EffectTemplates effects;

    public CarTemplates(TemplateMaterials materials, EffectTemplates effects)
    {
        this.effects = effects;
        Model = new CarModel(materials, new AccessoryMeshes());
        Cars = [.. Traffic.Select((car, i) => new Prefab($"{car.Kind}Car{i}", root => BuildCar(root, car.Kind, car.Paint)))];
        PoliceCar = new Prefab("PoliceCar", root => BuildCar(root, CarKind.Police, new Color(0.95f, 0.95f, 0.95f)));
    }

    public CarModel Model { get; }

    /// <summary>Traffic templates in several kinds and paints.</summary>
    public IReadOnlyList<Prefab> Cars { get; }

    public Prefab PoliceCar { get; }

    /// <summary>A car template whose colliders carry the target mark.</summary>
    public Prefab TargetCar(CarKind kind, Color paint) => new($"Target{kind}", root => CarModel.MarkAsTarget(BuildCar(root, kind, paint)));

    /// <summary>Builds a drivable car under <paramref name="root"/>; the behaviours that drive it are added by the caller.</summary>
    public CarParts BuildCar(GameObject root, CarKind kind, Color paint)
    {
        var parts = Model.Build(root, kind, paint, effects);
        var follower = root.AddComponent<PathFollower>();
        follower.turnRate = 180f;
        var spinner = root.AddComponent<WheelSpinner>();
        spinner.wheels = [.. parts.Wheels];
        spinner.wheelRadius = parts.WheelRadius;
        return parts;
    }
}
