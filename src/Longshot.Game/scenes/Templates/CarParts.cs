using Longshot.Engine.Core;
using Longshot.Engine.Physics;

namespace Longshot.Game.Scenes.Templates;

/// <summary>The named pieces of a built car, kept on its root for the behaviours that drive it.</summary>
public sealed class CarParts : Component
{
    public CarKind Kind { get; internal set; }

    /// <summary>The four wheels, each turning about its own X axis.</summary>
    public IReadOnlyList<Transform> Wheels { get; internal set; } = [];

    /// <summary>Flames and smoke, hidden until the car is shot.</summary>
    public GameObject FireEffect { get => Wired(field); internal set; }

    /// <summary>The marker above a target car, hidden by default.</summary>
    public GameObject Arrow { get => Wired(field); internal set; }

    public IReadOnlyList<BoxCollider> Colliders { get; internal set; } = [];
}
