/*
 * Drives the retention pages through their buttons and reads the result from the page objects, the
 * stored preferences, the coin total and the fakes. The constructor makes a disabled AdManager
 * with the fake host and opener, and a canvas on which the tests build their pages. Pages and
 * scheduler work together: the scheduler opens pages and holds links, pictures and delays, so
 * these must be set before the step that uses them. Press taps a button by name and steps the host
 * until the input is used up, while RunSeconds moves the clock past delays and fades.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.Input;
using Longshot.Engine.Storage;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.Monetization;
using Longshot.Game.Scenes.Retention;
using Longshot.Game.UI.Kit;
using Longshot.Testing.Fakes;
using Longshot.Game.Texts;

namespace Longshot.Game.Tests.Monetization;

/// <summary>
/// The rate, share, social, menu ad and more-games pages as their builders make them, beside an ad
/// scheduler whose own start-up does not run, driven through their buttons.
/// </summary>
public sealed class RetentionPagesTests : GameTest
{
    private readonly GameHost host = new();
    private readonly TestServices services = new();
    private readonly AdManager scheduler;
    private readonly Transform canvas;

    public RetentionPagesTests()
    {
        scheduler = new GameObject(AdManager.ObjectName).AddComponent<AdManager>();
        // Switched off before any frame runs, which keeps the start-up out. Its methods can still
        // be called directly, but the host and opener have to be filled in by hand below.
        scheduler.enabled = false;
        scheduler._host = services.Host;
        scheduler._urlOpener = services.Opener;
        canvas = UiKit.PageCanvas("Pages", 0).transform;
    }

    protected override void EndScene() => host.Dispose();

    private static ScriptedInputBackend Input => Runtime.Current.GetOrAddSystem<InputSystem>().Scripted;

    /// <summary>
    /// Three and four stars stand on either side of the limit; one and five are the ends of the
    /// scale.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(5, true)]
    public void Four_stars_or_more_lead_to_the_store_and_fewer_to_the_thank_you(int stars, bool toStore)
    {
        var rate = RatePageBuilder.Build(canvas, services.Opener);
        scheduler.ShowRatePopUp();
        host.RunSeconds(0.5);
        // Before a star is chosen, neither way out of the page is offered.
        Assert.False(rate.RateBtn.activeSelf || rate.ThankYouBtn.activeSelf);

        // Five stars come first so that the second press has something to undo. With 3, the fourth
        // and fifth stars must empty again and the store button must give way to the thank-you.
        Press(RatePageBuilder.StarPrefix + "5");
        Press(RatePageBuilder.StarPrefix + stars);
        // For 3 stars the expected row is true, true, true, false, false.
        Assert.Equal(Enumerable.Range(1, 5).Select(s => s <= stars), rate.FillStars.Select(f => f.activeSelf));
        Assert.Equal(toStore, rate.RateBtn.activeSelf);
        Assert.Equal(!toStore, rate.ThankYouBtn.activeSelf);

        Press(toStore ? "RateBtn" : "ThankYouBtn");
        Assert.False(rate.gameObject.activeSelf);
        // Both ways out leave the rated mark, so a player who gave few stars also counts as having
        // rated.
        Assert.Equal("true", Preferences.GetString(AdManager.RatedKey));
        Assert.Equal(toStore ? ["market://details?id=" + AppIdentity.PackageIdentifier] : [], services.Opener.Addresses);
    }

    [Fact]
    public void Rating_greys_out_every_rate_button_on_show_and_one_made_later_starts_grey()
    {
        var rate = RatePageBuilder.Build(canvas, services.Opener);
        var first = RateButton("RateA", 0);
        var second = RateButton("RateB", 1);
        // Lets the new buttons run their first frame, in which they settle whether they can be
        // pressed.
        host.Step();
        Assert.True(first.interactable && second.interactable);

        Press("RateA");
        Assert.True(rate.gameObject.activeSelf);
        // Closes the rating by a direct call, without choosing a star. The two buttons must turn
        // grey from this alone, with no further frame.
        rate.ThankYouClick();
        Assert.False(first.interactable);
        Assert.False(second.interactable);

        // Did not exist when the rating happened, so it has to find out for itself in its first
        // step.
        var later = RateButton("RateC", 2);
        host.Step();
        Assert.False(later.interactable);
    }

    [Fact]
    public void The_share_pages_close_button_appears_only_after_two_and_a_half_seconds()
    {
        var share = SharePageBuilder.Build(canvas);
        scheduler.ShowSharePopUp();
        // Stops a tenth of a second short of the limit, when the button must still have no size at
        // all.
        host.RunSeconds(2.4);
        Assert.Equal(0f, share.CloseBtn.localScale.X);

        // Now at 3.1 seconds. The button may still be growing, so the test asks for more than half
        // its size and not for the full one.
        host.RunSeconds(0.7);
        Assert.True(share.CloseBtn.localScale.X > 0.5f, $"the close button is still {share.CloseBtn.localScale.X} of its size");
        Press(SharePageBuilder.ShareName);
        Assert.False(share.gameObject.activeSelf);
        Assert.Equal("true", Preferences.GetString(AdManager.SharedKey));
        Assert.Contains(services.Host.WebViewCalls, call => call.Method == "FBShare");
    }

    /// <summary>
    /// The stored number names the network last offered: 1 Facebook, 2 YouTube, 3 Twitter, 4
    /// Instagram, and 0 for none yet. The search starts after it, skips followed networks and wraps
    /// round. With 1 stored and YouTube followed, 2 is passed over and 3 is offered. With 4 stored
    /// and the first three followed, it comes round to 4 again. When all are followed, nothing is
    /// shown and the number stays as it was.
    /// </summary>
    [Theory]
    [InlineData("", 0, "FacebookBtn", 1)]
    [InlineData("FacebookUsed YoutubeUsed TwitterUsed", 1, "InstagramBtn", 4)]
    [InlineData("FacebookUsed YoutubeUsed TwitterUsed", 4, "InstagramBtn", 4)]
    [InlineData("YoutubeUsed", 1, "TwitterBtn", 3)]
    [InlineData("FacebookUsed YoutubeUsed TwitterUsed InstagramUsed", 2, null, 2)]
    public void The_social_button_offers_the_next_network_not_yet_followed(string followed, int stored, string? shown, int storedAfter)
    {
        foreach (var key in followed.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            Preferences.SetString(key, "true");
        }

        // Has to be stored before the build, because the face is chosen while the buttons are
        // built; no frame runs before the checks.
        Preferences.SetInt(SocialBtnsController.BtnTypeKey, stored);
        var social = SocialButtonsBuilder.Build(canvas, Vector2.Zero, new Vector2(300f, 100f));

        Assert.Equal(shown, ShownFace(social));
        Assert.Equal(storedAfter, Preferences.GetInt(SocialBtnsController.BtnTypeKey));
        Assert.Equal(shown is not null, social.IsFoundPossibility);
    }

    [Fact]
    public void Following_offers_the_next_network_at_once_and_each_network_pays_once()
    {
        StaticVariables.iTotalCoins = 0;
        var social = SocialButtonsBuilder.Build(canvas, Vector2.Zero, new Vector2(300f, 100f));
        Assert.Equal("200", social.FBCoinsTxt.text);

        // One press does three things: it moves on to the next face, stores that face's number and
        // marks Facebook as followed.
        Press("FacebookBtn");
        Assert.Equal("YoutubeBtn", ShownFace(social));
        Assert.Equal(2, Preferences.GetInt(SocialBtnsController.BtnTypeKey));
        Assert.Equal("true", Preferences.GetString(AdManager.FacebookUsedKey));

        // A second way to the same network (the unconnected follow button) pays nothing more.
        var twitter = UiKit.SecondaryButton(canvas, "TwitterFollow", Phrase.Text("Twitter"), Vector2.Zero, new Vector2(900f, 300f));
        twitter.Button.gameObject.AddComponent<TwitterFollowHandler>().RewardCoins = 150;
        host.Step();
        Press("TwitterFollow");
        Press("TwitterFollow");
        // Rewards arrive about two seconds after the follow, so the total is read only once they
        // are due.
        host.RunSeconds(2.5);
        // Twitter was pressed twice, yet its 150 is in the sum once.
        Assert.Equal(SocialButtonsBuilder.FacebookCoins + 150, StaticVariables.iTotalCoins);
        // One address from Facebook and two from Twitter: a repeated follow still opens the page,
        // though it no longer pays.
        Assert.Equal(3, services.Opener.Addresses.Count);
    }

    [Fact]
    public void The_more_games_tiles_take_turns_across_openings()
    {
        var tiles = MoreGamesTiles(3);
        // The tiles stay closed while the scheduler has no picture, so one is added before the
        // first opening.
        scheduler.MgImgList.Add(KitSprites.Coin);
        var shown = new List<int>();
        // Four openings of three tiles are enough to see the turn come back to the first. Hiding
        // the page between them must not reset the turn.
        for (var opening = 0; opening < 4; opening++)
        {
            scheduler.ShowLCMoreGames();
            shown.Add(tiles.MGList.FindIndex(t => t.activeSelf));
            scheduler.HideLCMoreGames();
        }

        Assert.Equal([0, 1, 2, 0], shown);
    }

    [Fact]
    public void Without_pictures_the_more_games_tiles_stay_closed_and_a_tile_without_an_address_opens_nothing()
    {
        var tiles = MoreGamesTiles(2);
        scheduler.ShowLCMoreGames();
        Assert.False(tiles.gameObject.activeSelf);

        // One address for two tiles: tile 0 has a link and tile 1 has none. The click on tile 1
        // must be ignored without an error.
        scheduler.MgLinkToList.Add("https://example.com/game");
        tiles.MGBtnClick(1);
        tiles.MGBtnClick(0);
        Assert.Equal(["https://example.com/game"], services.Opener.Addresses);
    }

    /// <summary>
    /// Level 6 brings the rate prompt, level 9 the share prompt and level 7 neither; the more-games
    /// tile is expected in all three cases.
    /// </summary>
    [Theory]
    [InlineData(6, true, false)]
    [InlineData(9, false, true)]
    [InlineData(7, false, false)]
    public void The_level_complete_screen_brings_the_prompt_of_its_level_and_the_more_games_tile(int level, bool rates, bool shares)
    {
        // Puts the game's own offers into the scheduler, so the levels and the link checked below
        // are the ones the game uses.
        RetentionOffers.Configure(scheduler);
        var rate = RatePageBuilder.Build(canvas, services.Opener);
        var share = SharePageBuilder.Build(canvas);
        var screen = UiKit.Fill("LevelComplete", canvas).gameObject;
        // Hidden before the tile is built, so that showing it later is the event that sets off the
        // prompt and the tile.
        screen.SetActive(false);
        var tiles = MoreGamesTileBuilder.Build(screen, UiKit.Centred("Card", screen.transform, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(1000f, 820f)));
        host.Step();

        // Set before the screen is shown, because showing it is what decides on the prompt for
        // this level.
        StaticVariables.iCurrentLevel = level;
        screen.SetActive(true);
        // The prompt waits for the scheduler's delay; the extra 0.2 seconds carries the clock just
        // past it.
        host.RunSeconds(scheduler.PopUpDelayTime + 0.2);
        Assert.True(tiles.gameObject.activeSelf);
        Assert.True(tiles.MGList[0].activeSelf);
        Assert.Equal(rates, rate.gameObject.activeSelf);
        Assert.Equal(shares, share.gameObject.activeSelf);

        Press(MoreGamesTileBuilder.TilePrefix + 0);
        Assert.Equal([RetentionOffers.MakerPage], services.Opener.Addresses);
    }

    /// <summary>
    /// The menu ad, more-games and follow toasts add the address for the player to visit by hand;
    /// the rate toast does not.
    /// </summary>
    public static TheoryData<string, string> Links => new()
    {
        { "rate", "无法打开网页" },
        { "menu ad", "无法打开网页，请自行访问 https://example.com/ad" },
        { "more games", "无法打开网页，请自行访问 " + RetentionOffers.MakerPage },
        { "follow", "无法打开网页，请自行访问 https://x.com/longshotgame" },
    };

    [Theory]
    [MemberData(nameof(Links))]
    public void A_link_no_browser_opens_says_so_in_a_toast(string link, string toast)
    {
        // The opener still records the address it was asked for but reports failure, so one
        // recorded address and a toast are expected together.
        services.Opener.Refuses = true;
        RetentionOffers.Configure(scheduler);
        using var log = Log.Capture();
        switch (link)
        {
            case "rate":
                RatePageBuilder.Build(canvas, services.Opener).RateClick();
                break;
            case "menu ad":
                scheduler.MenuAdLinkTo = "https://example.com/ad";
                MenuAdPageBuilder.Build(canvas, services.Opener).MenuAdClick();
                break;
            case "more games":
                MoreGamesTiles(1).MGBtnClick(0);
                break;
            default:
                scheduler.TwitterFollow(0);
                break;
        }

        Assert.Single(services.Opener.Addresses);
        // The toast is read from the log, where its text follows a prefix; comparing the end of
        // the line leaves that prefix out.
        Assert.Contains(log.Lines(LogLevel.Info), line => line.EndsWith(":: " + toast, StringComparison.Ordinal));
    }

    [Fact]
    public void The_menu_ad_fades_in_after_its_delay_and_a_click_follows_its_link()
    {
        var ad = MenuAdPageBuilder.Build(canvas, services.Opener);
        scheduler.menuAdImg = KitSprites.Coin;
        scheduler.menuAdDelay = 1f;
        scheduler.MenuAdLinkTo = "https://example.com/ad";
        ad.Open();
        host.RunSeconds(0.9);
        Assert.False(ad.gameObject.activeSelf);

        // Now at 2.1 seconds: one second of delay and 1.1 for the fade, after which the picture
        // must be practically opaque.
        host.RunSeconds(1.2);
        Assert.True(ad.gameObject.activeSelf);
        Assert.Same(KitSprites.Coin, ad.MenuAdImg.sprite);
        Assert.True(ad.MenuAdImg.color.a > 0.99f);
        // A click both follows the link and closes the page.
        Press(MenuAdPageBuilder.PictureName);
        Assert.Equal(["https://example.com/ad"], services.Opener.Addresses);
        Assert.False(ad.gameObject.activeSelf);
    }

    [Fact]
    public void A_menu_ad_still_waiting_when_a_mission_starts_never_opens_over_it()
    {
        var ad = MenuAdPageBuilder.Build(canvas, services.Opener);
        scheduler.menuAdImg = KitSprites.Coin;
        scheduler.menuAdDelay = 1f;
        SceneManager.AddToBuild(new SceneDefinition(SceneNames.Cities[0], _ => { }));

        // The menu ad's canvas outlives the menu, as the persistent canvas it sits on does.
        EngineObject.DontDestroyOnLoad(canvas.gameObject);
        ad.Open();
        // The mission loads halfway through the one-second delay. The two seconds after it go well
        // past the moment the ad would have opened.
        host.RunSeconds(0.5);
        SceneManager.LoadScene(SceneNames.Cities[0]);
        host.RunSeconds(2);
        // Checked first because a page destroyed along with the menu would make the next check
        // meaningless.
        Assert.False(ad.destroyed);
        Assert.False(ad.gameObject.activeSelf);
    }

    /// <summary>
    /// SingleOrDefault throws if two faces are active, so each use also checks that no more than
    /// one is shown. The result is null when none is.
    /// </summary>
    private static string? ShownFace(SocialBtnsController social) =>
        new[] { social.FacebookBtn, social.YoutubeBtn, social.TwitterBtn, social.InstagramBtn }.SingleOrDefault(b => b.activeSelf)?.name;

    private Button RateButton(string name, int slot)
    {
        // Slots 0, 1 and 2 give 200, 600 and 1000, which keeps the buttons from sharing one place
        // on the canvas.
        var button = UiKit.SecondaryButton(canvas, name, Phrase.Of("menu.rate"), Vector2.Zero, new Vector2(200f + (slot * 400f), 300f)).Button;
        button.gameObject.AddComponent<RateBtnHandler>();
        return button;
    }

    /// <summary>
    /// Builds a page with the given number of plain tiles. It adds no pictures or links to the
    /// scheduler; a test that needs them supplies them itself.
    /// </summary>
    private LCMoreGames MoreGamesTiles(int count)
    {
        var page = new GameObject("MoreGames");
        page.transform.SetParent(canvas, false);
        var tiles = page.AddComponent<LCMoreGames>();
        for (var i = 0; i < count; i++)
        {
            var tile = new GameObject("Tile" + i);
            tile.transform.SetParent(page.transform, false);
            tiles.MGList.Add(tile);
        }

        // Comes after the loop because the tiles must already be in the list.
        tiles.CreateMGList(count);
        return tiles;
    }

    private void Press(string name)
    {
        Input.Tap(name);
        // A tap is spread over frames. Stepping until the input is idle makes sure the press has
        // been handled before the caller checks anything.
        while (!Input.IsIdle)
        {
            host.Step();
        }
    }
}
