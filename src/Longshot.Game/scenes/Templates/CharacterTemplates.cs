using Longshot.Engine.Animation;
using Longshot.Engine.Core;

namespace Longshot.Game.Scenes.Templates;

/// <summary>
/// The people of a city scene: the actor templates a spawner picks from, the police officer, and posed
/// scenery people. Built once per scene; every copy of a look shares its meshes, and everyone shares the
/// clips, controllers and materials.
/// </summary>
public sealed class CharacterTemplates
{
    /// <summary>The hand-made looks of the actor templates: each reads at a distance by its colours and shape.</summary>
    public static readonly CharacterLook[] ActorLooks =
    [
        new("Businessman", 1.03f, 1f, new(0.92f, 0.75f, 0.6f), new(0.1f, 0.08f, 0.07f), HairStyle.Short, TopStyle.Suit, new(0.06f, 0.1f, 0.34f), new(0.8f, 0.1f, 0.12f), new(0.06f, 0.1f, 0.34f), new(0.08f, 0.06f, 0.05f)),
        new("WomanInRed", 0.96f, 0.9f, new(0.96f, 0.8f, 0.67f), new(0.25f, 0.15f, 0.08f), HairStyle.Long, TopStyle.Dress, new(0.82f, 0.1f, 0.12f), new(0.82f, 0.1f, 0.12f), new(0.82f, 0.1f, 0.12f), new(0.1f, 0.08f, 0.08f)),
        new("YellowShirt", 1f, 1.1f, new(0.52f, 0.36f, 0.25f), new(0.08f, 0.07f, 0.06f), HairStyle.Bald, TopStyle.TShirt, new(0.97f, 0.78f, 0.1f), Color.white, new(0.25f, 0.35f, 0.55f), new(0.9f, 0.9f, 0.88f)),
        new("GreenCoat", 0.98f, 0.95f, new(0.87f, 0.68f, 0.52f), new(0.8f, 0.7f, 0.45f), HairStyle.Bun, TopStyle.Coat, new(0.15f, 0.5f, 0.25f), new(0.9f, 0.9f, 0.85f), new(0.12f, 0.12f, 0.14f), new(0.3f, 0.18f, 0.1f)),
        new("LeatherJacket", 1.05f, 1.05f, new(0.72f, 0.52f, 0.38f), new(0.25f, 0.16f, 0.09f), HairStyle.Short, TopStyle.Jacket, new(0.1f, 0.1f, 0.11f), new(0.92f, 0.45f, 0.1f), new(0.3f, 0.3f, 0.34f), new(0.1f, 0.08f, 0.07f)),
        new("GreyCoatElder", 0.94f, 1.15f, new(0.94f, 0.78f, 0.66f), new(0.72f, 0.72f, 0.72f), HairStyle.Short, TopStyle.Coat, new(0.5f, 0.5f, 0.52f), new(0.4f, 0.2f, 0.15f), new(0.3f, 0.25f, 0.2f), new(0.2f, 0.12f, 0.08f)),
        new("WhiteShirt", 0.99f, 0.92f, new(0.36f, 0.24f, 0.17f), new(0.08f, 0.07f, 0.06f), HairStyle.Long, TopStyle.TShirt, new(0.95f, 0.95f, 0.93f), Color.white, new(0.2f, 0.3f, 0.6f), new(0.85f, 0.2f, 0.2f)),
        new("PurpleJacket", 1.01f, 1f, new(0.87f, 0.68f, 0.52f), new(0.1f, 0.08f, 0.07f), HairStyle.Short, TopStyle.Jacket, new(0.5f, 0.2f, 0.6f), new(0.95f, 0.9f, 0.2f), new(0.1f, 0.1f, 0.1f), new(0.9f, 0.9f, 0.88f)),
    ];

    /// <summary>A police officer in a light blue shirt over dark trousers: never mistaken for the dark blue suit a target may wear.</summary>
    public static readonly CharacterLook PoliceLook =
        new("PoliceOfficer", 1.02f, 1.05f, new(0.87f, 0.68f, 0.52f), new(0.1f, 0.08f, 0.07f), HairStyle.Short, TopStyle.Uniform, new(0.5f, 0.68f, 0.9f), new(0.5f, 0.68f, 0.9f), new(0.06f, 0.08f, 0.18f), new(0.05f, 0.05f, 0.05f));

    private readonly CharacterModel model;
    private readonly Dictionary<CharacterLook, CharacterMeshes> bodies = [];

    public CharacterTemplates(TemplateMaterials materials, EffectTemplates effects)
    {
        Effects = effects;
        model = new CharacterModel(materials, new AccessoryMeshes());
        ActorController = ActorAnimatorController.Create(Clips);
        PoliceController = PoliceAnimatorController.Create(Clips);
        SceneryPoseController = SceneryAnimatorControllers.Selector(Clips);
        ScenerySeatController = SceneryAnimatorControllers.Animator(Clips);
        Actors = [.. ActorLooks.Select(look => new Prefab(look.Name, root => BuildActor(root, look)))];
        Police = new Prefab(PoliceLook.Name, root => BuildPerson(root, PoliceLook, PoliceController));
    }

    public CharacterClips Clips { get; } = new();

    public EffectTemplates Effects { get; }

    public AnimatorController ActorController { get; }

    public AnimatorController PoliceController { get; }

    /// <summary>The controller with the posing flags of decorative people ("Dancing", "Sitting", "DeadNumber" ...).</summary>
    public AnimatorController SceneryPoseController { get; }

    /// <summary>The controller with the "Idle", "Walk", "Run", "Sit", "Drive" flags of people on benches and in vehicles.</summary>
    public AnimatorController ScenerySeatController { get; }

    /// <summary>The actor templates, one per hand-made look.</summary>
    public IReadOnlyList<Prefab> Actors { get; }

    /// <summary>A police officer in uniform and cap.</summary>
    public Prefab Police { get; }

    /// <summary>An actor template of a look drawn from <paramref name="seed"/>, for crowds that should not repeat.</summary>
    public Prefab ActorVariant(int seed)
    {
        var look = CharacterLook.FromSeed(seed);
        return new Prefab(look.Name, root => BuildActor(root, look));
    }

    /// <summary>Builds an actor of <paramref name="look"/> under <paramref name="root"/>; the behaviours that drive it are added by the caller.</summary>
    public CharacterParts BuildActor(GameObject root, CharacterLook look) => BuildPerson(root, look, ActorController);

    /// <summary>Builds a person of <paramref name="look"/> played by <paramref name="controller"/>.</summary>
    public CharacterParts BuildPerson(GameObject root, CharacterLook look, AnimatorController controller)
    {
        if (!bodies.TryGetValue(look, out var body))
        {
            body = new CharacterMeshes(look);
            bodies.Add(look, body);
        }

        var parts = model.Build(root, body);
        root.AddComponent<Animator>().runtimeAnimatorController = controller;
        return parts;
    }
}
