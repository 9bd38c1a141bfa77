using System.Numerics;
using Longshot.Engine.UI;
using Longshot.Game.UI.InGame;
using Longshot.Game.UI.Kit;

namespace Longshot.Game.Scenes.InGame;

/// <summary>The city scene's in-game interface: its canvas with the controller, the HUD, and the outcome card above it, hidden until the level ends.</summary>
public static class InGameCanvas
{
    public const string CanvasName = "InGameUI";
    public const string PanelName = "OutcomePanel";
    public const string OutcomeTextName = "OutcomeText";

    /// <summary>Above the scope overlay.</summary>
    private const int SortingOrder = 50;

    public static UIHandler Create()
    {
        var canvas = Canvas.Create(CanvasName, SortingOrder);
        var handler = canvas.gameObject.AddComponent<UIHandler>();

        // Built first, so drawn first: the outcome card covers it.
        InGameHud.Build(canvas.transform, handler);

        var centre = new Vector2(0.5f, 0.5f);
        var card = UiKit.Element(PanelName, canvas.transform, centre, Vector2.Zero, new Vector2(900f, 260f));
        UiKit.Panel(card, KitColors.Surface);
        var text = UiKit.Label(UiKit.Element(OutcomeTextName, card.transform, centre, Vector2.Zero, new Vector2(840f, 200f)), string.Empty, 64, KitColors.Accent);
        text.effect = TextEffect.Shadow;

        handler.obj_OutcomePanel = card.gameObject;
        handler.txt_Outcome = text;
        card.gameObject.SetActive(false);
        return handler;
    }
}
