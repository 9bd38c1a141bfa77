/*
 * Builds the mission briefing as an empty, hidden form whose texts the UIHandler keeps for filling
 * in. Build creates the title, difficulty, reward and target texts with empty phrases and stores
 * each in a handler field, so nothing about a particular mission is fixed here. The target's
 * pictures and words come from TargetPicturesBuilder, which keeps the pictures on a component
 * beside the handler. The finished root goes to obj_Taskpopup.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.UI;
using Longshot.Game.UI.InGame;
using Longshot.Game.UI.Kit;
using Longshot.Game.Texts;

namespace Longshot.Game.Scenes.InGame;

/// <summary>The briefing: the mission's number, difficulty and reward, who the target is (in pictures and words), and the button that starts the mission.</summary>
public static class TaskPage
{
    public const string PageName = "TaskPage";
    public const string CloseButtonName = "CloseTask";

    public static void Build(Transform pages, UIHandler handler)
    {
        var page = UiKit.ModalPage(pages, PageName, new Vector2(1120f, 760f));
        var card = page.Card.transform;
        handler.Tasknum = UiKit.Title(card, Phrase.Empty, -70f, 1000f);
        var top = new Vector2(0.5f, 1f);

        // Difficulty and reward are both 440 wide with centres at -230 and 230, so they share one
        // line with a gap of 20 between them.
        handler.lvldifficult = UiKit.Label(UiKit.Element("Difficulty", card, top, new Vector2(-230f, -170f), new Vector2(440f, 56f)), Phrase.Empty, KitType.Body, KitColors.Muted);
        var reward = UiKit.Element("Reward", card, top, new Vector2(230f, -170f), new Vector2(440f, 56f));
        UiKit.Picture(UiKit.Element("Coin", reward.transform, new Vector2(0f, 0.5f), new Vector2(90f, 0f), new Vector2(44f, 44f)), KitSprites.Coin, KitColors.Coin);
        handler.lvlreward = UiKit.Heading(UiKit.Element("Amount", reward.transform, new Vector2(0f, 0.5f), new Vector2(270f, 0f), new Vector2(300f, 56f)), Phrase.Empty, KitColors.Coin, TextAnchor.MiddleLeft);

        // Who the target is: its picture beside the words.
        var brief = UiKit.Element("Brief", card, top, new Vector2(0f, -390f), new Vector2(960f, 330f));
        UiKit.Panel(brief, KitColors.Raised).raycastTarget = false;
        handler.TaskTargetsLabel = UiKit.Caption(UiKit.Element("TargetLabel", brief.transform, top, new Vector2(0f, -34f), new Vector2(900f, 40f)), Phrase.Of("briefing.target"), TextAnchor.MiddleLeft);
        // Makes the picture row and the words together, 30 in from the panel's left and 62 below
        // its top, but returns just the words' text. Passing the picture's own height makes the
        // words' box end level with the pictures.
        handler.Tasktext = TargetPicturesBuilder.Briefing(handler, brief, new Vector2(30f, -62f), TargetPictures.PictureSize.Y);

        var start = UiKit.PrimaryButton(card, CloseButtonName, Phrase.Of("briefing.start"), new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(420f, 100f));
        start.Button.onClick.AddListener(handler.CloseTaskpopup);
        // The default key presses the same button, so it too goes through CloseTaskpopup.
        page.Root.AddComponent<DefaultButtonKey>().button = start.Button;

        page.Root.SetActive(false);
        handler.obj_Taskpopup = page.Root;
    }
}
