using Longshot.Game.UI.InGame;
using Longshot.Game.UI.Kit;

namespace Longshot.Game.Scenes.InGame;

/// <summary>
/// The city scene's in-game interface: the HUD's canvas, carrying the controller; and above it the pages' canvas (help
/// picture, briefing, pause, continue page, outcome screens and offers), every page hidden until its time.
/// </summary>
public static class InGameCanvas
{
    public const string CanvasName = "InGameUI";
    public const string PagesCanvasName = "InGamePages";

    /// <summary>Above the scope overlay.</summary>
    private const int SortingOrder = 50;

    public static UIHandler Create()
    {
        // Scaled by width and height alike, as the pages are: the HUD's text keeps its size on a narrow
        // window, and its controls, anchored by fractions of the window, keep their places.
        var canvas = UiKit.PageCanvas(CanvasName, SortingOrder);
        canvas.minimumSize = UiKit.HudRoom;
        var handler = canvas.gameObject.AddComponent<UIHandler>();
        InGameHud.Build(canvas.transform, handler);
        HudBriefing.Build(handler.obj_InGameUI!.transform, handler);
        TargetMarkerLayer.Build(handler.obj_InGameUI.transform);

        var pages = UiKit.PageCanvas(PagesCanvasName, SortingOrder + 1).transform;
        FreeBulletsOffer.Build(pages, handler);
        HelpPicture.Build(pages, handler);
        TaskPage.Build(pages, handler);
        PausePage.Build(pages, handler);
        ContinuePage.Build(pages, handler);
        OutcomeScreens.Build(pages, handler);
        Retention.MoreGamesTileBuilder.Build(handler.obj_LC!, handler._LCBg!.transform.Find(UiKit.ModalCardName)!.GetComponent<Engine.UI.RectTransform>()!);
        GiftPopups.Build(pages, handler);
        canvas.gameObject.AddComponent<PauseKey>().ui = handler;
        return handler;
    }
}
