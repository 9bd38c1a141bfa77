using Longshot.Testing;
using Longshot.Testing.BadInput;

namespace Longshot.Game.Tests.BadInput;

/// <summary>
/// The short form of the bench's bad-input check (<c>-- fuzz</c>): a few thousand frames of seeded random
/// input from every scene, on a real data folder, with nothing thrown and nothing lost; bad push payloads
/// paying what a sound reading of them pays; saved files changed by hand starting the game all the same;
/// unknown host call-backs changing nothing.
/// </summary>
public sealed class BadInputTests : GameTest
{
    private const int Frames = 3000;

    public static TheoryData<string> Starts => new(FuzzStart.All().Select(start => start.Name));

    [Theory]
    [MemberData(nameof(Starts))]
    public void Random_input_from_each_scene_throws_nothing_and_loses_nothing(string scene)
    {
        var result = InputFuzz.Run(FuzzStart.All().Single(start => start.Name == scene), Frames, seed: 11);

        Assert.True(result.Faults.Count == 0, string.Join("\n", result.Faults.Select(f => $"{f.Kind} ({f.Place})\n{f.Fault.Exception}")));
        Assert.True(result.Losses.Count == 0, string.Join("\n", result.Losses));
    }

    [Fact]
    public void Bad_push_payloads_pay_what_they_say_or_nothing_and_bad_posts_are_refused()
    {
        using var game = new HeadlessGame(seed: 5);

        var results = PushPayloadFuzz.Run(game);

        Assert.True(results.Problems.Count == 0, string.Join("\n", results.Problems));
    }

    [Fact]
    public void A_store_changed_by_hand_starts_the_game_with_what_still_reads_and_sets_the_rest_aside()
    {
        var results = TamperedStoreFuzz.Run();

        Assert.True(results.Problems.Count == 0, string.Join("\n", results.Problems));
    }

    [Fact]
    public void Unknown_host_call_backs_in_the_menu_change_nothing()
    {
        using var game = new HeadlessGame(seed: 5);
        game.BootToMenu();

        var results = HostCallbackFuzz.Run(game, "the menu");

        Assert.True(results.Problems.Count == 0, string.Join("\n", results.Problems));
    }

    [Fact]
    public void Unknown_host_call_backs_in_a_mission_change_nothing()
    {
        using var game = new HeadlessGame(seed: 5);
        game.BootToMenu();
        game.StartLevel(1);

        var results = HostCallbackFuzz.Run(game, "a mission");

        Assert.True(results.Problems.Count == 0, string.Join("\n", results.Problems));
    }
}
