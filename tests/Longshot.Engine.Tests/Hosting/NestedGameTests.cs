/*
 * Checks that a NestedGame takes over as the current runtime while it lives and gives the place
 * back when disposed. The outer host is created first for each test, and a nested game is opened
 * inside it. Static calls such as GameObject.Find, Preferences and Log then act on whichever game
 * is current, which is how the tests tell the two apart.
 */
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.Storage;

namespace Longshot.Engine.Tests.Hosting;

/// <summary>A game run inside the running one: its objects, store and log are its own, and the running game is back as it was when it ends.</summary>
public sealed class NestedGameTests : IDisposable
{
    private readonly GameHost outer = new();

    public void Dispose() => outer.Dispose();

    [Fact]
    public void The_nested_game_has_its_own_objects_store_and_silence_and_the_running_game_is_back_after()
    {
        Preferences.SetInt("coins", 5);
        var kept = new GameObject("Kept");
        // Captures for the outer game: the line logged while the nested game runs must not arrive
        // here.
        using var log = Log.Capture();

        using (var nested = new NestedGame(seed: 3))
        {
            Assert.NotSame(outer.Runtime, Runtime.Current);
            Assert.Null(GameObject.Find("Kept"));
            Assert.Equal(0, Preferences.GetInt("coins"));
            Preferences.SetInt("coins", 900);
            _ = new GameObject("Nested");
            Log.Info("from inside");
            nested.Host.RunFrames(2);
        }

        Assert.Same(outer.Runtime, Runtime.Current);
        Assert.Same(kept, GameObject.Find("Kept"));
        Assert.Null(GameObject.Find("Nested"));
        Assert.Equal(5, Preferences.GetInt("coins"));
        Log.Info("from outside");
        Assert.Equal(["from outside"], log.Lines(LogLevel.Info));
    }

    [Fact]
    public void A_nested_game_that_fails_still_hands_the_running_game_back()
    {
        static void FailingCheck()
        {
            using var nested = new NestedGame(seed: 1);
            // Leaves the block by an exception, so only the using declaration can restore the
            // outer game.
            throw new InvalidOperationException("the check failed");
        }

        Assert.Throws<InvalidOperationException>(FailingCheck);

        Assert.Same(outer.Runtime, Runtime.Current);
        // Being current again is not enough: the outer game must also still run a frame.
        outer.RunFrames(1);
    }

    [Fact]
    public void The_same_seed_draws_the_same_numbers()
    {
        float Draw()
        {
            // Disposed on return, so the second draw starts from a new game with the same seed and
            // not from where the first left off.
            using var nested = new NestedGame(seed: 42);
            return GameRandom.Range(0f, 1f);
        }

        Assert.Equal(Draw(), Draw());
    }
}
