/*
 * Runs the ad scheduler through its real start-up and then moves the clock to check its timing,
 * rotations, prompts and rewards. Start registers three scenes, builds the scheduler inside the
 * first one, lets the test adjust it and runs one frame, in which the start-up takes place.
 * Settings the start-up reads must therefore be stored in Preferences beforehand or changed
 * through the before callback. Later steps call the scheduler directly, and the results are read
 * from its fields, its pending delayed calls, the active scene, the preferences and the coin
 * total.
 */
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.Storage;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.Monetization;
using Longshot.Game.Scenes.Retention;
using Longshot.Testing.Fakes;

namespace Longshot.Game.Tests.Monetization;

/// <summary>
/// The ad scheduler on a first scene of its own, with a stand-in hand-off scene at build position 1: the
/// start-up, the interstitial gap and rotations, the pending video, the prompts and the follow actions.
/// </summary>
public sealed class SchedulerTests : GameTest
{
    private readonly GameHost host = new();
    private readonly TestServices services = new();
    private readonly WelcomePage welcome = new();
    /// <summary>
    /// Filled while the first scene is being built, so it is null until Start has been called; the
    /// scheduler property turns that case into a clear error.
    /// </summary>
    private AdManager? started;

    public SchedulerTests()
    {
        // Marks the welcome gift as given, so that a test sees a later start by default. The tests
        // of a first start delete the key before calling Start.
        Preferences.SetString(AdManager.WelcomeGiftKey, "true");
    }

    protected override void EndScene() => host.Dispose();

    private static string Active => SceneManager.GetActiveScene().name;

    private AdManager scheduler => started ?? throw new InvalidOperationException("the test has not started the scheduler yet");

    [Fact]
    public void A_first_start_counts_itself_and_opens_the_welcome_page_already_recorded_then_its_close_opens_the_menu()
    {
        Preferences.DeleteKey(AdManager.WelcomeGiftKey);
        Start(withPicture: true, withWelcomePage: true);

        // The stored count is already raised to 1, while SessionCount keeps the value read before
        // that, 0 on a first start.
        Assert.Equal(1, Preferences.GetInt(AdManager.SessionCountKey));
        Assert.Equal(0, scheduler.SessionCount);
        Assert.Equal(1, welcome.Opened);
        // Recorded on opening and not on closing, so leaving the game with the page up does not
        // bring it back.
        Assert.Equal("true", Preferences.GetString(AdManager.WelcomeGiftKey));
        Assert.False(scheduler.Loading!.activeSelf);
        // Longer than the eight seconds after which a later start moves on by itself: while the
        // welcome page is up, no timer may leave the scene.
        host.RunSeconds(9);
        Assert.Equal("First", Active);

        // Takes the place of closing the page, since the fake page only counts how often it is
        // opened.
        scheduler.LoadFirstScene();
        host.RunFrames(3);
        Assert.Equal("HandOff", Active);
        Assert.Equal(1, welcome.Opened);
    }

    [Fact]
    public void A_first_start_without_a_welcome_page_goes_on_as_a_later_one_and_leaves_the_gift_for_later()
    {
        Preferences.DeleteKey(AdManager.WelcomeGiftKey);
        Start(withPicture: true, withWelcomePage: false);
        host.RunFrames(3);
        Assert.Equal("HandOff", Active);
        // The gift was not shown, so it must not be marked as given.
        Assert.False(Preferences.HasKey(AdManager.WelcomeGiftKey));
    }

    [Fact]
    public void Without_a_menu_picture_the_hand_off_scene_comes_after_eight_seconds_and_no_menu_ad_is_offered()
    {
        // With 4 stored, this run sees itself as 4 and leaves 5 for the next one.
        Preferences.SetInt(AdManager.SessionCountKey, 4);
        using var log = Log.Capture();
        Start(withPicture: false, withWelcomePage: true);
        Assert.Equal(4, scheduler.SessionCount);
        Assert.Equal(5, Preferences.GetInt(AdManager.SessionCountKey));
        Assert.True(scheduler.Loading!.activeSelf);

        // The two runs stop at about 7.9 and 8.1 seconds, on either side of the eight-second wait.
        host.RunSeconds(7.9);
        Assert.Equal("First", Active);
        host.RunSeconds(0.2);
        Assert.Equal("HandOff", Active);
        Assert.False(scheduler.Loading.activeSelf);
        Assert.False(scheduler.IsMenuAdOpened);
        Assert.Equal(0, welcome.Opened);
        // Start names the object Scheduler, so the name found here was given by the scheduler
        // itself.
        Assert.Equal(AdManager.ObjectName, scheduler.name);
    }

