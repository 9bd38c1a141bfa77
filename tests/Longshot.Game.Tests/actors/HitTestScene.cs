using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.Physics;
using Longshot.Game.Actors;
using Longshot.Game.Content;
using Longshot.Game.Gameplay;
using Longshot.Game.UI.InGame;
using static Longshot.Game.Tests.Actors.ActorTestCity;

namespace Longshot.Game.Tests.Actors;

/// <summary>An outcome call on the level's interface: the operation, its failure reason, and its delay after the shot.</summary>
public sealed record Outcome(string Operation, string Reason, float Delay);

/// <summary>Loading a yard with actors, shooting them where a bullet would, and reading what the level made of it.</summary>
internal static class HitTestScene
{
    /// <summary>A target pacing up and down the yard for as long as the level runs.</summary>
    public static MissionActor Pacer(bool isTarget = true) => Actor([Walk(0f, 6f), Walk(0f, -6f)], isTarget: isTarget, isLoopable: true, start: new(0f, 0f, 1f));

    /// <summary>Loads the yard and waits until the layout's first actor is walking.</summary>
    public static (ActorTestCity City, AIHandler Actor) LoadWalking(GameHost host, string city, int level, params MissionActor[] actors)
    {
        var loaded = Load(host, city, level, actors);
        host.RunUntil(() => loaded.ActorOf() is { isMoving: true }, 3, "the actor sets off");
        return (loaded, loaded.ActorOf()!);
    }

    /// <summary>A bullet hit on the body-part collider <paramref name="part"/> of <paramref name="person"/>, the way the shot resolver reports one.</summary>
    public static RaycastHit HitOn(GameObject person, string part)
    {
        var collider = person.GetComponentsInChildren<Collider>().First(c => c.name == part);
        return new RaycastHit(collider.transform.position, -person.transform.forward, 80f, collider);
    }

    /// <summary>Shoots <paramref name="actor"/> in <paramref name="part"/>, judging the headshot by the part's name as the resolver does.</summary>
    public static void Shoot(AIHandler actor, string part)
    {
        var hit = HitOn(actor.gameObject, part);
        actor.OnBulletHit(hit, ShotRules.IsHeadShot(hit.collider.gameObject));
    }

    /// <summary>How many headshot banners the level's interface was asked to show.</summary>
    public static int HeadshotBanners(this ActorTestCity city) => city.Interface.Named(nameof(UIHandler.OnHeadShot)).Count();

    /// <summary>Whether a blood burst hangs from the hit's body part.</summary>
    public static bool BleedsAt(RaycastHit hit)
    {
        var part = hit.transform;
        for (var i = 0; i < part.childCount; i++)
        {
            if (part.GetChild(i).name == "BloodBurst")
            {
                return true;
            }
        }

        return false;
    }
}
