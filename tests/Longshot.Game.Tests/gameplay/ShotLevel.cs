using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.Physics;
using Longshot.Game.Actors;
using Longshot.Game.Core;
using Longshot.Game.Gameplay;
using Longshot.Game.Tests.Scenes;
using Longshot.Game.UI.InGame;
using Longshot.Testing;

namespace Longshot.Game.Tests.Gameplay;

/// <summary>A real city scene in play at one level, with the selected gun's shot resolver and helpers to aim it at things.</summary>
internal sealed class ShotLevel
{
    /// <summary>How far in front of what it aims at the resolver is put, so no building stands in the way.</summary>
    private const float AimDistance = 1.5f;

    public ShotLevel(GameHost host, int level, string city)
    {
        Host = host;
        StaticVariables.mGameState = eGameState.GamePlay;
        Interface = new InterfaceCalls();
        PlayedLevel.Load(host, city, level);
        Resolver = raycastfire._instance ?? throw new InvalidOperationException("the selected gun has no active shot resolver");
        Resolver.inaccuracy = 0f;
        Resolver.range = 400f;
    }

    public GameHost Host { get; }

    public InterfaceCalls Interface { get; }

    public raycastfire Resolver { get; }

    public GameManager Manager => GameManager._instance!;

    /// <summary>Runs until every actor spawner of the layout has made its actor, and returns the actors.</summary>
    public AIHandler[] Actors()
    {
        var spawners = LevelData.Instance!.GetComponentsInChildren<AICreator>();
        Host.RunUntil(() => spawners.All(s => s.Actor is not null), 5, "the actors spawn");
        Host.RunFrames(2);
        return [.. spawners.Select(s => s.Actor!.GetComponent<AIHandler>()!)];
    }

    public AIHandler Target() => Actors().First(a => a.isTarget);

    public static Collider Part(Component owner, string name) =>
        owner.GetComponentsInChildren<Collider>().First(c => c.name == name);

    /// <summary>Puts the resolver just in front of <paramref name="collider"/> along <paramref name="from"/>, looking at its middle.</summary>
    public void AimAt(Collider collider, Vector3 from)
    {
        var direction = Vector3.Normalize(from);
        Place(collider.bounds.center + (direction * AimDistance), Rotations.LookRotation(-direction));
    }

    /// <summary>Puts the resolver at <paramref name="position"/>, looking straight down.</summary>
    public void AimDown(Vector3 position) => Place(position, Rotations.LookRotation(-Vector3.UnitY, Vector3.UnitZ));

    // Off the look camera, so whatever turns the camera does not turn the aim.
    private void Place(Vector3 position, Quaternion rotation)
    {
        Resolver.transform.SetParent(null, worldPositionStays: true);
        Resolver.transform.SetPositionAndRotation(position, rotation);
        Physics.SyncTransforms();
    }

    /// <summary>Aims at <paramref name="collider"/> from the front of <paramref name="owner"/> and fires one shot.</summary>
    public void ShootAt(Component owner, Collider collider)
    {
        AimAt(collider, owner.transform.forward);
        Resolver.fire();
        Assert.True(collider == Resolver._hit.collider, $"aimed at {collider.name} of {owner.name}, hit {Resolver._hit.collider?.name ?? "nothing"}");
    }

    public IEnumerable<UIHandlerCall> Calls(string operation) => Interface.Named(operation);

    /// <summary>The level's outcome calls at or after <paramref name="since"/>, with their delay from it.</summary>
    public (string Operation, string Reason, float Delay)[] OutcomesSince(float since) => Interface.OutcomesSince(since);
}
