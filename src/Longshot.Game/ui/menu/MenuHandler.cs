using Longshot.Engine.Audio;
using Longshot.Engine.Core;
using Longshot.Engine.Storage;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.Texts;

namespace Longshot.Game.UI.Menu;

/// <summary>
/// The menu scene's controller. It shows one page at a time (main, gun upgrades, level selection, the
/// settings and daily bonus popups, the store over them) and routes every menu button by its name and
/// the state of the page on show. While a page change runs the state is None, so nothing reacts until
/// the next page has arrived and handed over its own state.
/// </summary>
public sealed partial class MenuHandler : Behaviour
{
    /// <summary>The controller of the loaded menu scene, or null.</summary>
    public static MenuHandler? Instance { get; internal set; }

    /// <summary>Asks the upgrade page to start its free-gun countdown (the in-game interface sets it too).</summary>
    public static bool timerstart { get; set; }

    /// <summary>The difficulty word of the selected level, which the in-game briefing shows.</summary>
    public static string status { get; set; } = LevelGrade.Easy;

    public GameObject? pagesbg { get; set; }

    public GameObject? upgradebg { get; set; }

    public GameObject? gunbg { get; set; }

    public GameObject obj_Menu { get => Wired(field); set; }

    public GameObject obj_Upgrades { get => Wired(field); set; }

    public GameObject obj_LevelSelection { get => Wired(field); set; }

    public GameObject? obj_LevelSelection_PopUp { get; set; }

    public GameObject obj_Settings { get => Wired(field); set; }

    public GameObject obj_DailyBonus { get => Wired(field); set; }

    public GameObject? btn_Rate { get; set; }

    public GameObject? obj_WatchEarn { get; set; }

    public GameObject? spr_SignIn { get; set; }

    public GameObject? spr_SignOut { get; set; }

    public Text? Sound_text { get; set; }

    /// <summary>The one handler of the menu's buttons: what a name does depends on the page on show.</summary>
    public void OnButtonClick(string _btnName)
    {
        var state = StaticVariables.mGameState;
        Log.Info($"STATE : {state} :: {_btnName}");
        PlayButtonSound();
        switch (state)
        {
            case eGameState.Menu:
                OnMenuButton(_btnName);
                break;
            case eGameState.Upgrades:
                OnUpgradesButton(_btnName);
                break;
            case eGameState.LevelSelection:
                OnLevelSelectionButton(_btnName);
                break;
            case eGameState.Settings:
                OnSettingsButton(_btnName);
                break;
        }
    }

    /// <summary>
    /// The day's bonus popup's close button. It acts whenever the popup shows it, as the claim beside it
    /// does, not by the menu's state: the popup's entrance and the main page's under it hand the menu its
    /// state in either order, and a press on a button the player can see must not wait for that.
    /// </summary>
    public void OnDailyBonusClose()
    {
        Log.Info("---------- DailyBonusClose");
        PlayButtonSound();
        StartCoroutine(CloseDailyBonusPage(0.25f));
    }

    /// <summary>The sound button's caption says whether sound is on (a press switches it).</summary>
    public void checkForSoundButtons()
    {
        Sound_text?.Show(GameTexts.SoundCaption(StaticVariables.iSoundStatus != 0));
    }

    public void SetFree500ButtonState(bool Visibility) => obj_WatchEarn?.SetActive(Visibility);

    /// <summary>Shows the signed-out mark when the platform says the player is not signed in.</summary>
    public void CheckSignInState()
    {
        if (!MenuBridge.SignedIn())
        {
            OnSignedOutResponse();
        }
    }

    public void OnSignedOutResponse()
    {
        spr_SignIn?.SetActive(true);
        spr_SignOut?.SetActive(false);
    }

    public void OnSignedInResponse()
    {
    }

    /// <summary>Hides the rate button once the platform reports the game rated.</summary>
    public void SetSocialButtonVisibility()
    {
        if (MenuBridge.Rated())
        {
            btn_Rate?.SetActive(false);
        }
    }

    /// <summary>
    /// Picks the city scene that holds the current level and opens the loading scene, which loads it.
    /// A level in no city list keeps the scene chosen before.
    /// </summary>
    public void OnPlayClick() => LevelLauncher.PlayCurrentLevel();

    protected override void Awake()
    {
        Instance = this;
        StaticVariables.mGameState = eGameState.None;

        // Each visit of the menu starts with sound on, whatever was chosen before.
        StaticVariables.iSoundStatus = 1;
        AudioListener.volume = StaticVariables.iSoundStatus;
        CommonUIHandler.Instance?.OnValueChange(1f);
    }