    [Fact]
    public void With_a_menu_picture_the_hand_off_scene_comes_at_once_and_the_menu_ad_opens_once_a_run()
    {
        using var log = Log.Capture();
        // The prompt pages are built before the start-up, because the menu ad needs its page to
        // exist when the hand-off scene arrives.
        Start(withPicture: true, withWelcomePage: true, before: _ => PromptPages.Build(services.Services));
        host.RunFrames(3);
        Assert.Equal("HandOff", Active);
        Assert.True(scheduler.IsMenuAdOpened);
        host.RunSeconds(scheduler.menuAdDelay + 0.1);
        var page = MenuAdPage.instance!;
        Assert.True(page.gameObject.activeSelf);
        page.Close();

        // Leaves and enters the hand-off scene a second time. Waiting out the full delay again
        // shows that the ad is not merely late.
        SceneManager.LoadScene("Menu");
        host.RunFrames(2);
        SceneManager.LoadScene("HandOff");
        host.RunSeconds(scheduler.menuAdDelay + 0.1);
        Assert.False(page.gameObject.activeSelf);

        // The hand-off is asked for once a run, whatever calls the first-scene step again.
        scheduler.LoadFirstScene();
        host.RunFrames(3);
        // The log was opened before Start, so the one line is from the start-up's own hand-off and
        // the repeated call added none.
        Assert.Single(log.Lines(LogLevel.Info), line => line == "-------- CallToOpenMenuScene IsFromXml=False");
    }

    [Fact]
    public void The_menu_ad_stays_closed_when_its_page_switch_is_off()
    {
        // Entry 0 of AdInPages is the switch for the menu ad. A picture is present, so the switch
        // alone keeps the ad closed.
        Start(withPicture: true, withWelcomePage: true, before: s => s.AdInPages[0] = 0);
        host.RunFrames(3);
        Assert.Equal("HandOff", Active);
        Assert.False(scheduler.IsMenuAdOpened);
    }

    /// <summary>
    /// From -1 the first step lands on slot 0, and from the last slot it wraps to 0. In [1, 0, 3]
    /// from 0, slot 1 is empty, so slot 2 is taken after two checks. In [0, 0, 0, 1] from 3, slots
    /// 0, 1 and 2 are checked and the search stops on 2 although that slot is empty too.
    /// </summary>
    public static TheoryData<int[], int, int, int> Rotations => new()
    {
        // slots, start index, index after one advance, slots checked
        { [1, 2, 3], -1, 0, 1 },
        { [1, 2, 3], 2, 0, 1 },
        { [1, 0, 3], 0, 2, 2 },
        { [0, 0, 0, 1], 3, 2, 3 },
    };

    [Theory]
    [MemberData(nameof(Rotations))]
    public void A_rotation_moves_to_the_next_network_skipping_at_most_two_empty_slots(int[] slots, int start, int expected, int checks)
    {
        var index = start;
        var count = 0;
        AdRotation.Advance(slots, ref index, ref count);
        Assert.Equal((expected, checks), (index, count));
    }

    [Fact]
    public void The_start_up_sets_both_rotations_on_their_first_network()
    {
        // Slots 0 and 1 are empty, so the first network is at 2, just within reach of the two
        // permitted skips. The video list is left alone and settles on 0.
        Start(withPicture: true, withWelcomePage: true, before: s => s.RotationAdsList = [0, 0, 5]);
        Assert.Equal(2, scheduler.AdIndexAtRAdsList);
        Assert.Equal(0, scheduler.AdIndexAtVideoRAdsList);
    }

    [Fact]
    public void Two_interstitials_ten_seconds_apart_show_the_first_and_make_the_second_wait()
    {
        Start(withPicture: true, withWelcomePage: true);
        // Moves the clock off zero, so that a recorded show time can be told apart from a field
        // that was never set.
        host.RunSeconds(5);
        using var log = Log.Capture();
        scheduler.ShowAd();
        var shownAt = scheduler.LastAdShownTime;
        Assert.Equal(Time.time, shownAt, 3);
        Assert.Equal(1, scheduler.AdIndexAtRAdsList);

        host.RunSeconds(10);
        scheduler.ShowAd();
        // A refused ad must leave both the time and the rotation alone; otherwise repeated
        // requests would lengthen the gap or skip a network.
        Assert.Equal(shownAt, scheduler.LastAdShownTime);
        Assert.Equal(1, scheduler.AdIndexAtRAdsList);
        Assert.Equal(["------- Wait for addelay or Ads Not Activated"], log.Lines(LogLevel.Error));
    }

