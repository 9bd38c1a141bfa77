using System.Collections;
using Longshot.Engine.Core;
using Longshot.Engine.Storage;
using Longshot.Engine.UI;
using Longshot.Game.Core;

namespace Longshot.Game.Monetization;

/// <summary>
/// The long-lived ad scheduler. At start-up it counts the app's starts, offers the welcome gift once and
/// otherwise opens the hand-off scene (at once when it has a menu ad picture, else after a wait); it
/// decides when an interstitial is due and which network of a rotation serves it; it keeps the callback
/// of a pending rewarded video; it offers the rate and share prompts and runs the follow and share actions.
/// No ad network is attached: what the player sees goes out through <see cref="AdController"/>.
/// </summary>
public sealed partial class AdManager : Behaviour
{
    public const string ObjectName = "AdManager";
    public const int HandOffBuildIndex = 1;
    public const float MenuWaitWithoutPicture = 8f;

    public const string SessionCountKey = "SessionCount";
    public const string WelcomeGiftKey = "IsGotWelcomeGift";

    /// <summary>The category of an app; the push service is chosen by it.</summary>
    public enum GameCategory
    {
        Driving = 0,
        Simulation = 1,
        Action = 2,
        Racing = 3,
        Casual = 4,
        Tapping = 5,
        Match3 = 6,
        Other = 7,
    }

    /// <summary>The pages of the game that may carry an interstitial.</summary>
    public enum PageType
    {
        Menu = 0,
        LvlSelection = 1,
        Upgrade = 2,
        InGame = 3,
        LC = 4,
        LF = 5,
        PreLF = 6,
    }

    public enum RewardType
    {
        WelcomeGift = 0,
        Coins = 1,
        DoubleCoins = 2,
        Resume = 3,
        WatchVideoAgain = 4,
    }

    /// <summary>What a coin reward was for.</summary>
    public enum RewardDescType
    {
        WelcomeGift = 0,
        WatchVideo = 1,
        Sharing = 2,
        Rating = 3,
        Notification = 4,
        Other = 5,
    }

    /// <summary>The result of a rewarded video: whether it was watched to the end.</summary>
    public delegate void RewardVideoCallback(bool rewarded);

    public static AdManager? instance;

    /// <summary>Shown while the hand-off scene is being opened (scene data).</summary>
    public GameObject? Loading;

    public GameCategory Game_Category = GameCategory.Action;

    /// <summary>Seconds from opening the menu ad page to showing it.</summary>
    public float menuAdDelay = 1f;

    /// <summary>The menu ad's picture; with one, the start-up opens the menu at once and offers the menu ad.</summary>
    public Sprite? menuAdImg;

    /// <summary>Where a click on the menu ad leads.</summary>
    public string MenuAdLinkTo = string.Empty;

    public List<Sprite> MgImgList = [];
    public List<string> MgLinkToList = [];

    /// <summary>The native host the share goes to (scene data).</summary>
    public INativeHost _host { get => Wired(field); set; }

    /// <summary>Opens the follow pages (scene data).</summary>
    public IUrlOpener _urlOpener { get => Wired(field); set; }

    /// <summary>The first start's welcome page; until the boot scene has one, a first start goes on as a later one.</summary>
    public IWelcomeGiftPage? _welcomeGiftPage;

    public int SessionCount;

    /// <summary>The hand-off scene (and with it the menu) has been asked for; at most once a run.</summary>
    public bool IsMenuLoaded;

    /// <summary>The menu ad page has been opened in this run.</summary>
    public bool IsMenuAdOpened;

    /// <summary>Opens the hand-off scene at once, or after the wait without a menu ad picture; also the welcome page's way back.</summary>
    public void LoadFirstScene()
    {
        Loading?.SetActive(false);
        if (!StaticVariables.isLevelAtStart && !Preferences.HasKey(WelcomeGiftKey) && _welcomeGiftPage is { } welcome)
        {
            Log.Info("------Give welcome gift");

            // Recorded before the gift is claimed: a player who quits on the welcome page is not offered it again.
            Preferences.SetString(WelcomeGiftKey, "true");
            welcome.Open();
            return;
        }

        if (!IsMenuLoaded)
        {
            Log.Info("------OpenMenuScene");
            Loading?.SetActive(true);
            StartCoroutine(OpenMenuScene(menuAdImg is null && !StaticVariables.isLevelAtStart ? MenuWaitWithoutPicture : 0f, false));
        }
    }

    public IEnumerator OpenMenuScene(float waitTime, bool IsFromXml)
    {
        yield return new WaitForSeconds(waitTime);
        if (IsMenuLoaded)
        {
            yield break;
        }

        Log.Info($"-------- CallToOpenMenuScene IsFromXml={IsFromXml}");
        CancelInvoke(nameof(OpenMenuScene));
        SceneManager.LoadScene(HandOffBuildIndex);
        IsMenuLoaded = true;
    }

    protected override void Awake()
    {
        instance = this;
        LastAdShownTime = -AdDelay;
    }

    protected override void OnEnable() => SceneManager.sceneLoaded += OnSceneLoaded;

    protected override void OnDisable() => SceneManager.sceneLoaded -= OnSceneLoaded;

    protected override void Start()
    {
        Loading?.SetActive(true);
        LoadFirstScene();
        SessionCount = Preferences.GetInt(SessionCountKey, 0);
        Preferences.SetInt(SessionCountKey, SessionCount + 1);
        name = ObjectName;
        SetInitialAdIndex();
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    private void OnSceneLoaded(Scene scene)
    {
        Log.Info($"---- scene loaded: {scene.name}, mode=Single");
        if (scene.buildIndex != HandOffBuildIndex)
        {
            return;
        }

        Loading?.SetActive(false);
        if (IsPageSwitchOn(MenuAdSwitch) && menuAdImg is not null && !IsMenuAdOpened && !StaticVariables.isLevelAtStart)
        {
            OpenMenuAdPage();
            IsMenuAdOpened = true;
        }
    }
}
