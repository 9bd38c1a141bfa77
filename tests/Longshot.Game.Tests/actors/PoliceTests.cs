/*
 * Places police officers through a level layout and checks their pose, their position and what
 * shooting them does. Two tests use PlaceOfficer, which loads a yard and adds a layout holding one
 * officer; the third loads a real level and compares its officers with the mission file. Shots go
 * straight to OnShootByPlayer, and InterfaceCalls collects the failures that follow.
 */
using System.Numerics;
using Longshot.Engine.Animation;
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.Physics;
using Longshot.Game.Actors;
using Longshot.Game.Content;
using Longshot.Game.Core;
using Longshot.Game.Gameplay;
using Longshot.Game.Scenes;
using Longshot.Game.Scenes.Templates;
using Longshot.Game.Tests.Scenes;
using Longshot.Game.UI.InGame;
using Longshot.Testing;
using Longshot.Game.Texts;

namespace Longshot.Game.Tests.Actors;

/// <summary>Police officers placed by a level layout, and what shooting one does to the mission.</summary>
public sealed class PoliceTests : GameTest
{
    private readonly GameHost host = new();

    protected override void EndScene() => host.Dispose();

    [Theory]
    [InlineData(true, "Stand")]
    [InlineData(false, "OnDuty")]
    public void An_officer_stands_to_attention_only_when_asked(bool isStand, string pose)
    {
        var officer = PlaceOfficer(new MissionPolice(new Vector3(3f, 0f, 4f), 90f, isStand));
        host.RunSeconds(1f);

        Assert.Equal(pose, officer.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).name);
    }

    /// <summary>
    /// Each shot brings its own failure 1 s later. The second shot comes 0.5 s after the first, so
    /// counted from firstShot the calls arrive at 1 and 1.5 s, and the final 2 s run covers both.
    /// </summary>
    [Fact]
    public void Shooting_an_officer_fails_the_mission_and_every_further_hit_only_repeats_the_failure()
    {
        var interfaceCalls = new InterfaceCalls();
        var officer = PlaceOfficer(new MissionPolice(new Vector3(3f, 0f, 4f), 90f));
        host.RunSeconds(0.5f);
        var firstShot = Time.time;
        officer.OnShootByPlayer();
        host.RunSeconds(0.5f);
        officer.OnShootByPlayer();
        host.RunSeconds(2f);

        var failures = interfaceCalls.OutcomesSince(firstShot);
        Assert.Equal([PoliceController.Reason, PoliceController.Reason], failures.Select(f => f.Argument));
        Assert.All(failures, f => Assert.Equal(nameof(UIHandler.ShowLevelFail), f.Operation));
        Assert.Equal(1f, failures[0].Delay, 0.05f);
        Assert.Equal(1.5f, failures[1].Delay, 0.05f);
        Assert.Equal(LevelOutcome.Failed, UIHandler.Required.outcome);
        Assert.Equal("Dead", officer.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).name);
        var colliders = officer.GetComponentsInChildren<Collider>();
        Assert.NotEmpty(colliders);
        // The colliders stay enabled and tagged as a civilian after the death, so the body can
        // still be hit.
        Assert.All(colliders, c => Assert.True(c.enabled && c.gameObject.tag == Tags.Civilians, $"{c.name} no longer takes shots"));
    }

    [Fact]
    public void A_real_layout_places_its_missions_officers_where_the_records_say()
    {
        StaticVariables.mGameState = eGameState.GamePlay;
        PlayedLevel.Load(host, "City02_Final", 18, frames: 1);

        var officers = LevelData.Instance!.GetComponentsInChildren<PoliceController>();
        var expected = MissionFileLoader.Load("City02_Final").Single(m => m.Level == 18).Police;
        // Checked before Zip, which stops at the shorter list and would hide a missing officer.
        // The pairing relies on officers being found in the order of the records.
        Assert.Equal(expected.Length, officers.Length);
        foreach (var (officer, record) in officers.Zip(expected))
        {
            Assert.True(Vector3.Distance(record.Position, officer.transform.position) < 0.01f, $"{officer.name} stands at {officer.transform.position}, not {record.Position}");
            Assert.Equal(record.Heading, Rotations.ToEuler(officer.transform.rotation).Y, 0.5f);
            Assert.Equal(Tags.Civilians, officer.gameObject.tag);
        }
    }

    /// <summary>An officer from the game's police template, placed by the layout of a yard level in play.</summary>
    private PoliceController PlaceOfficer(MissionPolice record)
    {
        // The yard has to be loaded first, because the officer is attached under
        // LevelData.Instance.
        ActorTestCity.Load(host, "City01_Baking", 1);
        var materials = new TemplateMaterials();
        var template = LayoutPolice.Template(new CharacterTemplates(materials, new EffectTemplates(materials)));
        // With the other lists empty, the officer is the only thing this layout has to place.
        var mission = new MissionLayout(1, new MissionPlayerPoint(Vector3.Zero, 0f), Phrase.Text("找到目标"), 1, false, [], [], [record]);
        LayoutPolice.Add(LevelData.Instance!.gameObject, mission, template);
        // Takes the first officer found under the level, so the yard must bring none of its own.
        return LevelData.Instance.GetComponentInChildren<PoliceController>()!;
    }
}
