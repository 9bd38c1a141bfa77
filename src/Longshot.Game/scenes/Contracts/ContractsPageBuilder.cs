/*
 * Lays out the contracts page in code and wires its buttons to the page's own methods. Build gets
 * the frame and the ContractsPage component together from ChallengePageFrame, then hangs labels,
 * cards and the bottom row on the frame's card and stores in the page what it must change later.
 * The three offers and the day's contract share one Card method, whose flag switches between two
 * sets of coordinates. Texts that depend on a contract start empty, so the page has to fill them
 * through the ContractCard objects it receives.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.Scenes.Records;
using Longshot.Game.UI.Contracts;
using Longshot.Game.UI.Kit;
using Longshot.Game.UI.Records;
using Longshot.Game.Texts;

namespace Longshot.Game.Scenes.Contracts;

/// <summary>
/// The contracts page, built hidden over the menu's pages: a line saying which gun the contracts are for, the
/// three contracts' cards side by side, the day's contract across the page under them, and along the bottom
/// the button for three new ones, the code box with its button, and the way to the player's own missions.
/// </summary>
public static class ContractsPageBuilder
{
    public const string PageName = "ContractsPage";
    public const string BackButtonName = "ContractsBack";
    public const string NewButtonName = "NewContracts";
    public const string GoToCodeButtonName = "GoToCode";
    public const string CustomButtonName = "CustomMissions";
    /// <summary>
    /// Numbered from one, so the cards are "Contract 1" to "Contract 3" while the page is called
    /// with indices 0 to 2.
    /// </summary>
    public const string CardPrefix = "Contract ";
    public const string DailyName = "DailyContract";
    /// <summary>
    /// Each of the four cards has a child with this name and one named by ExportName, so a search
    /// by name must start from the card.
    /// </summary>
    public const string PlayName = "Play";
    public const string ExportName = "Export";

    /// <summary>
    /// At the pitch of 445 used in Build, three cards span 2 * 445 + 430 = 1320, just inside the
    /// 1330 of the day's strip. Change the width and the pitch together.
    /// </summary>
    private static readonly Vector2 CardSize = new(430f, 420f);
    private static readonly Vector2 DailySize = new(1330f, 140f);

    public static ContractsPage Build(Transform pages, IClock clock, params eGameState[] openStates)
    {
        var (kit, page) = ChallengePageFrame.Build<ContractsPage>(pages, PageName, ChallengeTexts.ContractsTitle, BackButtonName, openStates);
        var card = kit.Card.transform;
        page.clock = clock;
        // Starts empty; the next statement hands it, ahead of time, the characters and messages it
        // may have to show. A new status message belongs in that list too.
        page.status = UiKit.Caption(UiKit.Element("Status", card, new Vector2(0.5f, 1f), new Vector2(0f, -128f), new Vector2(1300f, 40f)), Phrase.Empty);
        page.status.SayAhead([.. ChallengeTexts.ContractCharacters, ChallengeTexts.BadCode, ChallengeTexts.NoDataFolder, ChallengeTexts.ExportFailed, Phrase.Of("contracts.notWithThisGun"), Phrase.Of("contracts.exported"), Phrase.Text("missions/contract.json")]);

        var cards = new ContractCard[3];
        for (var i = 0; i < cards.Length; i++)
        {
            // Positions are those of the centre, measured from the anchor. Half the height is
            // taken off so the top edge sits at -160: the centre is at -370, the bottom at -580,
            // and the day's strip starts 16 lower at -596. The x centres are -445, 0 and 445.
            var at = UiKit.Element(CardPrefix + (i + 1), card, new Vector2(0.5f, 1f), new Vector2((i - 1) * 445f, -160f - (CardSize.Y / 2f)), CardSize);
            // A for loop has one variable for all its passes, so lambdas capturing i would all see
            // 3 once the loop is over. The copy gives each card its own index.
            var index = i;
            cards[i] = Card(at, () => page.Play(index), () => page.Export(index), tall: true);
        }

        page.cards = cards;
        var daily = UiKit.Element(DailyName, card, new Vector2(0.5f, 1f), new Vector2(0f, -596f - (DailySize.Y / 2f)), DailySize);
        page.dailyCard = Card(daily, page.PlayDaily, page.ExportDaily, tall: false);

        // The bottom row is placed by centres from the middle of the lower edge. Its spans are
        // -635 to -335, -210 to 170, 180 to 340 and 370 to 650, so the code box and its button are
        // just 10 apart and widening either means moving the other.
        var bottom = new Vector2(0.5f, 0f);
        Button(card, NewButtonName, ChallengeTexts.NewContracts, bottom, new Vector2(-485f, 64f), new Vector2(300f, 84f), page.NewContracts);
        var box = UiKit.Element("CodeBox", card, bottom, new Vector2(-20f, 64f), new Vector2(380f, 84f));
        UiKit.Panel(box, KitColors.Raised).raycastTarget = false;
        UiKit.Bar(UiKit.Element("Underline", box.transform, new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(340f, 4f)), KitColors.Accent);
        // Holds the placeholder until the page replaces it, hence the muted colour and the
        // contract characters announced on the next line.
        page.code = UiKit.Label(UiKit.Fill("Code", box.transform), ChallengeTexts.CodePlaceholder, KitType.Heading, KitColors.Muted);
        page.code.SayAhead([.. ChallengeTexts.ContractCharacters]);
        Button(card, GoToCodeButtonName, ChallengeTexts.GoToCode, bottom, new Vector2(260f, 64f), new Vector2(160f, 84f), page.GoToCode);
        Button(card, CustomButtonName, ChallengeTexts.CustomTitle, bottom, new Vector2(510f, 64f), new Vector2(280f, 84f), page.OpenCustomMissions);
        return page;
    }

    private static void Button(Transform card, string name, Phrase label, Vector2 anchor, Vector2 position, Vector2 size, Action action)
    {
        // The label's size is set after the button is made, replacing whatever size the kit gave
        // it.
        var button = UiKit.SecondaryButton(card, name, label, anchor, position, size);
        button.Button.onClick.AddListener(action);
        button.Label.fontSize = KitType.Body;
    }

    // A card tall enough for the lines one above the other (an offer), or a wide strip with them in columns (the day's).
    private static ContractCard Card(RectTransform at, Action play, Action export, bool tall)
    {
        // The background does not take pointer hits; the card reacts through its two buttons
        // alone.
        UiKit.Panel(at, KitColors.Raised).raycastTarget = false;
        var t = at.transform;
        var topLeft = new Vector2(0f, 1f);
        // A tall card leaves a margin of 20 on both sides, 430 - 40 = 390. The strip's text column
        // is fixed at 520, running from 20 to 540, and the code column begins at 550.
        var textWidth = tall ? at.sizeDelta.X - 40f : 520f;
        var heading = UiKit.Label(UiKit.Element("Heading", t, topLeft, new Vector2(20f + (textWidth / 2f), tall ? -40f : -32f), new Vector2(textWidth, 54f)), Phrase.Empty, KitType.Heading, KitColors.Ink, TextAnchor.MiddleLeft);
        heading.SayAhead([.. ChallengeTexts.ContractCharacters]);
        var stars = new Image[5];
        for (var s = 0; s < stars.Length; s++)
        {
            // Tall cards give the stars a row of their own under the heading, with centres from 36
            // to 196. On the strip they share the heading's row, from 340 to 484, so a long
            // heading there has less room.
            var starAt = tall ? new Vector2(36f + (s * 40f), -86f) : new Vector2(340f + (s * 36f), -32f);
            stars[s] = UiKit.Picture(UiKit.Element("Star" + s, t, topLeft, starAt, new Vector2(tall ? 34f : 30f, tall ? 34f : 30f)), KitIcons.Star, KitColors.Track);
        }

        Text Line(string name, Vector2 position, float lineWidth, float lineHeight = 36f)
        {
            // Callers give the left end of the line and the middle of its height; half the width
            // is added because elements are placed by their centre. A line at x 20 with width 390
            // is centred at 215.
            var text = UiKit.Caption(UiKit.Element(name, t, topLeft, position + new Vector2(lineWidth / 2f, 0f), new Vector2(lineWidth, lineHeight)), Phrase.Empty, TextAnchor.MiddleLeft);
            text.SayAhead([.. ChallengeTexts.ContractCharacters]);
            return text;
        }

        var summary = Line("Summary", tall ? new Vector2(20f, -128f) : new Vector2(20f, -76f), textWidth);
        var detail = Line("Detail", tall ? new Vector2(20f, -164f) : new Vector2(20f, -110f), textWidth);
        var code = Line("Code", tall ? new Vector2(20f, -200f) : new Vector2(550f, -52f), tall ? textWidth : 225f);
        // The day's strip has room for its best, or why it cannot be played, on two lines beside the reward.
        var best = tall ? Line("Best", new Vector2(20f, -236f), textWidth) : Line("Best", new Vector2(550f, -100f), 390f, 64f);
        best.color = KitColors.Accent;

        // In a tall card the row hangs from the bottom left corner and spans heights 110 to 166,
        // exactly up to the lower edge of the best line (420 - 236 - 18 = 166). On the strip it
        // ends 68 below the top, where the two-line best begins.
        var rewardRow = UiKit.Element("RewardRow", t, tall ? new Vector2(0f, 0f) : topLeft, tall ? new Vector2(110f, 138f) : new Vector2(860f, -40f), new Vector2(150f, 56f));
        UiKit.Picture(UiKit.Element("Coin", rewardRow.transform, new Vector2(0f, 0.5f), new Vector2(22f, 0f), new Vector2(40f, 40f)), KitSprites.Coin, KitColors.Coin);
        var reward = UiKit.Label(UiKit.Element("Reward", rewardRow.transform, new Vector2(0f, 0.5f), new Vector2(100f, 0f), new Vector2(110f, 50f)), Phrase.Number(0), KitType.Heading, KitColors.Coin, TextAnchor.MiddleLeft);
        reward.SayAhead([.. ChallengeTexts.ResultCharacters]);

        // Buttons are measured from the bottom middle of a tall card but from the right edge of
        // the strip. There Play starts at 1330 - 385 = 945, 5 past the end of the best line at
        // 940.
        var corner = tall ? new Vector2(0.5f, 0f) : new Vector2(1f, 0.5f);
        var go = UiKit.PrimaryButton(t, PlayName, ChallengeTexts.Go, corner, tall ? new Vector2(-85f, 55f) : new Vector2(-285f, 0f), new Vector2(tall ? 220f : 200f, 76f));
        go.Button.onClick.AddListener(play);
        var exporting = UiKit.SecondaryButton(t, ExportName, ChallengeTexts.Export, corner, tall ? new Vector2(120f, 55f) : new Vector2(-95f, 0f), new Vector2(150f, 76f));
        exporting.Label.fontSize = KitType.Body;
        exporting.Button.onClick.AddListener(export);

        // Made after the card's other children and handed over as a game object, so the page can
        // switch the whole cover on or off at once. Its text is prepared for both cases: still
        // preparing, or no contract for the day.
        var preparing = UiKit.Fill("Preparing", t);
        var waiting = UiKit.Label(UiKit.Fill("Text", preparing.transform), ChallengeTexts.Preparing, KitType.Body, KitColors.Muted);
        waiting.SayAhead(ChallengeTexts.NoDaily, ChallengeTexts.Preparing);
        // The arguments go by position, and reward comes before code and best although it is built
        // after them.
        return new ContractCard(heading, stars, summary, detail, reward, code, best, go.Button, exporting.Button, preparing.gameObject, waiting);
    }
}
