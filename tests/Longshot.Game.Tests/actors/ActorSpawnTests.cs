/*
 * Checks what an AICreator makes once its delay has passed: which template, at what scale, with
 * which tags, and in which of the GameManager's lists. Most tests describe their spawners with
 * Actor, load them into the yard through ActorTestCity.Load, step the host for a fraction of a
 * second and inspect the result. Those actors stand idle for 60 s, so no route runs out while they
 * are being checked. One test builds a bare scene by hand to control its name, and the last one
 * loads a real district layout and measures how far its actors walk.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.Physics;
using Longshot.Game.Actors;
using Longshot.Game.Content;
using Longshot.Game.Core;
using Longshot.Game.Gameplay;
using Longshot.Game.Tests.Scenes;
using static Longshot.Game.Tests.Actors.ActorTestCity;

namespace Longshot.Game.Tests.Actors;

/// <summary>What a spawner makes of its actor: size, tags, registration and health.</summary>
public sealed class ActorSpawnTests : GameTest
{
    private readonly GameHost host = new();
    private ActorTestCity? city;

    protected override void EndScene() => host.Dispose();

    [Theory]
    [InlineData("City01_Baking", 1, false, 1f)]
    [InlineData("City01_Baking", 1, true, 1.25f)]
    public void Actors_are_made_larger_when_their_spawner_asks(string scene, int level, bool isScalePlayer, float scale)
    {
        city = Load(host, scene, level, Actor([Stand(MissionPointState.Idle, 60f)], isScalePlayer: isScalePlayer));
        host.RunSeconds(0.2f);

        Assert.Equal(new Vector3(scale), city.ActorOf()!.transform.localScale);
    }

    /// <summary>
    /// Three spawners name a look and ten do not. Spawner 2 is a civilian that names GreenCoat, the
    /// look target 0 wears, and still gets it: a named look is kept even when a target shares it.
    /// </summary>
    [Fact]
    public void A_spawner_that_names_a_look_makes_that_template_and_one_without_draws_at_random()
    {
        string?[] looks = ["GreenCoat", "WomanInRed", "GreenCoat", null, null, null, null, null, null, null, null, null, null];
        // The actors stand in a row 2 m apart, from x = -12 to x = 12, which lies inside the
        // yard's half size of 30.
        city = Load(host, "City01_Baking", 1, [.. looks.Select((look, i) => Actor([Stand(MissionPointState.Idle, 60f)], isTarget: i == 0, start: new Vector3(i * 2f - 12f, 0f, 0f), look: look))]);
        host.RunSeconds(0.2f);

        var made = looks.Select((_, i) => city.ActorOf(i)!.gameObject.name).ToArray();
        Assert.Equal(["GreenCoat", "WomanInRed", "GreenCoat"], made[..3]);
        // The unnamed looks are drawn at random, so the test asks only for more than one distinct
        // name among the ten, not for particular ones.
        Assert.True(made[3..].Distinct().Count() > 1, $"ten unnamed spawners all made {made[3]}");
    }

    /// <summary>
    /// The sixteen civilians name no look, so this covers the random draw, which must leave out
    /// both looks worn by the targets.
    /// </summary>
    [Fact]
    public void No_civilian_of_a_layout_wears_a_look_one_of_its_targets_wears()
    {
        string[] worn = ["WomanInRed", "GreenCoat"];
        MissionActor[] spawners =
        [
            .. worn.Select((look, i) => Actor([Stand(MissionPointState.Idle, 60f)], start: new Vector3(i * 2f, 0f, 4f), look: look)),
            .. Enumerable.Range(0, 16).Select(i => Actor([Stand(MissionPointState.Idle, 60f)], isTarget: false, start: new Vector3(i * 1.5f - 12f, 0f, 0f))),
        ];
        city = Load(host, "City01_Baking", 1, spawners);
        host.RunSeconds(0.2f);

        var civilians = city.Manager._Civilians.Select(c => c.name).ToArray();
        Assert.Equal(16, civilians.Length);
        Assert.DoesNotContain(civilians, worn.Contains);
        // Without this check, a draw that gave all the civilians one or two permitted looks would
        // also pass.
        Assert.True(civilians.Distinct().Count() > 2, $"the civilians all wear {string.Join(", ", civilians.Distinct())}");
    }

    [Fact]
    public void Every_actor_of_a_scene_whose_name_holds_a_3_is_made_larger()
    {
        AICreator? spawner = null;
        // The scene is defined by hand because the digit in its name is what is being tested. It
        // holds only a manager with the actor templates and one spawner.
        SceneManager.AddToBuild(new SceneDefinition("Yard 3", _ =>
        {
            var manager = new GameObject("GameManager");
            // GameManager is added to an object that is already inactive, and its static instance
            // and template list are then filled in by hand before the spawner is created.
            manager.SetActive(false);
            GameManager._instance = manager.AddComponent<GameManager>();
            GameManager._instance.mg_AICharacters = [.. Templates()];
            spawner = new GameObject("Spawner").AddComponent<AICreator>();
            spawner._AiMovementProperties = [new AIPointProperties { mAnimState = eANIMATIONSTATE.Idle, _fIdleTime = 60f }];
        }));
        SceneManager.LoadScene("Yard 3");
        host.RunSeconds(0.2f);

        // Nothing in the scene sets isScalePlayer, so finding it true shows that the spawner took
        // it from the 3 in the scene's name.
        Assert.True(spawner!.isScalePlayer);
        Assert.Equal(new Vector3(1.25f), spawner.Actor!.transform.localScale);
    }

    [Fact]
    public void A_target_and_a_civilian_are_tagged_on_every_collider_registered_and_marked()
    {
        city = Load(host, "City01_Baking", 1,
            Actor([Stand(MissionPointState.Idle, 60f)], delay: 0.5f),
            Actor([Stand(MissionPointState.Idle, 60f)], isTarget: false, start: new Vector3(3f, 0f, 0f)));
        // At 0.3 s the target's 0.5 s delay is still running, so no enemy may be registered yet;
        // at 0.6 s both actors must be.
        host.RunSeconds(0.3f);
        Assert.Empty(city.Manager._Enemies);
        host.RunSeconds(0.3f);

        var target = city.ActorOf(0)!;
        var civilian = city.ActorOf(1)!;
        Assert.Equal([target.gameObject], city.Manager._Enemies);
        Assert.Equal([civilian.gameObject], city.Manager._Civilians);
        foreach (var (actor, tag) in new[] { (target, "target"), (civilian, "civilians") })
        {
            var colliders = actor.GetComponentsInChildren<Collider>();
            Assert.NotEmpty(colliders);
            // The actor's own list must cover the colliders of its whole hierarchy, and the tag is
            // checked on each collider's object as well as on the root.
            Assert.Equal(colliders.Length, actor._colliders.Count);
            Assert.Equal(tag, actor.gameObject.tag);
            Assert.All(colliders, c => Assert.Equal(tag, c.gameObject.tag));
        }

        Assert.Equal(StaticVariables.i_EnemyHealth, target._AIHealth);
        Assert.True(target.obj_Arrow!.activeSelf);
        Assert.False(civilian.obj_Arrow!.activeSelf);
    }

    [Fact]
    public void The_actors_of_a_real_district_layout_spawn_on_its_streets_and_walk()
    {
        StaticVariables.mGameState = eGameState.GamePlay;
        PlayedLevel.Load(host, "City01_Baking", 1, frames: 60);

        var spawners = LevelData.Instance!.GetComponentsInChildren<AICreator>();
        Assert.NotEmpty(spawners);
        // Only spawners with a short delay and at least one moving point are kept: their actors
        // must exist after the 60 loaded frames, since Actor is read without a null check, and
        // must have somewhere to walk.
        var immediate = spawners.Where(s => s._fDelayToCreate < 0.5f && s._AiMovementProperties.Any(p => p.IsMovingPoint)).ToArray();
        Assert.NotEmpty(immediate);
        var before = immediate.Select(s => s.Actor!.transform.position).ToArray();
        host.RunSeconds(3f);

        for (var i = 0; i < immediate.Length; i++)
        {
            // This is the straight line between start and end, not the path walked, so an actor
            // that doubles back within the 3 s scores less than it covered.
            var moved = Vector3.Distance(before[i], immediate[i].Actor!.transform.position);
            Assert.True(moved > 1f, $"{immediate[i].name} moved only {moved} m in 3 s");
        }
    }
}
