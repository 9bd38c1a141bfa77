/*
 * Rewards are paid by object name and method name, which the compiler cannot check against the
 * scenes. So the test loads the real menu and looks by reflection for an object that has both.
 */
using System.Reflection;
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Game.Content;
using Longshot.Game.Core;
using Longshot.Game.Core.Sounds;
using Longshot.Game.Scenes;
using Longshot.Game.UI.Menu;
using Longshot.Platform.Host;
using Longshot.Platform.Push;

namespace Longshot.Platform.Tests;

/// <summary>
/// The objects the host pays rewards to, looked for in the game's real menu scenes: renaming the store's
/// coins button or the gun page would otherwise leave a watched video paying nobody.
/// </summary>
public sealed class RewardTargetTests : IDisposable
{
    private readonly GameHost game = new();

    public RewardTargetTests() => GameStatics.Reset();

    public void Dispose()
    {
        game.Dispose();
        GameStatics.Reset();
    }

    /// <summary>
    /// The operations are plain text, as the host sends them; renaming the method in the game must
    /// fail here.
    /// </summary>
    public static TheoryData<string, string> MenuRewards => new()
    {
        { RewardCallbacks.StoreCoinsObject, "Coins2000" },
        { RewardCallbacks.UpgradesObject, "Revord" },
        { RewardCallbacks.UpgradesObject, "Revoid" },
    };

    [Theory]
    [MemberData(nameof(MenuRewards))]
    public void The_menu_has_an_object_of_that_name_with_the_reward_operation(string objectName, string operation)
    {
        var push = new LocalPushClient(null, new SystemClock());
        var services = new GameServices(new DesktopNativeHost(_ => { }), new DesktopUrlOpener(_ => { }), push, new SystemClock());
        GameScenes.RegisterAll(new GameCityContent(GunCatalog.Shared, GameSounds.Shared), services);
        SceneManager.LoadScene(SceneNames.HandOff);
        game.RunUntil(() => MenuHandler.Instance is not null, 3, "the menu scene");

        // The shared interface may live in another scene than the active one, so both are
        // searched.
        var scenes = new[] { SceneManager.GetActiveScene(), CommonUIHandler.Instance!.gameObject.scene! };
        // Inactive objects count, because the pages start hidden. The method must be public and
        // take no arguments, and one carrier is enough.
        var carriers = scenes
            .SelectMany(s => s.GetRootGameObjects())
            .SelectMany(root => root.GetComponentsInChildren<Behaviour>(includeInactive: true))
            .Where(b => b.name == objectName && b.GetType().GetMethod(operation, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes) is not null);
        Assert.NotEmpty(carriers);
    }
}
