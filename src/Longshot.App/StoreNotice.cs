using Longshot.Engine.Core;
using Longshot.Engine.Storage;
using Longshot.Game.Core;
using Longshot.Game.Texts;

namespace Longshot.App;

/// <summary>Tells the player, once, that progress is not being saved: a store opened read-only, or one whose write failed in play.</summary>
internal static class StoreNotice
{
    /// <summary>What the notice says of a store that can only be read.</summary>
    public static Phrase ReadOnlyText => Phrase.Of("notice.readOnly");

    /// <summary>What the notice says once a write has failed, with the store's reason ("the disk is full").</summary>
    public static Phrase Stopped(string reason) => Phrase.Of("notice.stopped").With("reason", reason);

    /// <summary>A store that can only be read is told of when the menu first opens.</summary>
    public static void ShowOnceInMenu(IGameWindow window)
    {
        void OnSceneLoaded(Scene scene)
        {
            if (scene.name == SceneNames.Menu)
            {
                SceneManager.sceneLoaded -= OnSceneLoaded;
                window.ShowNotice(GameLanguage.Say(ReadOnlyText));
            }
        }

        SceneManager.sceneLoaded += OnSceneLoaded;
    }

    /// <summary>A write that fails in play is told of at once, over whatever is on screen; the store stops saving, so it is told once.</summary>
    public static void ShowWhenSavingStops(PreferencesStore store, IGameWindow window) =>
        store.SavingStopped += reason => window.ShowNotice(GameLanguage.Say(Stopped(reason)));
}
