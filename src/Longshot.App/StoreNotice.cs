using Longshot.Engine.Core;
using Longshot.Game.Core;

namespace Longshot.App;

/// <summary>Tells the player once, when the menu first opens, that the saved progress can only be read.</summary>
internal static class ReadOnlyStoreNotice
{
    public const string Text = "progress will not be saved";

    public static void ShowOnceInMenu(IGameWindow window)
    {
        void OnSceneLoaded(Scene scene)
        {
            if (scene.name == SceneNames.Menu)
            {
                SceneManager.sceneLoaded -= OnSceneLoaded;
                window.ShowNotice(Text);
            }
        }

        SceneManager.sceneLoaded += OnSceneLoaded;
    }
}