    [Fact]
    public void Preparing_an_interstitial_inside_the_gap_waits_half_of_what_is_left()
    {
        Start(withPicture: true, withWelcomePage: true);
        scheduler.ShowAd();
        // Thirty seconds into the gap. The wait then ends between 29.9 and 30.1 seconds, half of
        // about 60 left, which fits a gap of 90 seconds.
        host.RunSeconds(30);
        scheduler.RequestAd();
        Assert.True(scheduler.IsInvoking(nameof(AdManager.RequestAdWithDelay)));
        host.RunSeconds(29.9);
        Assert.True(scheduler.IsInvoking(nameof(AdManager.RequestAdWithDelay)));
        host.RunSeconds(0.2);
        Assert.False(scheduler.IsInvoking(nameof(AdManager.RequestAdWithDelay)));

        // Without a network, preparing an ad does not even leave a delayed call behind.
        Application.internetReachability = NetworkReachability.NotReachable;
        scheduler.RequestAd();
        Assert.False(scheduler.IsInvoking(nameof(AdManager.RequestAdWithDelay)));
    }

    [Fact]
    public void Pages_schedule_an_interstitial_after_their_delay_only_when_their_switch_is_on()
    {
        Start(withPicture: true, withWelcomePage: true, before: s => s.LcAdDelay = 2f);
        // The level selection and upgrade pages have their switches off by default, so neither may
        // queue an ad.
        scheduler.RunActions(AdManager.PageType.LvlSelection, 1, 0);
        scheduler.RunActions(AdManager.PageType.Upgrade, 1, 0);
        Assert.False(scheduler.IsInvoking(nameof(AdManager.ShowAd)));

        scheduler.RunActions(AdManager.PageType.LC, 3, 0);
        host.RunSeconds(1.9);
        // The rotation index serves as the sign that an ad was shown: it stays at 0 until the
        // two-second delay is over, then moves to 1.
        Assert.Equal(0, scheduler.AdIndexAtRAdsList);
        host.RunSeconds(0.2);
        Assert.Equal(1, scheduler.AdIndexAtRAdsList);
    }

    [Fact]
    public void A_level_in_both_prompt_lists_offers_the_rate_prompt_first_then_the_share_prompt()
    {
        Start(withPicture: true, withWelcomePage: true, before: s =>
        {
            s.RatingPopInLevels = [3];
            s.SharingPopInLevels = [3];
        });

        // True means that a prompt was queued. The clock does not move in the rest of this test,
        // so queued prompts stay pending and can be looked up by name.
        Assert.True(scheduler.CheckAndDisplayPopUp(3));
        Assert.True(scheduler.IsInvoking(nameof(AdManager.ShowRatePopUp)));
        Assert.False(scheduler.IsInvoking(nameof(AdManager.ShowSharePopUp)));
        Assert.False(scheduler.CheckAndDisplayPopUp(4));

        Preferences.SetString(AdManager.RatedKey, "true");
        Assert.True(scheduler.CheckAndDisplayPopUp(3));
        Assert.True(scheduler.IsInvoking(nameof(AdManager.ShowSharePopUp)));

        Preferences.SetString(AdManager.SharedKey, "true");
        Assert.False(scheduler.CheckAndDisplayPopUp(3));

        // Makes the share prompt due again, so the last refusal can only come from the missing
        // network.
        Preferences.SetString(AdManager.SharedKey, "false");
        Application.internetReachability = NetworkReachability.NotReachable;
        Assert.False(scheduler.CheckAndDisplayPopUp(3));
    }