    protected override void OnEnable()
    {
        Instance ??= this;
        CommonUIHandler.OnCloseClick += CloseStorePage;
    }

    protected override void OnDisable()
    {
        if (Instance == this)
        {
            Instance = null;
        }

        CommonUIHandler.OnCloseClick -= CloseStorePage;
    }

    protected override void Start()
    {
        if (!Preferences.HasKey(StaticVariables.gun5unlocked))
        {
            Preferences.SetString(StaticVariables.gun5unlocked, "false");
        }

        StartCoroutine(StaticVariables.isShowGuns ? ShowUpgradePage(0f) : ShowMenuPage(0f));
        if (SoundsHandler.Instance is { destroyed: false } sounds)
        {
            sounds.OnChangeBGSound(eBGSoundSource.Menu);
        }

        StaticVariables.isShowGuns = false;
    }

    private static void PlayButtonSound()
    {
        if (SoundsHandler.Instance is { destroyed: false } sounds)
        {
            sounds.OnPlayEffect(eEffectSoundSource.Button);
        }
    }

    private void OnMenuButton(string name)
    {
        switch (name)
        {
            case "Play" or "upgrade":
                StaticVariables.mGameState = eGameState.None;
                CommonUIHandler.Instance?.FadeIn();
                StartCoroutine(CloseMenuPage(0f));
                StartCoroutine(ShowUpgradePage(0.55f));
                break;
            case "Settings":
                StaticVariables.mGameState = eGameState.None;
                StartCoroutine(CloseMenuPage(0.15f));
                StartCoroutine(ShowSettingsPage(0.51f));
                break;
            case "privacy":
                MenuBridge.privacy();
                break;
            case "Free500" or "FreeCoins":
                MenuBridge.RequestCoinVideo();
                break;
            case "Rate":
                MenuBridge.RequestRate();
                Invoke(nameof(SetSocialButtonVisibility), 0.5f);
                break;
            case "FreeGift":
                MenuBridge.RequestGiftBox();
                break;
            case "Store":
                OpenStore(1);
                break;
            case "Cash":
                OpenStore(2);
                break;
            case "Gems":
                OpenStore(3);
                break;
        }
    }

    private void OnUpgradesButton(string name)
    {
        switch (name)
        {
            case "Back":
                StaticVariables.mGameState = eGameState.None;
                CommonUIHandler.Instance?.FadeIn();
                StartCoroutine(CloseUpgradePage(0.5f));
                StartCoroutine(ShowMenuPage(0.6f));
                break;
            case "Play":
                StaticVariables.mGameState = eGameState.None;
                CommonUIHandler.Instance?.FadeIn();
                StartCoroutine(CloseUpgradePage(0.55f));
                StartCoroutine(ShowLevelSelectionPage(0.55f));
                break;
            case "Store" or "Cash":
                OpenStore(1);
                break;
            case "Gems":
                OpenStore(3);
                break;
        }
    }

    private void OnLevelSelectionButton(string name)
    {
        switch (name)
        {
            case "Back":
                StaticVariables.mGameState = eGameState.None;
                CommonUIHandler.Instance?.FadeIn();
                StartCoroutine(CloseLevelSelectionPage(0.5f));
                StartCoroutine(ShowUpgradePage(0.6f));
                break;
            case "Play":
                StaticVariables.mGameState = eGameState.None;
                CommonUIHandler.Instance?.FadeIn();
                Invoke(nameof(OnPlayClick), 0.25f);
                break;
            case "Levels":
                OnLevelClick();
                break;
            case "Close":
                obj_LevelSelection_PopUp?.SetActive(false);
                break;
        }
    }

    private void OnSettingsButton(string name)
    {
        switch (name)
        {
            case "Back":
                StaticVariables.mGameState = eGameState.None;
                StartCoroutine(CloseSettingsPage(0.15f));
                StartCoroutine(ShowMenuPage(0.51f));
                break;
            case "Sounds":
                Log.Info("---------- Sounds");
                if (SoundsHandler.Instance is { destroyed: false } sounds)
                {
                    sounds.ChangeSoundState();
                }

                Invoke(nameof(checkForSoundButtons), 0.1f);
                break;
            case "SignIn":
                MenuBridge.SignIn();
                break;
            case "MoreGames":
                MenuBridge.RequestMoreGames();
                break;
            case "Promo":
                MenuBridge.RequestPromoCode();
                break;
            case "Free500" or "FreeCoins":
                MenuBridge.RequestCoinVideo();
                break;
            case "FreeGift":
                MenuBridge.RequestGiftBox();
                break;
        }
    }
}
