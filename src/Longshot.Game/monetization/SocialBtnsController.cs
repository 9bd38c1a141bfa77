using Longshot.Engine.Core;
using Longshot.Engine.Storage;
using Longshot.Engine.UI;
using Longshot.Game.Texts;

namespace Longshot.Game.Monetization;

/// <summary>
/// One social button that takes turns over four networks: each showing offers the next network the
/// player has not followed yet, and the turn is kept across starts. Followed networks are skipped; with
/// all four followed no button shows.
/// </summary>
public sealed class SocialBtnsController : Behaviour
{
    /// <summary>Key of the network to offer next (0 Facebook, 1 YouTube, 2 Twitter, 3 Instagram; may hold 4).</summary>
    public const string BtnTypeKey = "ScocialBtnType";

    public static SocialBtnsController? instance;

    public GameObject FacebookBtn { get => Wired(field); set; }
    public GameObject YoutubeBtn { get => Wired(field); set; }
    public GameObject TwitterBtn { get => Wired(field); set; }
    public GameObject InstagramBtn { get => Wired(field); set; }

    public Text FBCoinsTxt { get => Wired(field); set; }
    public Text YoutubeCoinsTxt { get => Wired(field); set; }
    public Text TwitterCoinsTxt { get => Wired(field); set; }
    public Text InstagramCoinsTxt { get => Wired(field); set; }

    public int FBRewardCoins;
    public int YoutubeRewardCoins;
    public int TwitterRewardCoins;
    public int InstagramRewardCoins;

    /// <summary>The network to offer next.</summary>
    public int BtnType;

    /// <summary>The last search showed a button.</summary>
    public bool IsFoundPossibility;

    private GameObject[] Buttons => [FacebookBtn, YoutubeBtn, TwitterBtn, InstagramBtn];

    public void Open()
    {
        if (!gameObject.activeSelf)
        {
            // Becoming active runs the set-up.
            gameObject.SetActive(true);
            return;
        }

        SetUp();
    }

    public void Close() => gameObject.SetActive(false);

    public void FacebookBtnClick() => Follow(SocialNetworks.Facebook, FBRewardCoins, static (s, coins) => s.FBLike(coins));

    public void YoutubeBtnClick() => Follow(SocialNetworks.Youtube, YoutubeRewardCoins, static (s, coins) => s.YoutubeSubscribe(coins));

    public void TwitterBtnClick() => Follow(SocialNetworks.Twitter, TwitterRewardCoins, static (s, coins) => s.TwitterFollow(coins));

    public void InstagramBtnClick() => Follow(SocialNetworks.Instagram, InstagramRewardCoins, static (s, coins) => s.InstagramFollow(coins));

    /// <summary>Shows the button of the next network not yet followed and moves the turn on past it.</summary>
    public void GetBtnDisplay()
    {
        var buttons = Buttons;
        while (true)
        {
            foreach (var button in buttons)
            {
                button.SetActive(false);
            }

            IsFoundPossibility = false;
            if (SocialNetworks.AllFollowed())
            {
                return;
            }

            BtnType = Preferences.GetInt(BtnTypeKey, 0);
            if (BtnType is >= 0 and < SocialNetworks.Count && !SocialNetworks.IsFollowed(BtnType))
            {
                buttons[BtnType].SetActive(true);
                IsFoundPossibility = true;
                Preferences.SetInt(BtnTypeKey, BtnType + 1);
                return;
            }

            BtnType++;
            if (BtnType >= SocialNetworks.Count || BtnType < 0)
            {
                BtnType = 0;
            }

            Preferences.SetInt(BtnTypeKey, BtnType);
        }
    }

    protected override void Awake() => instance = this;

    protected override void OnEnable() => SetUp();

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    private void SetUp()
    {
        FBCoinsTxt.Show(Phrase.Number(FBRewardCoins));
        YoutubeCoinsTxt.Show(Phrase.Number(YoutubeRewardCoins));
        TwitterCoinsTxt.Show(Phrase.Number(TwitterRewardCoins));
        InstagramCoinsTxt.Show(Phrase.Number(InstagramRewardCoins));
        BtnType = Preferences.GetInt(BtnTypeKey, 0);
        GetBtnDisplay();
    }

    private void Follow(int network, int coins, Action<AdManager, int> follow)
    {
        if (AdManager.instance is { } scheduler)
        {
            follow(scheduler, SocialNetworks.RewardOnce(network, coins));
        }

        GetBtnDisplay();
    }
}