    [Fact]
    public void A_follow_opens_the_page_marks_it_followed_and_pays_its_reward_two_seconds_later_if_it_has_one()
    {
        Start(withPicture: true, withWelcomePage: true);
        StaticVariables.iTotalCoins = 100;

        scheduler.TwitterFollow(0);
        Assert.Equal([scheduler.TwitterPage], services.Opener.Addresses);
        Assert.Equal("true", Preferences.GetString(AdManager.TwitterUsedKey));
        // The default covers a missing key: following one network must not mark another.
        Assert.Equal("false", Preferences.GetString(AdManager.YoutubeUsedKey, "false"));

        scheduler.YoutubeSubscribe(50);
        host.RunSeconds(1.9);
        // Still 100 just before the two seconds are up, which also shows that the follow with a
        // reward of 0 has added nothing.
        Assert.Equal(100, StaticVariables.iTotalCoins);
        host.RunSeconds(0.2);
        Assert.Equal(150, StaticVariables.iTotalCoins);

        scheduler.FacebookShare(0);
        // Sharing goes through the host's web view and not through the opener.
        Assert.Contains(("FBShare", scheduler.ShareUrl), services.Host.WebViewCalls);
        host.RunSeconds(3);
        Assert.Equal(150, StaticVariables.iTotalCoins);
    }

    [Fact]
    public void A_video_result_goes_to_the_pending_callback_once_and_otherwise_a_watched_video_pays_five_hundred()
    {
        Start(withPicture: true, withWelcomePage: true);
        StaticVariables.iTotalCoins = 0;
        var results = new List<bool>();

        // Leaves a callback that would record false. The next call replaces it, so the single true
        // below proves that the replaced one was never run.
        scheduler.ShowRewardVideoWithCallback(_ => results.Add(false));
        scheduler.ShowRewardVideoWithCallback(results.Add);
        Assert.Equal(0, scheduler.AdIndexAtVideoRAdsList);
        // The callback takes the result and is used up, and no coins are paid because deciding the
        // reward is left to it.
        scheduler.VideoWatchedSuccessfully(true);
        Assert.Equal([true], results);
        Assert.Equal(0, StaticVariables.iTotalCoins);

        // No callback is waiting now, so the default applies: nothing for an unfinished video, 500
        // for a watched one.
        scheduler.VideoWatchedSuccessfully(false);
        Assert.Equal(0, StaticVariables.iTotalCoins);
        scheduler.VideoWatchedSuccessfully(true);
        Assert.Equal(500, StaticVariables.iTotalCoins);
        Assert.Single(results);

        // Asking for a video moves the rotation on but pays nothing by itself; coins come only
        // with a result.
        scheduler.ShowRewardVideo(1000, AdManager.RewardType.Coins);
        Assert.Equal(1, scheduler.AdIndexAtVideoRAdsList);
        Assert.Equal(500, StaticVariables.iTotalCoins);
    }

    /// <summary>
    /// Brings the scheduler up as at the start of the game. The picture decides between an
    /// immediate hand-off and the eight-second wait, and the welcome page matters only when the
    /// gift key is missing.
    /// </summary>
    private void Start(bool withPicture, bool withWelcomePage, Action<AdManager>? before = null)
    {
        SceneManager.AddToBuild(new SceneDefinition("First", _ =>
        {
            var go = new GameObject("Scheduler");
            // The tests go on reading the scheduler after the first scene has been replaced, so
            // its object must outlive that scene.
            DontDestroy(go);
            started = go.AddComponent<AdManager>();
            scheduler._host = services.Host;
            scheduler._urlOpener = services.Opener;
            scheduler.menuAdImg = withPicture ? Sprite.Create(new UiTexture(4, 4)) : null;
            scheduler._welcomeGiftPage = withWelcomePage ? welcome : null;
            var loading = new GameObject("Loading");
            loading.transform.SetParent(go.transform, false);
            scheduler.Loading = loading;
            // Runs last in the scene's build, so a test can override what was set above, yet still
            // before the frame in which the start-up happens.
            before?.Invoke(scheduler);
        }));
        // The order of registration gives the build positions: First is 0, HandOff 1 and Menu 2.
        // Putting another scene in between would change where the start-up leads.
        SceneManager.AddToBuild(new SceneDefinition("HandOff", _ => { }));
        SceneManager.AddToBuild(new SceneDefinition("Menu", _ => { }));
        SceneManager.LoadScene("First");
        host.RunFrames(1);
    }

    private static void DontDestroy(GameObject go) => EngineObject.DontDestroyOnLoad(go);

    /// <summary>
    /// Counts its openings and never closes by itself, so a test decides when the start-up may go
    /// on.
    /// </summary>
    private sealed class WelcomePage : IWelcomeGiftPage
    {
        public int Opened { get; private set; }

        public void Open() => Opened++;
    }
}
