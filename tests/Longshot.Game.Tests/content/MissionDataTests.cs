/*
 * Checks the shipped missions as a whole, beyond what the loaders require of a single file. The
 * tests walk the scenes or the levels, take each layout from MissionFileLoader and hold it against
 * the other data it must agree with: looks, Chinese texts, gun ranges, prices and rewards. Levels
 * count from 1, while the level list and the hit values are indexed from 0. Some tests carry a
 * value from level to level, so their loops must run in ascending order.
 */
using System.Numerics;
using Longshot.Game.Content;
using Longshot.Game.Core;
using Longshot.Game.Scenes.Guns;
using Longshot.Game.UI.InGame;
using Longshot.Game.UI.Menu;
using Longshot.Game.Scenes.Templates;
using Longshot.Testing.Seeing;
using Longshot.Game.Texts;

namespace Longshot.Game.Tests.Content;

public class MissionDataTests : GameTest
{
    public static TheoryData<string> Scenes => [.. SceneNames.Cities];

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_city_and_mission_file_loads_with_a_layout_per_level_of_its_list(string scene)
    {
        Assert.Equal(scene, CityDescriptionLoader.Load(scene).Name);
        var layouts = MissionFileLoader.Load(scene);
        // Compares order as well as content, so a layout in the wrong position fails even if its
        // level is on the list.
        Assert.Equal(MissionFileLoader.LevelsOf(scene).ToArray(), layouts.Select(l => l.Level).ToArray());
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_target_is_dressed_in_a_named_look_that_no_one_else_of_its_mission_wears(string scene)
    {
        foreach (var layout in MissionFileLoader.Load(scene))
        {
            var looks = layout.Targets.Select(t => t._look).ToList();
            Assert.All(looks, look => Assert.Contains(look, CharacterTemplates.ActorLooks.Select(l => l.Name)));
            Assert.True(looks.Distinct().Count() == looks.Count, $"level {layout.Level}: two targets share a look ({string.Join(", ", looks)})");
            // A civilian without a look passes, because the check above leaves only known names in
            // looks.
            var dressedAsTarget = layout.Actors.Where(a => !a.isTarget && looks.Contains(a._look)).ToList();
            Assert.True(dressedAsTarget.Count == 0, $"level {layout.Level}: a civilian is dressed as a target ({string.Join(", ", dressedAsTarget.Select(a => a._look))})");
        }
    }

    [Fact]
    public void Every_playable_level_finds_its_layout_and_the_missions_grow_harder()
    {
        // Carries the farthest target distance of the level before, starting at 0 so that the
        // first level cannot fail.
        var previous = 0f;
        var headshotOnly = 0;
        for (var level = 1; level <= StaticVariables.iTotalLevels; level++)
        {
            var (_, layout) = MissionFileLoader.ForLevel(level) ?? throw new Xunit.Sdk.XunitException($"level {level} has no layout");
            Assert.Equal(level, layout.Level);
            // A mission whose targets are all cars has no target actors; DefaultIfEmpty then hands
            // on the previous distance, so the next level is still compared with the last one
            // measured.
            var far = layout.Targets.Select(t => System.Numerics.Vector3.Distance(t.Position, layout._playerPoint.Position)).DefaultIfEmpty(previous).Max();
            // Allows a drop of 30 m against the preceding level only: after 120 m, 95 m passes and
            // becomes the new measure, so 70 m may follow.
            Assert.True(far >= previous - 30f, $"level {level}: its farthest target ({far:0} m) is much nearer than the last level's ({previous:0} m)");
            previous = far;
            headshotOnly += layout.isOnlyHeadSot ? 1 : 0;
            Assert.Contains(layout.Actors, a => !a.isTarget);
        }

        Assert.True(headshotOnly >= 3, "several missions allow headshots only");
        var all = Enumerable.Range(1, 20).Select(l => MissionFileLoader.ForLevel(l)!.Value.Layout).ToList();
        // These four ask for at least one mission with each behaviour, so changing the only
        // mission that has one fails here.
        Assert.Contains(all, l => l.Targets.Any(t => t.isAttackOnAlert));
        Assert.Contains(all, l => l.Targets.Any(t => t.isAlertLevelFail));
        Assert.Contains(all, l => l.Vehicles.Any(v => v.isTarget && v._PathForVehicle.Any(w => w.Message is not null)));
        Assert.Contains(all, l => l.Targets.Any(t => !t.isLoopable));
    }

    /// <summary>
    /// Indexed by the count. Entry 2 is the form Chinese uses before a measure word such as 名 or 辆.
    /// Entries 0 and 1 are not read, and a sixth target would need a further entry.
    /// </summary>
    private static readonly string[] Numerals = ["", "一", "两", "三", "四", "五"];

    [Fact]
    public void Every_levels_description_names_its_missions_targets_their_clothes_count_and_rules()
    {
        // The game's own words: the Chinese table's.
        var chinese = StringTables.Shared[Language.Chinese];
        var levels = LevelCatalog.Load();
        for (var level = 1; level <= StaticVariables.iTotalLevels; level++)
        {
            var (_, layout) = MissionFileLoader.ForLevel(level)!.Value;
            var text = chinese.Render(levels[level - 1]._description);
            var briefing = chinese.Render(layout._targetText);
            var people = layout.Targets.ToList();
            var cars = layout.Vehicles.Count(v => v.isTarget);
            var what = $"level {level} (\"{text}\")";

            foreach (var target in people)
            {
                var clothes = LookWords.WornAs[target._look!];
                // The clothes must appear in both texts, the mission's briefing and the level's
                // description, so a changed look means changing both.
                Assert.True(briefing.Contains(clothes, StringComparison.Ordinal), $"level {level}: its briefing does not say {clothes} for {target._look}");
                Assert.True(text.Contains(clothes, StringComparison.Ordinal), $"{what} does not name a target's {clothes}");
            }

            // Only a count above one has to be stated: two targets need 两名 in the description, and
            // one needs nothing.
            Assert.True(people.Count <= 1 || text.Contains(Numerals[people.Count] + "名", StringComparison.Ordinal), $"{what} does not say there are {people.Count} targets");
            Assert.True(cars <= 1 || text.Contains(Numerals[cars] + "辆", StringComparison.Ordinal), $"{what} does not say there are {cars} target cars");
            // The comparison works both ways: a target car must be mentioned, and a description
            // that mentions a car without one fails too. The headshot and gun checks below do the
            // same.
            Assert.True(cars > 0 == text.Contains('车', StringComparison.Ordinal), $"{what} is wrong about a target car ({cars})");
            Assert.True(layout.isOnlyHeadSot == text.Contains("只许爆头", StringComparison.Ordinal), $"{what} is wrong about headshots only ({layout.isOnlyHeadSot})");
            var armed = people.Any(t => t._Wearbles.Gun);
            Assert.True(armed == text.Contains("持枪", StringComparison.Ordinal), $"{what} is wrong about armed targets ({armed})");
        }
    }

    [Fact]
    public void Every_target_stands_within_reach_of_every_gun_its_levels_required_power_names()
    {
        var levels = LevelCatalog.Load();
        for (var level = 1; level <= StaticVariables.iTotalLevels; level++)
        {
            var (_, layout) = MissionFileLoader.ForLevel(level)!.Value;
            var eye = layout._playerPoint.Position + new Vector3(0f, GunRigBuilder.EyeHeight, 0f);
            // Measures from the eye to chest height at each place and keeps the farthest. MaxBy
            // throws on an empty sequence of tuples, so a level needs at least one target place.
            var (where, far) = TargetPlaces(layout).Select(p => (p.Where, Distance: Vector3.Distance(eye, p.At + new Vector3(0f, ChestHeight, 0f)))).MaxBy(p => p.Distance);
            var required = levels[level - 1]._ReqFireRate;
            // Despite its name, _ReqFireRate is compared with the guns' hit values. All guns that
            // meet it are kept, not just the first, since a player may bring any of them.
            var named = Enumerable.Range(1, StaticVariables.iTotalGuns).Where(gun => StaticVariables._bullethitValues[gun - 1] >= required).ToList();

            Assert.True(named.Count > 0, $"level {level}: no gun deals the required {required}");
            foreach (var gun in named)
            {
                var reach = GunCatalog.Shared[gun].handling.range;
                // A requirement that lets in a 200 m gun therefore keeps the whole target route
                // within 200 m, even if stronger guns reach 400 m.
                Assert.True(far <= reach, $"level {level}: {where} is {far:0} m from the eye, past gun {gun}'s {reach:0} m, yet the level asks only for {required}");
            }
        }
    }

    [Fact]
    public void A_player_who_buys_each_levels_required_gun_can_pay_for_it_with_what_the_earlier_missions_paid()
    {
        var levels = LevelCatalog.Load();
        var earned = 0;
        var bought = new HashSet<int>();
        var spent = 0;
        for (var level = 1; level <= StaticVariables.iTotalLevels; level++)
        {
            var required = levels[level - 1]._ReqFireRate;
            // Takes the lowest-numbered gun that is strong enough. Hit values do not fall as the
            // numbers rise, so later guns would do as well.
            var gun = Enumerable.Range(1, StaticVariables.iTotalGuns).First(g => StaticVariables._bullethitValues[g - 1] >= required);
            // Add returns false for a gun already bought, so its price is counted once however
            // many levels ask for it.
            if (bought.Add(gun))
            {
                // Guns 1 and 2 are not sold: the first is owned from the start, the second comes by sharing.
                spent += GunPrice.Of(gun) ?? 0;
            }

            // Checked before this level's reward is added, so the first level must be playable
            // with a gun that costs nothing.
            Assert.True(spent <= earned, $"level {level} asks for gun {gun}: the guns bought so far cost {spent}, the missions before it paid {earned}");
            earned += MissionRewards.LevelRewardFor(level);
        }
    }

    private const float ChestHeight = 1.2f;

    // Every place a target stands or drives through: an actor's start and route points, a target car's waypoints.
    private static IEnumerable<(string Where, Vector3 At)> TargetPlaces(MissionLayout layout) =>
        layout.Targets.SelectMany((t, i) => t._AiMovementProperties.Where(p => p._pointToReach is not null).Select(p => ($"target {i}'s route", p._pointToReach!.Value)).Prepend(($"target {i}", t.Position)))
            .Concat(layout.Vehicles.Where(v => v.isTarget).SelectMany((v, i) => v._PathForVehicle.Select(w => ($"target car {i}'s path", w.Position))));
}
