/*
 * Builds both end-of-mission screens through one shared method, which lays out a hidden page and
 * returns its changeable pieces in a small record. The public entry point runs that method once
 * for success and once for failure, then stores each record's pieces in the matching fields of the
 * UI handler. Headlines, lines and amounts start empty, except for the failure headline, which is
 * set here. Button presses from both pages go to the same handler method.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.UI;
using Longshot.Game.Scenes.Records;
using Longshot.Game.UI.InGame;
using Longshot.Game.UI.Kit;
using Longshot.Game.Texts;

namespace Longshot.Game.Scenes.InGame;

/// <summary>
/// The level-complete and level-failed screens: one layout in two colours. A headline, a line under it,
/// how the mission went (time, shots, accuracy, headshots, with the records it set), the three amounts
/// (mission, headshots, total), the free-coins offer when it is on, then the main button and Home.
/// </summary>
public static class OutcomeScreens
{
    public const string CompleteName = "LevelComplete";
    public const string FailedName = "LevelFailed";
    public const string FreeCoinsName = "freecoins";

    // The free-coins offer sits between the amounts and the buttons row; while it is hidden the card folds
    // up by its band, so the buttons row closes up under the amounts.
    private const float MainButtonsY = 90f;
    /// <summary>
    /// The fold band is worked out from these heights and positions, so moving either row changes
    /// how far the card folds.
    /// </summary>
    private const float MainButtonsHeight = 100f;
    private const float FreeCoinsY = 210f;
    private const float FreeCoinsHeight = 84f;

    private static readonly Vector2 CardSize = new(1000f, 880f);

    /// <summary>
    /// Must run before the more-games tile is built, since that step reads the success page's root
    /// and group from the handler.
    /// </summary>
    public static void Build(Transform pages, UIHandler handler)
    {
        var complete = Screen(pages, CompleteName, KitColors.Success, "Next", Phrase.Of("outcome.next"), handler);
        handler.obj_LC = complete.Page.Root;
        handler._LCBg = complete.Page.Group;
        handler._Mission = complete.Headline;
        handler._LC_App = complete.Line;
        handler._LC_LReward = complete.Amounts[0];
        handler._LC_HReward = complete.Amounts[1];
        handler._LC_TReward = complete.Amounts[2];
        handler.Freecoinsbuton = complete.FreeCoins;
        handler.CompleteStats = complete.Stats;

        var failed = Screen(pages, FailedName, KitColors.Danger, "Retry", Phrase.Of("outcome.retry"), handler);
        // This headline is fixed, so it is written once here; the success headline stays empty and
        // is handed to the handler as _Mission.
        failed.Headline.Show(Phrase.Of("outcome.failed"));
        handler.obj_LF = failed.Page.Root;
        handler._LFBg = failed.Page.Group;
        handler._LF_Reason = failed.Line;
        failed.Line.SayAhead(FailReasons.Phrases);
        handler._LF_LReward = failed.Amounts[0];
        handler._LF_HReward = failed.Amounts[1];
        handler._LF_TReward = failed.Amounts[2];
        handler.Freecoinsbutonlf = failed.FreeCoins;
        handler.FailedStats = failed.Stats;
    }

    /// <summary>
    /// Everything is placed from the card's top edge down to the amounts, and from its bottom edge
    /// for the buttons, so a change of card height moves the two blocks relative to each other.
    /// </summary>
    private static Parts Screen(Transform pages, string name, Color mood, string mainName, Phrase mainLabel, UIHandler handler)
    {
        var page = UiKit.ModalPage(pages, name, CardSize);
        // The page is hidden twice, by zero alpha here and by the inactive root at the end; the
        // handler gets both root and group, as showing it takes both.
        page.Group.alpha = 0f;
        var card = page.Card.transform;
        var top = new Vector2(0.5f, 1f);
        UiKit.Bar(UiKit.Element("Mood", card, top, new Vector2(0f, -6f), new Vector2(CardSize.X - 24f, 12f)), mood);
        var headline = UiKit.Label(UiKit.Element("Headline", card, top, new Vector2(0f, -90f), new Vector2(920f, 100f)), Phrase.Empty, KitType.Display, mood);
        var line = UiKit.Label(UiKit.Element("Line", card, top, new Vector2(0f, -180f), new Vector2(920f, 56f)), Phrase.Empty, KitType.Heading, KitColors.Ink);

        var stats = OutcomeStatsBuilder.Build(card, new Vector2(0f, -262f));
        var amounts = new Text[3];
        // The order is a contract with Build, which reads amounts 0, 1 and 2 as mission, headshot
        // and total.
        Phrase[] labels = [Phrase.Of("outcome.missionReward"), Phrase.Of("outcome.headshotReward"), Phrase.Of("outcome.total")];
        for (var i = 0; i < amounts.Length; i++)
        {
            // Row centres fall at -350, -442 and -534; at 80 high and 92 apart they leave gaps of
            // 12.
            var row = UiKit.Element("Row" + i, card, top, new Vector2(0f, -350f - (i * 92f)), new Vector2(760f, 80f));
            UiKit.Panel(row, i == 2 ? KitColors.Raised : KitColors.Raised.WithAlpha(0.6f)).raycastTarget = false;
            UiKit.Label(UiKit.Element("Label", row.transform, new Vector2(0f, 0.5f), new Vector2(190f, 0f), new Vector2(320f, 60f)), labels[i], KitType.Body, KitColors.Muted, TextAnchor.MiddleLeft);
            UiKit.Picture(UiKit.Element("Coin", row.transform, new Vector2(1f, 0.5f), new Vector2(-300f, 0f), new Vector2(44f, 44f)), KitSprites.Coin, KitColors.Coin);
            amounts[i] = UiKit.Label(UiKit.Element("Amount", row.transform, new Vector2(1f, 0.5f), new Vector2(-140f, 0f), new Vector2(240f, 60f)), Phrase.Empty, KitType.Heading, i == 2 ? KitColors.Coin : KitColors.Ink, TextAnchor.MiddleRight);
            amounts[i].charactersAhead = CountUpText.Digits;
        }

        var bottom = new Vector2(0.5f, 0f);
        var main = UiKit.PrimaryButton(card, mainName, mainLabel, bottom, new Vector2(190f, MainButtonsY), new Vector2(400f, MainButtonsHeight));
        // Buttons are bound by name to one shared handler, so renaming an element can change what
        // its press does.
        main.Button.BindByName(handler.OnButtonClick);
        var keys = page.Root.AddComponent<DefaultButtonKey>();
        keys.button = main.Button;
        keys.acceptsInput = handler.IsOutcomeOpenForInput;
        UiKit.SecondaryButton(card, "Home", Phrase.Of("common.home"), bottom, new Vector2(-190f, MainButtonsY), new Vector2(340f, MainButtonsHeight)).Button.BindByName(handler.OnButtonClick);

        var free = UiKit.SecondaryButton(card, FreeCoinsName, Phrase.Of("outcome.freeCoins").With("coins", MissionRewards.FreeCoins), bottom, new Vector2(0f, FreeCoinsY), new Vector2(400f, FreeCoinsHeight));
        // Sits on the card, not on the button it watches, so hiding the button leaves it active.
        var fold = page.Card.gameObject.AddComponent<FoldsCardWhileHidden>();
        fold.card = page.Card;
        fold.control = free.Button.gameObject;
        fold.shownSize = CardSize;
        // From the top of the buttons row to the top of the offer: (210 + 42) - (90 + 50) = 112.
        // The last amount ends 574 below the top, so the gap beneath it is 54 with the offer shown
        // (880 - 574 - 252) and still 54 on a card folded to 768 (768 - 574 - 140).
        fold.band = FreeCoinsY + (FreeCoinsHeight / 2f) - (MainButtonsY + (MainButtonsHeight / 2f));
        free.Label.color = KitColors.Coin;
        free.Button.BindByName(handler.OnButtonClick);

        page.Root.SetActive(false);
        return new Parts(page, headline, line, stats, amounts, free.Button.gameObject);
    }

    private readonly record struct Parts(KitPage Page, Text Headline, Text Line, UI.Records.OutcomeStats Stats, Text[] Amounts, GameObject FreeCoins);
}
