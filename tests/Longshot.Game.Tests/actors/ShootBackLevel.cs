using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.Physics;
using Longshot.Game.Actors;
using Longshot.Game.Gameplay;
using Longshot.Game.Scenes.Guns;
using Longshot.Game.Tests.Scenes;
using Longshot.Game.UI.InGame;
using Longshot.Testing;

namespace Longshot.Game.Tests.Actors;

/// <summary>
/// Level 8 of its city as the game builds it: two armed targets that shoot back when wounded walk the
/// street below the player's roof. The look control is put on the player's look camera, where the
/// level's scene puts it, so that the targets have someone to turn on.
/// </summary>
internal sealed class ShootBackLevel
{
    public const int Level = 8;
    public const string City = "City01_Baking 1";

    public ShootBackLevel(GameHost host)
    {
        Host = host;
        Calls = new InterfaceCalls();
        PlayedLevel.Load(host, City, Level);
        Body = EngineObject.FindObjectOfType<playercontroller>() ?? throw new InvalidOperationException("no player body in play");
        LookCamera = Body.transform.parent!.GetComponentsInChildren<Transform>().First(t => t.name == GunRigBuilder.LookCameraName).gameObject;
        Host.RunUntil(() => Attackers().Length == 2 && Attackers().All(a => a.isMoving), 5, "both armed targets walk");
    }

    public GameHost Host { get; }

    public playercontroller Body { get; }

    public GameObject LookCamera { get; }

    public UIHandler Interface => UIHandler.Instance!;

    /// <summary>The calls the level's interface took.</summary>
    public InterfaceCalls Calls { get; }

    /// <summary>The targets that shoot back, as spawned.</summary>
    public AIHandler[] Attackers() =>
        [.. LevelData.Instance!.GetComponentsInChildren<AICreator>().Where(s => s.isAttackOnAlert).Select(s => s.Actor?.GetComponent<AIHandler>()).OfType<AIHandler>()];

    public static EnemyBulletController[] Bullets() => EngineObject.FindObjectsOfType<EnemyBulletController>();

    /// <summary>Wounds <paramref name="actor"/> with a body shot, as the shot resolver would.</summary>
    public static void Wound(AIHandler actor)
    {
        var chest = actor.GetComponentsInChildren<Collider>().First(c => c.name == "ChestCollider");
        actor.OnBulletHit(new RaycastHit(chest.transform.position, -actor.transform.forward, 100f, chest), false);
    }

    /// <summary>The health values the interface was told, in order.</summary>
    public int[] HealthShown() =>
        [.. Calls.Named(nameof(UIHandler.PlayerGetHit)).Select(c => int.Parse(c.Argument, System.Globalization.CultureInfo.InvariantCulture))];

    public string[] Failures() =>
        [.. Calls.Named(nameof(UIHandler.ShowLevelFail)).Select(c => c.Argument)];
}
