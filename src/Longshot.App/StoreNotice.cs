using Longshot.Engine.Core;
using Longshot.Engine.Storage;
using Longshot.Game.Core;

namespace Longshot.App;

/// <summary>Tells the player, once, that progress is not being saved: a store opened read-only, or one whose write failed in play.</summary>
internal static class StoreNotice
{
    public const string ReadOnlyText = "progress will not be saved";

    /// <summary>What the notice says once a write has failed; the store's reason follows ("the disk is full").</summary>
    public const string StoppedText = "progress cannot be saved any more";

    /// <summary>A store that can only be read is told of when the menu first opens.</summary>
    public static void ShowOnceInMenu(IGameWindow window)
    {
        void OnSceneLoaded(Scene scene)
        {
            if (scene.name == SceneNames.Menu)
            {
                SceneManager.sceneLoaded -= OnSceneLoaded;
                window.ShowNotice(ReadOnlyText);
            }
        }

        SceneManager.sceneLoaded += OnSceneLoaded;
    }

    /// <summary>A write that fails in play is told of at once, over whatever is on screen; the store stops saving, so it is told once.</summary>
    public static void ShowWhenSavingStops(PreferencesStore store, IGameWindow window) =>
        store.SavingStopped += reason => window.ShowNotice($"{StoppedText}: {reason}");
}
