using Longshot.Engine.Core;
using Longshot.Engine.Physics;

namespace Longshot.Game.Scenes.Templates;

/// <summary>
/// The named pieces of a built person, kept on its root so that the behaviours that drive it can be
/// wired to them without searching the hierarchy.
/// </summary>
public sealed class CharacterParts : Component
{
    public CharacterLook Look { get; internal set; } = CharacterLook.FromSeed(0);

    public Transform Hips { get; internal set; } = null!;

    public Transform Head { get; internal set; } = null!;

    public Transform Chest { get; internal set; } = null!;

    public Transform LeftHand { get; internal set; } = null!;

    public Transform RightHand { get; internal set; } = null!;

    public GameObject Gun { get; internal set; } = null!;

    public GameObject Hat { get; internal set; } = null!;

    public GameObject Suitcase { get; internal set; } = null!;

    public GameObject Headphone { get; internal set; } = null!;

    public GameObject Bag { get; internal set; } = null!;

    public GameObject SuicideBomb { get; internal set; } = null!;

    public GameObject Phone { get; internal set; } = null!;

    /// <summary>The marker above the head, hidden until the person is made a target.</summary>
    public GameObject Arrow { get; internal set; } = null!;

    /// <summary>The blood mark moved onto the body at each hit, hidden until the first.</summary>
    public GameObject BloodProjector { get; internal set; } = null!;

    /// <summary>Where the person's bullets leave the gun's muzzle.</summary>
    public Transform BulletSpawnPoint { get; internal set; } = null!;

    /// <summary>The body-part colliders, head and neck first.</summary>
    public IReadOnlyList<Collider> Colliders { get; internal set; } = [];
}
