/*
 * Walks one game from the welcome page through the menu, the host's cards and the loading page
 * into a mission, and measures its texts with the renderer that draws them. CheckAll measures all
 * loaded scenes as they stand, while Each puts a list of possible words into chosen texts and
 * measures those after each step. Both go through both languages, end in Chinese and hand each
 * text to Fit, which notes what does not fit in faults. The test fails only at the end, so one run
 * reports all the misfits of a window size.
 */
using System.Numerics;
using System.Text;
using Longshot.Engine.Core;
using Longshot.Engine.Raylib.UI;
using Longshot.Engine.Input;
using Longshot.Engine.UI;
using Longshot.Game.Contracts;
using Longshot.Game.Core;
using Longshot.Game.Content;
using Longshot.Game.Monetization;
using Longshot.Game.Texts;
using Longshot.Game.UI.Contracts;
using Longshot.Game.UI.InGame;
using Longshot.Game.UI.Menu;
using Longshot.Game.UI.Records;
using Longshot.Game.UI.Settings;
using Longshot.Platform.Host;

namespace Longshot.Render.Tests;

/// <summary>
/// Every text of the game laid out by the renderer as it is drawn, in both languages, at the three window
/// shapes a desktop player meets most (16:9, 4:3 and 21:9): every page's texts, on show or hidden, with the
/// words the game may come to put in them (each level's, gun's and mission's, each failure, each setting's
/// every state), must fit their rectangles: no more lines than the rectangle holds, no word broken, no
/// unwrapped line wider than its rectangle, and what is on show inside the window.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class LayoutFitTests(WindowFixture window)
{
    // Each text that does not fit, once, with where it was first found.
    private readonly Dictionary<string, string> faults = new(StringComparer.Ordinal);
    /// <summary>
    /// Set by the test before the walk begins and needed by Fit, so no check may run earlier.
    /// </summary>
    private RaylibUiRenderer? renderer;

    [DisplayTheory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void Every_text_fits_its_rectangle_in_both_languages(int width, int height)
    {
        GameStatics.Reset();
        // Opens all levels, so that the walk can bring up each level's card.
        StaticVariables.iUnlockLevels = StaticVariables.iTotalLevels;
        using var ui = new RaylibUiRenderer();
        renderer = ui;
        window.Window.AddOverlay(ui);
        try
        {
            using var game = new HeadlessGame(desktopHost: true, screen: (width, height), renderer: window.Lend(width, height));
            // Fit scales by the screen's size, so nothing may be measured before the window has
            // taken its new one.
            game.Host.RunUntil(() => Screen.width == width && Screen.height == height, 2, $"the window at {width}×{height}");
            Walk(game);
        }
        finally
        {
            // The window is shared with the other tests of the collection, so the overlay comes
            // off even when the walk throws.
            window.Window.RemoveOverlay(ui);
        }

        Assert.True(faults.Count == 0, $"{faults.Count} texts do not fit at {width}×{height}:\n" + string.Join('\n', faults.Values));
    }

    /// <summary>
    /// The order is that of a player's start, and each stage needs the one before it: the menu
    /// comes only after the gift is claimed, and the mission only after the loading page.
    /// </summary>
    private void Walk(HeadlessGame game)
    {
        SceneManager.LoadScene(Game.Core.SceneNames.Boot);
        game.Require(() => WelcomeGiftPage.instance is { isActiveAndEnabled: true }, 30, "the welcome page");
        game.Pass(0.5);
        CheckAll(game.Host, "welcome");
        game.Click("Claim");
        game.Require(() => MenuHandler.Instance is not null, 30, "the menu");
        game.Pass(2);
        CheckMenu(game);
        CheckHost(game);

        StaticVariables.iCurrentLevel = 2;
        LevelLauncher.PlayCurrentLevel();
        game.Require(() => HeadlessGame.ActiveScene == Game.Core.SceneNames.Loading, 5, "the loading page");
        game.Host.RunFrames(5);
        CheckAll(game.Host, "loading");
        game.StartLevel(2);
        CheckMission(game);
    }

    private void CheckMenu(HeadlessGame game)
    {
        var menu = MenuHandler.Instance!;
        CheckAll(game.Host, "menu");
        // The root is the title's parent, so the other texts of the card are measured along with
        // the title.
        Each("level card", [.. Enumerable.Range(1, StaticVariables.iTotalLevels)], level =>
        {
            StaticVariables.iCurrentLevel = level;
            menu.OnLevelClick();
        }, menu.txt_LevelTitle!.transform.parent!);
        var guns = menu.obj_Upgrades.GetComponent<UpgradesHandler>()!;
        // Fit sees only the words left standing when a step ends, here those after the press on
        // buy.
        Each("gun card", [.. Enumerable.Range(1, StaticVariables.iTotalGuns)], gun =>
        {
            guns.iSelectedGun = gun;
            guns.SetSelectedGun();
            guns.OnBuyClick();
        }, menu.obj_Upgrades.transform);

        // Falls back to a search that includes inactive objects, as the page is normally closed at
        // this point.
        var settings = EngineObject.FindObjectsOfType<SettingsPage>().Concat(Hidden<SettingsPage>()).First();
        // Each step moves all the settings on by one, so seven steps show each value of any cycle
        // of up to seven. The three aim styles, for instance, come round twice and once more.
        // Combinations of settings are not all covered.
        Each("settings", [.. Enumerable.Range(0, 7)], step =>
        {
            settings.NextInterfaceScale();
            settings.NextRenderScale();
            settings.NextAimStyle();
            settings.NextPalette();
            settings.ToggleCaptions();
            settings.ToggleZoomKeyHold();
            settings.ToggleSteadyAim();
            settings.ToggleInvertLook();
            settings.ToggleTargetEdgeArrows();
            settings.ToggleFullScreen();
        }, settings.transform);
        // Built by hand, so the sentence about a swap can be measured without rebinding any key.
        var rebound = new Engine.Input.RebindResult<ControlAction>(Engine.Input.RebindOutcome.Swapped, ControlAction.FullZoom);
        Each("settings status", [SettingsPage.RebindPrompt, SettingsPage.RebindCancelled, Phrase.Of("settings.restored"), SettingsPage.Describe(ControlAction.ZoomOut, KeyCode.Space, rebound), Phrase.Of("settings.reserved").With("key", "F12")],
            said => settings.status!.Show(said), settings.status!.transform);
        // Seven presses leave the toggles flipped and the cycles part-way round. The reset does
        // not cover the two scales, so they are put back one by one, and the pages that follow are
        // measured at the automatic ones.
        Screen.fullScreen = false;
        PlayerSettings.ResetToDefaults();
        PlayerSettings.InterfaceScale = PlayerSettings.AutomaticInterfaceScale;
        PlayerSettings.RenderScale = Engine.Core.RenderScale.Automatic;

        var contracts = Hidden<ContractsPage>().First();
        // One step fills two cards from the same contract: a list card with a record, and the
        // daily card without one, shown as not playable so that its reason is measured too.
        Each("contract cards", [1u, 2u, 3u, 4u, 5u, 6u], seed =>
        {
            var contract = ContractGenerator.Generate(new ContractCode(seed, 20));
            var proven = new ProvenContract(contract, 20, 32.5f, 12_500);
            contracts.cards[0].Show(proven, Phrase.Of("contracts.named").With("name", 1), new Game.Records.MissionRecord(12.3f, 3, 100, 2, 1), Phrase.Empty);
            contracts.dailyCard!.Show(proven, ChallengeTexts.DailyHeading(new DateTime(2026, 9, 30)), null, ChallengeTexts.DailyNotWithThisGun, playable: false);
        }, contracts.transform);
        Each("contracts status", [ChallengeTexts.ForGun(18, Phrase.Of(GunCatalog.NameKey(18))), ChallengeTexts.BadCode, ChallengeTexts.NotWithThisGun(20), ChallengeTexts.NoDataFolder, ChallengeTexts.ExportFailed, ChallengeTexts.Exported("missions/contract-7K2Q-9MXA.json")],
            said => contracts.status!.Show(said), contracts.status!.transform);
        var custom = Hidden<CustomMissionsPage>().First();
        Each("own missions", [ChallengeTexts.CustomNoFolder, ChallengeTexts.CustomNone, ChallengeTexts.CustomWhere("/home/player/.local/share/Longshot/missions")], said => custom.where!.Show(said), custom.transform);
        Hidden<RecordsPage>().First().Open();
        game.Host.RunFrames(2);
        CheckAll(game.Host, "records");
        // The name "Message" alone could match other texts, so the canvas must be the banner's as
        // well.
        var banner = Hidden<Text>().Where(t => t.name == "Message" && t.GetComponentInParent<Canvas>()?.name == "PushBanner").ToArray();
        Each("notification", [.. NotificationCatalog.Shared.Messages.Select(m => m.Text)], said => banner[0].Show(said), [.. banner.Select(t => t.transform)]);
    }

    private void CheckHost(HeadlessGame game)
    {
        var host = (DesktopNativeHost)ExternalInterfaceHandlerHost(game);
        // Each card is dismissed with Escape and given frames to go, so that the next one is not
        // measured with it still up.
        foreach (var page in new[] { HostPages.Heart, HostPages.Privacy, HostPages.MoreGames, HostPages.Exit, HostPages.Offline })
        {
            host.ShowPage(page);
            game.Host.RunFrames(5);
            CheckAll(game.Host, page.Name);
            game.Input.Tap(KeyCode.Escape);
            game.Host.RunFrames(5);
        }

        host.ShowRewardedVideo(Game.UI.GameTexts.Coins(2000), static _ => { });
        game.Host.RunFrames(5);
        CheckAll(game.Host, "sponsor card");
        // Runs six seconds' worth of frames, since the card's words change once its time is up and
        // both states must fit.
        game.Host.RunFrames((int)(6 / game.Host.SecondsPerFrame));
        CheckAll(game.Host, "sponsor card watched");
        game.Input.Tap(KeyCode.Escape);
        game.Host.RunFrames(5);
        host.Toast(GameLanguage.Say(Game.UI.GameTexts.PageNotOpened("https://www.youtube.com/@longshotgame")));
        game.Host.RunFrames(2);
        CheckAll(game.Host, "toast");
    }

    private void CheckMission(HeadlessGame game)
    {
        var ui = UIHandler.Required;
        // The hint and a caption are put on show first, so CheckAll also holds them to the
        // window's edges and not just to their own rectangles.
        ui.Hinttext!.SetActive(true);
        ui.soundCaptions!.Show(CaptionCue.CarLeaving);
        CheckAll(game.Host, "mission");
        // Each beside as many pictures as its mission has targets, which narrow its words.
        var pictures = EngineObject.FindObjectsOfType<TargetPictures>().Single();
        var briefings = Game.Core.SceneNames.Cities.SelectMany(city => MissionFileLoader.Load(city)).Select(l => (l._targetText, l.iTotalTarget)).ToArray();
        Each("briefing", briefings, briefing =>
        {
            // The count of pictures is set before the words are measured, because the same
            // briefing has less width beside three pictures than beside one.
            pictures.Show(briefing.iTotalTarget);
            ui.Tasktext!.Show(briefing._targetText);
            ui._TargetText!.Show(briefing._targetText);
        }, ui.Tasktext!.transform, ui._TargetText!.transform);
        Each("failure", [.. FailReasons.Phrases], reason =>
        {
            ui._PrelReason!.Show(reason);
            ui._LF_Reason!.Show(reason);
        }, ui._PrelReason!.transform, ui._LF_Reason!.transform);
        Each("caption", Enum.GetValues<CaptionCue>(), ui.soundCaptions.Show, ui.soundCaptions.transform);
        // The three kinds of name a mission can have: the daily one, a contract's code and a
        // numbered level. Each is tried alone and inside the longer sentence of the outcome
        // screen.
        Each("mission names", [ChallengeTexts.DailyTitle, Phrase.Of("contracts.named").With("name", "7K2Q-9MXA"), Phrase.Of("outcome.mission").With("level", 20)], name =>
        {
            ui._Mission!.Show(Phrase.Of("outcome.complete").With("mission", name));
            ui._Targetmission!.Show(name);
        }, ui._Mission!.transform, ui._Targetmission!.transform);
    }

    // Each step puts words in the texts under the roots; after each, in each language, they must fit.
    private void Each<T>(string what, IReadOnlyList<T> steps, Action<T> step, params Transform[] roots)
    {
        foreach (var value in steps)
        {
            // The step runs once for both languages: switching has to rewrite the words already
            // shown, so texts must be given phrases rather than finished strings.
            step(value);
            foreach (var language in Languages.All)
            {
                GameLanguage.Switch(language);
                // Brings the rectangles up to date without running a frame, in which the game
                // could change the words just set.
                Canvas.ForceUpdateCanvases();
                foreach (var root in roots)
                {
                    foreach (var text in root.gameObject.GetComponentsInChildren<Text>(includeInactive: true))
                    {
                        // The roots may be hidden, where a place in the window means nothing, so
                        // only the fit to the text's own rectangle is judged.
                        Fit(text, $"{what} ({value})", language, onShow: false);
                    }
                }
            }
        }

        GameLanguage.Switch(Language.Chinese);
    }

    private void CheckAll(Engine.Hosting.GameHost host, string what)
    {
        foreach (var language in Languages.All)
        {
            GameLanguage.Switch(language);
            // Lets the pages answer the new language and lay themselves out again before they are
            // measured.
            host.RunFrames(2);
            foreach (var scene in SceneManager.loadedScenes)
            {
                foreach (var root in scene.GetRootGameObjects())
                {
                    foreach (var text in root.GetComponentsInChildren<Text>(includeInactive: true))
                    {
                        Fit(text, what, language, onShow: text.isActiveAndEnabled);
                    }
                }
            }
        }

        GameLanguage.Switch(Language.Chinese);
    }

    private void Fit(Text text, string what, Language language, bool onShow)
    {
        // An empty text cannot overflow, and one outside any canvas has no scale to be measured
        // at.
        if (text.text.Length == 0 || text.GetComponentInParent<Canvas>() is not { } canvas)
        {
            return;
        }

        var size = new Vector2(text.rectTransform.rect.width, text.rectTransform.rect.height);
        var block = renderer!.Measure(text, size, canvas.ScaleFor(Screen.width, Screen.height));
        var wrap = text.horizontalOverflow == HorizontalWrapMode.Wrap;
        // Only the first problem found is told, height first. Half a unit of slack absorbs
        // rounding: in a rectangle 40 high, a block of 40.4 passes and one of 40.6 does not. For a
        // height fault the text is measured again with almost unlimited width, to tell how wide it
        // would be unwrapped.
        var problem = block.Height > size.Y + 0.5f ? $"takes {block.Lines} lines ({block.Height:0} high) in {size.Y:0}, {renderer.Measure(text, new Vector2(1e5f, size.Y), canvas.ScaleFor(Screen.width, Screen.height)).Width:0} wide in {size.X:0}"
            : block.ForcedBreaks > 0 ? $"breaks a word to fit {size.X:0} wide"
            : !wrap && block.Width > size.X + 0.5f ? $"is {block.Width:0} wide in {size.X:0}"
            : onShow && !InsideWindow(text) ? $"runs out of the window at {text.rectTransform.screenRect}"
            : null;
        if (problem is not null)
        {
            // The key leaves out where the text was found, so a misfit met on several pages is
            // listed once, under the first. Line breaks become spaces to keep each fault on one
            // line.
            faults.TryAdd($"{language} {PathOf(text.transform)} {text.text}", $"{Languages.CodeOf(language)} {what}: {PathOf(text.transform)} \"{text.text.Replace('\n', ' ')}\" {problem}");
        }
    }

    private static bool InsideWindow(Text text)
    {
        var r = text.rectTransform.screenRect;
        // A text drawn at less than full scale passes wherever it is. The others get one pixel of
        // slack on each side, so in a window 1280 wide the right edge may reach 1281.
        return text.transform.lossyScale.X < 0.99f || (r.xMin >= -1f && r.yMin >= -1f && r.xMax <= Screen.width + 1f && r.yMax <= Screen.height + 1f);
    }

    /// <summary>
    /// Yields active components as well as hidden ones. The search is lazy and walks the scenes
    /// afresh each time it is enumerated.
    /// </summary>
    private static IEnumerable<T> Hidden<T>()
        where T : Component =>
        SceneManager.loadedScenes.SelectMany(s => s.GetRootGameObjects()).SelectMany(r => r.GetComponentsInChildren<T>(includeInactive: true));

    /// <summary>
    /// The caller casts the result to DesktopNativeHost, which holds because the game is started
    /// with desktopHost set.
    /// </summary>
    private static INativeHost ExternalInterfaceHandlerHost(HeadlessGame game) =>
        AdController._AdController?._host ?? throw new InvalidOperationException("No native host.");

    /// <summary>
    /// Builds the path from the text upwards, putting each parent in front, as in
    /// Canvas/Panel/Label. Siblings of the same name share a path, and with the same words they
    /// count as one fault.
    /// </summary>
    private static string PathOf(Transform transform)
    {
        var path = new StringBuilder(transform.name);
        for (var parent = transform.parent; parent is not null; parent = parent.parent)
        {
            path.Insert(0, parent.name + "/");
        }

        return path.ToString();
    }
}
