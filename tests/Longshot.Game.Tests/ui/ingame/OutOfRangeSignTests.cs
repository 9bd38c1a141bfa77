using System.Numerics;
using Longshot.Engine.Hosting;
using Longshot.Game.Gameplay;
using Longshot.Game.Scenes.InGame;
using Longshot.Game.Tests.Gameplay;
using Longshot.Game.UI.InGame;
using Longshot.Testing.Players;
using Longshot.Game.Texts;

namespace Longshot.Game.Tests.UI.InGame;

/// <summary>The HUD says so when the line of fire meets someone beyond the selected gun's reach, on a real level.</summary>
public sealed class OutOfRangeSignTests : GameTest
{
    private readonly GameHost host = new(new GameHostOptions { Seed = 7 });

    protected override void EndScene() => host.Dispose();

    [Fact]
    public void The_caption_shows_while_the_scope_is_on_a_person_past_the_guns_reach_and_only_then()
    {
        var level = new ShotLevel(host, 1, "City01_Baking");
        var target = level.Target();
        var caption = UIHandler.Required.obj_InGameUI!.transform.Find(InGameHud.OutOfRangeName)!.gameObject;
        var weapon = genericShooter.myScript!;
        host.RunUntil(() => weapon.canfire && !weapon.weaponAnimation.isPlaying, 5, "the rifle is raised");

        // The resolver stands a metre and a half in front of the target's chest.
        level.AimAt(ShotLevel.Part(target, "ChestCollider"), target.transform.forward);
        level.Resolver.range = 1f;
        host.RunFrames(2);
        Assert.False(caption.activeSelf, "the caption shows with the scope down");

        new ScriptedSniper(host).ZoomAllTheWay();
        level.AimAt(ShotLevel.Part(target, "ChestCollider"), target.transform.forward);
        level.Resolver.range = 1f;
        host.RunFrames(2);
        Assert.True(caption.activeSelf, "the scope is on the target past the gun's reach, and nothing says so");
        Assert.Equal(GameLanguage.Say(OutOfRangeSign.Caption), caption.GetComponentInChildren<Engine.UI.Text>()!.text);

        level.Resolver.range = 400f;
        host.RunFrames(2);
        Assert.False(caption.activeSelf, "the caption shows with the target in reach");

        // Past the reach but on the ground, not on a person or a car.
        level.Resolver.range = 1f;
        level.AimDown(target.transform.position + new Vector3(3f, 20f, 3f));
        host.RunFrames(2);
        Assert.False(caption.activeSelf, "the caption shows for the ground");
    }
}
