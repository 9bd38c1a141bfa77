using System.Numerics;
using Longshot.Engine.Animation;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Game.Actors;
using Longshot.Game.Scenes.Templates;
using Longshot.Game.UI.InGame;

namespace Longshot.Previews.Templates;

/// <summary>
/// What the player sees through the scope at 60 m: people walking with their accessories, a wounded
/// walker bleeding, a dead body, and a car wrecked by a shot, each in its own scene ("closeup-...").
/// </summary>
public static class CloseUpScene
{
    private const float ScopeDistance = 60f;
    private const float ScopeFieldOfView = 7f;

    private static readonly Vector3 Subject = new(0f, 0.9f, 0f);

    public static IEnumerable<SceneDefinition> Definitions() =>
    [
        new("closeup-walkers", _ => Build(Walkers)),
        new("closeup-wounded", _ => Build(Wounded)),
        new("closeup-dead", _ => Build(Dead)),
        new("closeup-wreck", _ => Build(Wreck)),
        new("closeup-hit", _ => Build(Hit)),
    ];

    private static void Build(Action<CharacterTemplates, CarTemplates, Camera> place)
    {
        TemplatesScene.SetStage();
        var floor = new GameObject("Floor").AddComponent<BoxCollider>();
        floor.size = new Vector3(60f, 1f, 60f);
        floor.center = new Vector3(0f, -0.5f, 0f);
        floor.gameObject.isStatic = true;
        var materials = new TemplateMaterials();
        var effects = new EffectTemplates(materials);

        // From a rooftop across the street, through the scope's narrow lens.
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.fieldOfView = ScopeFieldOfView;
        camera.farClipPlane = 800f;
        camera.transform.position = Subject + (Vector3.Normalize(new Vector3(-0.35f, 0.4f, -1f)) * ScopeDistance);
        camera.transform.LookAt(Subject);
        place(new CharacterTemplates(materials, effects), new CarTemplates(materials, effects), camera);
    }

    private static void Walkers(CharacterTemplates people, CarTemplates cars, Camera camera)
    {
        var carried = new Action<CharacterParts>[] { p => p.Suitcase.SetActive(true), p => p.Hat.SetActive(true), p => p.Phone.SetActive(true), p => p.Bag.SetActive(true), p => p.Headphone.SetActive(true) };
        for (var i = 0; i < carried.Length; i++)
        {
            var person = Person(people, i, new Vector3((i - 2) * 1.1f, 0f, (i % 2) * 1.2f), heading: i % 2 == 0 ? 160f : 200f);
            carried[i](person.GetComponent<CharacterParts>()!);
            person.GetComponent<Animator>()!.SetBool(ActorAnimatorController.Suitcase, i == 0);
            Walk(person, injured: false, busy: i is 0 or 2);
        }
    }

    private static void Wounded(CharacterTemplates people, CarTemplates cars, Camera camera)
    {
        var person = Person(people, 1, Vector3.Zero, heading: 200f);
        Walk(person, injured: true, busy: true);
        var parts = person.GetComponent<CharacterParts>()!;

        // The shot's marks, where the hit rules leave them: a burst hanging from the chest and the blood on it.
        people.Effects.LoneBloodBurst.Instantiate(parts.Chest.position, Quaternion.Identity).transform.SetParent(parts.Chest, worldPositionStays: true);
        var projector = parts.BloodProjector.transform;
        parts.BloodProjector.SetActive(true);
        var hit = parts.Chest.position + (person.transform.forward * 0.15f);
        projector.position = hit + (person.transform.forward * 1.5f);
        projector.SetParent(parts.Chest, worldPositionStays: true);
        projector.LookAt(hit);
        for (var i = 0; i < projector.childCount; i++)
        {
            projector.GetChild(i).position = hit - (projector.forward * 0.02f);
        }
    }

    private static void Dead(CharacterTemplates people, CarTemplates cars, Camera camera)
    {
        var person = Person(people, 4, Vector3.Zero, heading: 140f);
        var animator = person.GetComponent<Animator>()!;
        animator.SetInteger(ActorAnimatorController.AnimVal, 1);
        animator.SetTrigger(ActorAnimatorController.Dead);
        people.Effects.LoneBloodBurst.Instantiate(person.GetComponent<CharacterParts>()!.Chest.position, Quaternion.Identity);
    }

    private static void Wreck(CharacterTemplates people, CarTemplates cars, Camera camera)
    {
        // The wreck's rules ask the level's interface for the outcome; a stand-in records it.
        new GameObject("InGameInterface").AddComponent<UIHandler>();
        var car = cars.Cars[0].Instantiate(new Vector3(0f, 0f, 0f), Rotations.Euler(0f, 120f, 0f));
        car.AddComponent<WreckOnStart>();
        camera.gameObject.AddComponent<KeepInView>().target = car.transform;
        for (var i = 0; i < 2; i++)
        {
            Walk(Person(people, 5 + i, new Vector3(-4f + (i * 1.2f), 0f, 3f), heading: 170f), injured: false, busy: false);
        }
    }

    /// <summary>The walkers seen through the scope just after a bullet hit the player: the blood over the view.</summary>
    private static void Hit(CharacterTemplates people, CarTemplates cars, Camera camera)
    {
        Walkers(people, cars, camera);
        camera.gameObject.AddComponent<BleedBehavior>().Image = BloodOverlayTexture.Shared;
        new GameObject("InGameInterface").AddComponent<UIHandler>().PlayerGetHit(80);
    }

    private static GameObject Person(CharacterTemplates people, int look, Vector3 at, float heading) =>
        people.Actors[look % people.Actors.Count].Instantiate(at, Rotations.Euler(0f, heading, 0f));

    private static void Walk(GameObject person, bool injured, bool busy)
    {
        var animator = person.GetComponent<Animator>()!;
        animator.SetBool(ActorAnimatorController.Injury, injured);
        animator.SetInteger(ActorAnimatorController.AnimVal, injured || busy ? ActorAnimatorController.FixedVariant : 0);
        animator.SetTrigger(ActorAnimatorController.Walk);
    }

    /// <summary>Turns the scope after what it watches, as the player would.</summary>
    private sealed class KeepInView : Behaviour
    {
        public Transform? target;

        protected override void LateUpdate() => transform.LookAt(target!.position);
    }

    /// <summary>Shoots the car in its side at its first frame, as a bullet from the scope would.</summary>
    private sealed class WreckOnStart : Behaviour
    {
        protected override void Start()
        {
            GetComponent<VehicleWreck>()!.Wreck(transform.position + (transform.right * 0.9f) + new Vector3(0f, 0.8f, 0f));
            GetComponent<VehicleMovementHandler>()!.obj_FireEffct?.SetActive(true);
        }
    }
}
