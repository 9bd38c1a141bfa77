using Longshot.Engine.Input;
using Longshot.Engine.Storage;
using Longshot.Game.Core;

namespace Longshot.Game.Tests.Core;

/// <summary>Rebinds one after another, each swapped against the keys as the game has them by then, and saves that doubled a key.</summary>
public sealed class KeyBindingsTests : GameTest
{
    private readonly PreferencesStore store = PreferencesStore.OpenInMemory();

    public KeyBindingsTests() => Preferences.Use(store);

    // Rebinds in order ("Fire=P"), then every action's key afterwards, in the order Fire, ZoomIn, ZoomOut, FullZoom, Pause.
    [Theory]
    [InlineData(new[] { "Fire=P", "ZoomIn=Space" }, new[] { KeyCode.P, KeyCode.Space, KeyCode.Q, KeyCode.Z, KeyCode.E })]
    [InlineData(new[] { "Fire=P", "ZoomIn=Space", "Pause=Q" }, new[] { KeyCode.P, KeyCode.Space, KeyCode.E, KeyCode.Z, KeyCode.Q })]
    [InlineData(new[] { "Fire=Q", "Fire=E", "ZoomOut=Space" }, new[] { KeyCode.E, KeyCode.Q, KeyCode.Space, KeyCode.Z, KeyCode.P })]
    [InlineData(new[] { "Fire=G", "ZoomIn=G", "Pause=Space" }, new[] { KeyCode.E, KeyCode.G, KeyCode.Q, KeyCode.Z, KeyCode.Space })]
    public void Each_rebind_swaps_against_the_keys_the_game_has_now_and_no_key_serves_two_actions(string[] rebinds, KeyCode[] after)
    {
        foreach (var rebind in rebinds)
        {
            var (action, key) = (Enum.Parse<ControlAction>(rebind.Split('=')[0]), Enum.Parse<KeyCode>(rebind.Split('=')[1]));
            KeyBindings.Rebind(action, key);
            Assert.Equal(key, KeyBindings.KeyFor(action));
            AssertEveryKeyServesOneAction();
        }

        Assert.Equal(after, Enum.GetValues<ControlAction>().Select(KeyBindings.KeyFor));
    }

    [Fact]
    public void A_save_with_two_actions_on_one_key_gives_the_later_one_its_default_and_a_rebind_mends_the_save()
    {
        // What two rebinds in a row used to leave: zoom in and pause both on Space.
        store.SetString(KeyBindings.StoreKey(ControlAction.Fire), "E");
        store.SetString(KeyBindings.StoreKey(ControlAction.ZoomIn), "Space");
        store.SetString(KeyBindings.StoreKey(ControlAction.Pause), "Space");

        Assert.Equal(KeyCode.Space, KeyBindings.KeyFor(ControlAction.ZoomIn));
        Assert.Equal(KeyCode.P, KeyBindings.KeyFor(ControlAction.Pause));
        AssertEveryKeyServesOneAction();

        KeyBindings.Rebind(ControlAction.FullZoom, KeyCode.X);
        Assert.Equal("P", store.GetString(KeyBindings.StoreKey(ControlAction.Pause)));
        Assert.Equal("Space", store.GetString(KeyBindings.StoreKey(ControlAction.ZoomIn)));
    }

    private static void AssertEveryKeyServesOneAction()
    {
        var keys = Enum.GetValues<ControlAction>().Select(KeyBindings.KeyFor).ToList();
        Assert.True(keys.Distinct().Count() == keys.Count, $"two actions share a key: {string.Join(", ", keys)}");
    }
}
