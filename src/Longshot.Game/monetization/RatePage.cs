using Longshot.Engine.Core;
using Longshot.Engine.Storage;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.Texts;

namespace Longshot.Game.Monetization;

/// <summary>
/// The rate prompt: the player picks one to five stars; four or more lead to the store page, fewer to a
/// thank-you. Either way the choice is stored at once and every rate button hears of it.
/// </summary>
public sealed class RatePage : Behaviour
{
    /// <summary>Above this many stars the rate button leads to the store page.</summary>
    public const int StoreStarsAbove = 3;

    public static RatePage? instance;

    /// <summary>The panel that slides in (scene data).</summary>
    public RectTransform PopUp { get => Wired(field); set; }

    /// <summary>The filled stars, in star order (scene data).</summary>
    public GameObject[] FillStars = [];

    public GameObject RateBtn { get => Wired(field); set; }
    public GameObject ThankYouBtn { get => Wired(field); set; }
    public Text Desc { get => Wired(field); set; }

    /// <summary>Opens addresses outside the game (scene data).</summary>
    public IUrlOpener _urlOpener { get => Wired(field); set; }

    /// <summary>A callback without arguments: the player has rated.</summary>
    public delegate void RateSuccessCheck();

    /// <summary>Raised when the player has rated, through either button.</summary>
    public static event RateSuccessCheck? RateSuccessCallBack;

    /// <summary>Forgets every subscriber, as a fresh process has none.</summary>
    public static void ClearRateSuccessCallBack() => RateSuccessCallBack = null;

    public void Open()
    {
        gameObject.SetActive(true);
        foreach (var star in FillStars)
        {
            star.SetActive(false);
        }

        ThankYouBtn.SetActive(false);
        RateBtn.SetActive(false);
        if (AdManager.instance is { RateDesc.Length: > 0 } scheduler)
        {
            Desc.Show(Phrase.Text(scheduler.RateDesc));
        }

        PopUpMotion.SlideIn(PopUp);
    }

    /// <summary>The star buttons: stars 1 to <paramref name="StarCount"/> fill, those above empty again.</summary>
    public void StarClick(int StarCount)
    {
        RateBtn.SetActive(false);
        ThankYouBtn.SetActive(false);
        for (var i = 0; i < FillStars.Length; i++)
        {
            FillStars[i].SetActive(i < StarCount);
        }

        (StarCount > StoreStarsAbove ? RateBtn : ThankYouBtn).SetActive(true);
    }

    /// <summary>The rate button: the store page, the rating reward if there is one, and the news that the player rated.</summary>
    public void RateClick()
    {
        Preferences.SetString(AdManager.RatedKey, "true");
        _urlOpener.OpenOrTell(WebViewController.StorePagePrefix + AppIdentity.PackageIdentifier);
        if (AdManager.instance is { RateCoins: > 0 } scheduler)
        {
            scheduler.StartCoroutine(scheduler.AddCoinsWithDelay(AdManager.RewardWaitSeconds, scheduler.RateCoins, AdManager.RewardDescType.Rating));
        }

        RateSuccessCallBack?.Invoke();
        Close();
    }

    /// <summary>The thank-you button, for one to three stars: stored as rated, no store page and no reward.</summary>
    public void ThankYouClick()
    {
        Preferences.SetString(AdManager.RatedKey, "true");
        RateSuccessCallBack?.Invoke();
        Close();
    }

    public void Close() => gameObject.SetActive(false);

    protected override void Awake()
    {
        instance = this;
        gameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
