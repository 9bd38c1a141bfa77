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

    public Transform Hips { get => Wired(field); internal set; }

    public Transform Head { get => Wired(field); internal set; }

    public Transform Chest { get => Wired(field); internal set; }

    public Transform LeftHand { get => Wired(field); internal set; }

    public Transform RightHand { get => Wired(field); internal set; }

    public GameObject Gun { get => Wired(field); internal set; }

    public GameObject Hat { get => Wired(field); internal set; }

    public GameObject Suitcase { get => Wired(field); internal set; }

    public GameObject Headphone { get => Wired(field); internal set; }

    public GameObject Bag { get => Wired(field); internal set; }

    public GameObject SuicideBomb { get => Wired(field); internal set; }

    public GameObject Phone { get => Wired(field); internal set; }

    /// <summary>The marker above the head, hidden until the person is made a target.</summary>
    public GameObject Arrow { get => Wired(field); internal set; }

    /// <summary>The blood mark moved onto the body at each hit, hidden until the first.</summary>
    public GameObject BloodProjector { get => Wired(field); internal set; }

    /// <summary>Where the person's bullets leave the gun's muzzle.</summary>
    public Transform BulletSpawnPoint { get => Wired(field); internal set; }

    /// <summary>The body-part colliders, head and neck first.</summary>
    public IReadOnlyList<Collider> Colliders { get; internal set; } = [];
}
