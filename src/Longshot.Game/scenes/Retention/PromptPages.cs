using Longshot.Game.Core;
using Longshot.Game.UI.Kit;
using Longshot.Game.UI.Menu;

namespace Longshot.Game.Scenes.Retention;

/// <summary>
/// The prompts that may open over any scene (the rate and share prompts, the menu ad) on one canvas that
/// lives as long as the app, above the menus and the in-game screens, below the loading caption and the
/// scene fade.
/// </summary>
public static class PromptPages
{
    public const string CanvasName = "PromptPages";
    public const int SortingOrder = 800;

    public static void Build(GameServices services)
    {
        var canvas = UiKit.PageCanvas(CanvasName, SortingOrder);
        canvas.gameObject.AddComponent<KeepAlive>();
        RatePageBuilder.Build(canvas.transform, services.UrlOpener);
        SharePageBuilder.Build(canvas.transform);
        MenuAdPageBuilder.Build(canvas.transform, services.UrlOpener);
    }
}
