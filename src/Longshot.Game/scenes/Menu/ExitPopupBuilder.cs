/*
 * Builds the exit question as two sibling objects under the canvas: the visible popup, and a
 * controller carrying the ExitPopUp component. Build makes the scrim and panel first, then the
 * inactive controller, whose YesClick and NoClick the buttons need. Once the component's fields
 * point at the popup and its buttons, the controller is activated and the component returned.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Game.UI.Kit;
using Longshot.Game.UI.Menu;
using static Longshot.Game.Scenes.Menu.MenuWidgets;
using Longshot.Game.Texts;

namespace Longshot.Game.Scenes.Menu;

/// <summary>The exit question the back key brings up, over everything the menu shows.</summary>
internal static class ExitPopupBuilder
{
    public const string PopupName = "ExitPopUp";

    public static ExitPopUp Build(Transform canvas)
    {
        var root = UiKit.Fill(PopupName, canvas);
        UiKit.Scrim(root.transform);
        var panel = UiKit.Centred("Panel", root.transform, Vector2.Zero, new Vector2(760f, 400f));
        UiKit.Panel(panel);
        UiKit.Title(panel.transform, Phrase.Of("exit.title"), -60f, 700f);
        UiKit.Body(UiKit.Centred("Question", panel.transform, new Vector2(0f, 20f), new Vector2(680f, 60f)), Phrase.Of("exit.question"));

        var bottom = new Vector2(0.5f, 0f);
        // Its fields are set before it wakes: waking, it hides the popup.
        var controller = new GameObject("ExitPopUpController");
        // The controller hangs from the canvas and not from the popup, so hiding the popup does
        // not switch the controller off with it.
        controller.transform.SetParent(canvas, false);
        // Adding a component to an inactive object puts off its waking until the object is
        // activated, which leaves time to fill the fields.
        controller.SetActive(false);
        var handler = controller.AddComponent<ExitPopUp>();
        var yes = Bound(UiKit.SecondaryButton(panel.transform, "Yes", Phrase.Of("exit.yes"), bottom, new Vector2(-170f, 80f), new Vector2(300f, 96f)), handler.YesClick);
        var no = Bound(UiKit.PrimaryButton(panel.transform, "No", Phrase.Of("exit.no"), bottom, new Vector2(170f, 80f), new Vector2(300f, 96f)), handler.NoClick);
        // "No" takes both the default key and the back key, so neither of them confirms leaving
        // the game.
        root.gameObject.AddComponent<DefaultButtonKey>().button = no.Button;
        BackKeyTarget.On(root.gameObject, no.Button);
        handler.ExitInNoNet = root.gameObject;
        handler.PopUp = panel.gameObject;
        handler.YesBtn = yes.Button.gameObject;
        handler.NoBtn = no.Button.gameObject;
        // Must stay after the field assignments above, since waking uses them.
        controller.SetActive(true);
        return handler;
    }
}
