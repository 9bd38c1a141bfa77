using Longshot.Engine.Core;
using Longshot.Engine.Navigation;
using Longshot.Game.Actors;
using Longshot.Game.Scenes.Templates;

namespace Longshot.Game.Scenes;

/// <summary>
/// The character templates the actor spawners draw from: a person of each hand-made look, walking on the
/// district's navigation, animated by its driver and moved along its route by its handler, bleeding where it is shot.
/// </summary>
public static class ActorTemplates
{
    public static IReadOnlyList<Prefab> Build(CharacterTemplates people) =>
        [.. CharacterTemplates.ActorLooks.Select(look => new Prefab(look.Name, root => Assemble(root, people.BuildActor(root, look), people.Effects)))];

    private static void Assemble(GameObject root, CharacterParts parts, EffectTemplates effects)
    {
        var agent = root.AddComponent<NavMeshAgent>();
        agent.radius = 0.35f;
        agent.height = 1.8f;
        agent.acceleration = 10f;
        agent.angularSpeed = 360f;
        agent.stoppingDistance = 0.2f;

        var animation = root.AddComponent<AIAnimationHandler>();
        animation.obj_Gun = parts.Gun;
        animation.obj_Hat = parts.Hat;
        animation.obj_Suitcase = parts.Suitcase;
        animation.obj_Headphone = parts.Headphone;
        animation.obj_Bag = parts.Bag;
        animation.obj_suicideBomb = parts.SuicideBomb;

        var handler = root.AddComponent<AIHandler>();
        handler.obj_Arrow = parts.Arrow;
        handler.obj_BloodParticle = effects.BloodBurst;
        handler.obj_HitBloodProjector = parts.BloodProjector;
        handler._bulletCreatePos = parts.BulletSpawnPoint;
        handler._EnemyBullet = effects.EnemyBullet;
    }
}
