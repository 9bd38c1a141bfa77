using Longshot.Engine.Core;
using Longshot.Engine.Tweening;
using Longshot.Engine.UI;
using Longshot.Game.Core;

namespace Longshot.Game.Monetization;

/// <summary>
/// The menu ad: once a run, as the menu arrives, the ad scheduler's picture fades in over the menu; a
/// click on it follows the ad's link, the close button (late to appear) puts it away. It lives across
/// scene loads (its canvas does), so it can open as the hand-off scene gives way to the menu.
/// </summary>
public sealed class MenuAdPage : Behaviour
{
    public const float FadeSeconds = 1f;
    public const float CloseButtonPopSeconds = 0.4f;

    public static MenuAdPage? instance;

    /// <summary>The ad's picture (scene data).</summary>
    public Image MenuAdImg { get => Wired(field); set; }

    public Transform CloseBtn { get => Wired(field); set; }

    /// <summary>Opens the ad's link (scene data).</summary>
    public IUrlOpener _urlOpener { get => Wired(field); set; }

    /// <summary>Takes the scheduler's picture and shows the page after the scheduler's menu ad delay.</summary>
    public void Open()
    {
        SetMenuAdTexture();
        Invoke(nameof(showMenuAd), AdManager.instance?.menuAdDelay ?? 0f);
    }

    public void showMenuAd()
    {
        gameObject.SetActive(true);
        MenuAdImg.color = MenuAdImg.color with { a = 0f };
        Tween.Alpha(MenuAdImg.gameObject, () => MenuAdImg.color.a, a => MenuAdImg.color = MenuAdImg.color with { a = a }, 1f, FadeSeconds)
            .SetEase(Ease.Linear)
            .SetIgnoreTimeScale();
        CloseBtn.localScale = CloseBtn.localScale with { X = 1f, Y = 1f };
        PopUpMotion.PopIn(CloseBtn, CloseButtonPopSeconds);
    }

    /// <summary>The ad's picture: its link, through the checked opener, then the page closes.</summary>
    public void MenuAdClick()
    {
        var link = AdManager.instance?.MenuAdLinkTo ?? string.Empty;
        Log.Info($"MenuAdLink={link}");
        _urlOpener.OpenOrTell(link);
        Close();
    }

    /// <summary>Puts the scheduler's menu ad picture on the page.</summary>
    public void SetMenuAdTexture() => MenuAdImg.sprite = AdManager.instance?.menuAdImg;

    public void Close() => gameObject.SetActive(false);

    protected override void Awake()
    {
        instance = this;
        gameObject.SetActive(false);
        SceneManager.sceneLoaded += PutAwayOutsideTheMenu;
    }

    protected override void OnDestroy()
    {
        SceneManager.sceneLoaded -= PutAwayOutsideTheMenu;
        if (instance == this)
        {
            instance = null;
        }
    }

    // The ad belongs to the menu: a player who starts a mission before it opens must not find it over the mission.
    private void PutAwayOutsideTheMenu(Scene scene)
    {
        if (scene.name is SceneNames.HandOff or SceneNames.Menu)
        {
            return;
        }

        CancelInvoke(nameof(showMenuAd));
        Close();
    }
}
