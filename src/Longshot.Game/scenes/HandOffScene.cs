using Longshot.Engine.Core;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.Content;
using Longshot.Game.Scenes.HandOff;
using Longshot.Game.Scenes.Settings;
using Longshot.Game.UI.Kit;
using Longshot.Game.UI.Menu;

namespace Longshot.Game.Scenes;

/// <summary>The scene-flow controller on a canvas above every other, with the store and the full-screen overlay it fades.</summary>
public static class HandOffScene
{
    /// <summary>Above every page, so the overlay hides whatever changes beneath it.</summary>
    public const int OverlaySortingOrder = 1000;

    /// <summary>The overlay's colour, the dark between the scenes; the window's first frame shows it too.</summary>
    public static readonly Color OverlayColor = new(0.02f, 0.03f, 0.05f);

    public static SceneDefinition Definition() => new(SceneNames.HandOff, Build);

    private static void Build(Scene scene)
    {
        var canvas = UiKit.PageCanvas("CommonUI", OverlaySortingOrder);
        var handler = canvas.gameObject.AddComponent<CommonUIHandler>();

        // The store is drawn first, so the overlay fades over it too.
        StorePageBuilder.Build(canvas.transform, handler);
        var overlay = RectTransform.Create("Overlay", canvas.transform);
        overlay.Stretch();
        var image = overlay.gameObject.AddComponent<Image>();
        image.color = OverlayColor;

        // A transparent overlay must not take the taps meant for the page below it.
        image.raycastTarget = false;

        DesktopControlsBuilder.EnsureBuilt();

        handler._img = image;
        handler._levelDetails = LevelCatalog.Load();
        handler._gunDetails = GunCatalog.Shared.ToGunDetails();
    }
}
