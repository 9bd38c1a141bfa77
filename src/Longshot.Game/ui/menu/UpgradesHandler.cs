using System.Collections;
using System.Globalization;
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Storage;
using Longshot.Engine.Tweening;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.Gameplay;
using Longshot.Game.Texts;

namespace Longshot.Game.UI.Menu;

/// <summary>
/// The gun upgrade page: one gun at a time on the turntable with its ratings; browse, equip an unlocked
/// gun, buy a locked one (once the player has confirmed the price), unlock the second by a video, and now
/// and then accept a free gun for a video. Browsing only shows a gun: the equipped gun, which plays the
/// missions, changes when the player equips, buys or wins one, and carries its mark when shown.
/// </summary>
public sealed partial class UpgradesHandler : Behaviour
{
    public const string VideoCounterPrefix = "VideoForGun_";
    public const float ShownScale = 16.85f;

    private const float GrowSeconds = 0.5f;
    private const float NoticeSeconds = 2f;
    private const int FullBulletBar = 23;
    private const int FullZoomBar = 475;
    private const int FullPowerBar = 250;
    private static readonly int[] OfferLevels = [2, 4, 6, 8, 10];

    /// <summary>The gun shown on the page.</summary>
    public int iSelectedGun { get; set; } = 1;

    /// <summary>The gun shown before, 0 when none was yet.</summary>
    public int iPrevGun { get; private set; }

    public int Gunprice { get; private set; }

    /// <summary>The 20 gun models on the turntable, index gun number - 1.</summary>
    public GameObject[] _Guns { get; set; } = [];

    public GameObject? obj_Next { get; set; }

    public GameObject? Obj_Prev { get; set; }

    public GameObject? obj_Play { get; set; }

    public GameObject? obj_Buy { get; set; }

    public GameObject? obj_WatchVideo { get; set; }

    public GameObject? obj_sharetounlock { get; set; }

    /// <summary>Equips the shown gun, which the player owns and has not equipped.</summary>
    public GameObject? obj_Equip { get; set; }

    /// <summary>The mark the equipped gun carries while it is shown.</summary>
    public GameObject? obj_Equipped { get; set; }

    /// <summary>The question asked before a purchase, and its line naming the gun and the price.</summary>
    public GameObject? obj_BuyConfirm { get; set; }

    public Text? txt_BuyQuestion { get; set; }

    /// <summary>The shown gun's power: the damage of a hit, in the unit the level card asks for.</summary>
    public Text? txt_Power { get; set; }

    public Image? _Power { get; set; }

    public Text? txt_Cost { get; set; }

    public Text? txt_VideoCount { get; set; }

    /// <summary>The notice that the coins do not reach the price.</summary>
    public GameObject? CoinsNo { get; set; }

    public Text? txt_Name { get; set; }

    public Text? txt_Accuracy { get; set; }

    public Text? txt_FireRate { get; set; }

    public Text? txt_Reloadtime { get; set; }

    public Text? txt_BulletCount { get; set; }

    public Text? txt_Zoom { get; set; }

    public Image? _Accuracy { get; set; }

    public Image? _FireRate { get; set; }

    public Image? _Reloadtime { get; set; }

    public Image? _BulletCount { get; set; }

    public Image? _Zoom { get; set; }

    /// <summary>Videos that unlock gun 3.</summary>
    public int video_3rdGun { get; set; } = 5;

    public static string VideoCounterKey(int gunNumber) => VideoCounterPrefix + gunNumber.ToString(CultureInfo.InvariantCulture);

    /// <summary>The zoom in hundredths as a decimal with only the digits needed: 475 is 4.75, 200 is 2.</summary>
    public static string ZoomText(int hundredths) => (hundredths / 100m).ToString("0.##", CultureInfo.InvariantCulture);

    /// <summary>Shows gun <see cref="iSelectedGun"/> growing in, with the action it offers and its ratings.</summary>
    public void SetSelectedGun()
    {
        var n = iSelectedGun;
        if (iPrevGun != 0 && iPrevGun <= _Guns.Length)
        {
            Tween.Cancel(_Guns[iPrevGun - 1]);
            _Guns[iPrevGun - 1].SetActive(false);
        }

        if (n <= _Guns.Length)
        {
            var model = _Guns[n - 1];
            model.SetActive(true);
            Tween.Cancel(model);
            model.transform.localScale = Vector3.Zero;
            Tween.Scale(model, new Vector3(ShownScale), GrowSeconds).SetEase(Ease.EaseOutBack);
        }

        iPrevGun = n;
        ShowActions();
        SetSelectedGunDetails();
        CheckNextPrevButton();
    }

    /// <summary>What the shown gun offers: the equipped mark, equipping, the share button of gun 2, or its price and Buy.</summary>
    public void ShowActions()
    {
        var n = iSelectedGun;
        obj_Buy?.SetActive(false);
        obj_WatchVideo?.SetActive(false);
        obj_sharetounlock?.SetActive(false);
        obj_Equip?.SetActive(false);
        obj_Equipped?.SetActive(false);
        obj_Play?.SetActive(true);
        if (StaticVariables.IsGunUnlocked(n))
        {
            (n == StaticVariables.iSelectedGun ? obj_Equipped : obj_Equip)?.SetActive(true);
        }
        else if (n == 2)
        {
            obj_sharetounlock?.SetActive(true);
        }
        else
        {
            obj_Buy?.SetActive(true);
            Setgunprice();
            txt_Cost?.Show(Phrase.Number(Gunprice));
        }
    }

    /// <summary>The player picks the shown gun, which they own, for the missions.</summary>
    public void OnEquipClick()
    {
        if (StaticVariables.IsGunUnlocked(iSelectedGun))
        {
            Equip(iSelectedGun);
        }
    }

    public void SetSelectedGunDetails()
    {
        if (CommonUIHandler.Instance is not { } flow || iSelectedGun > flow._gunDetails.Length)
        {
            return;
        }

        var gun = flow._gunDetails[iSelectedGun - 1];
        txt_Name?.Show(gun.Name);
        var power = ShotRules.DamageOf(iSelectedGun, isHeadShot: false);
        Rating(txt_Power, _Power, Phrase.Number(power), power / (float)FullPowerBar);
        Rating(txt_Accuracy, _Accuracy, Percent(gun._iAccuracy), gun._iAccuracy / 100f);
        Rating(txt_FireRate, _FireRate, Percent(gun._iFireRate), gun._iFireRate / 100f);
        Rating(txt_Reloadtime, _Reloadtime, Percent(gun._iReloadtime), gun._iReloadtime / 100f);
        Rating(txt_BulletCount, _BulletCount, Phrase.Number(gun._iBulletCount), gun._iBulletCount / (float)FullBulletBar);
        Rating(txt_Zoom, _Zoom, Phrase.Text(ZoomText(gun._iZoom)), gun._iZoom / (float)FullZoomBar);
    }

    public void CheckNextPrevButton()
    {
        obj_Next?.SetActive(true);
        Obj_Prev?.SetActive(true);
        if (iSelectedGun == 1)
        {
            Obj_Prev?.SetActive(false);
        }
        else if (iSelectedGun == StaticVariables.iTotalGuns)
        {
            obj_Next?.SetActive(false);
        }
    }

    /// <summary>The browse buttons: each clicks, then moves one gun on or back.</summary>
    public void OnButtonClick(string _btnName)
    {
        if (SoundsHandler.Instance is { destroyed: false } sounds)
        {
            sounds.OnPlayEffect(eEffectSoundSource.Button);
        }

        switch (_btnName)
        {
            case "Next":
                OnNextClick();
                break;
            case "Prev":
                OnPrevClick();
                break;
        }
    }

    public void OnNextClick()
    {
        if (iSelectedGun < StaticVariables.iTotalGuns)
        {
            iSelectedGun++;
            SetSelectedGun();
        }
    }

    public void OnPrevClick()
    {
        if (iSelectedGun > 1)
        {
            iSelectedGun--;
            SetSelectedGun();
        }
    }

    /// <summary>The price of the shown gun; guns 1 and 2 keep the price shown before.</summary>
    public void Setgunprice()
    {
        if (GunPrice.Of(iSelectedGun) is { } price)
        {
            Gunprice = price;
        }
    }

    /// <summary>
    /// The Buy button: when the coins reach the shown gun's price, the player is asked once whether to pay
    /// it (<see cref="OnBuyConfirm"/>); when they do not, the notice says so.
    /// </summary>
    public void OnBuyClick()
    {
        Setgunprice();
        if (StaticVariables.IsGunUnlocked(iSelectedGun) || GunPrice.Of(iSelectedGun) is null)
        {
            return;
        }

        if (StaticVariables.iTotalCoins < Gunprice)
        {
            Log.Info($"---------- not enough coins for gun {iSelectedGun}: {StaticVariables.iTotalCoins} < {Gunprice}");
            StartCoroutine(ShowNotEnoughCoins());
            return;
        }

        txt_BuyQuestion?.Show(GameTexts.BuyQuestion(CommonUIHandler.Instance?._gunDetails[iSelectedGun - 1].Name ?? Phrase.Empty, Gunprice));
        obj_BuyConfirm?.SetActive(true);
    }

    /// <summary>
    /// The player confirmed the purchase: the coins and the unlock are one write, so the player never pays
    /// without the gun or gets it unpaid; the bought gun is equipped.
    /// </summary>
    public void OnBuyConfirm()
    {
        obj_BuyConfirm?.SetActive(false);
        Setgunprice();
        if (!StaticVariables.IsGunUnlocked(iSelectedGun) && GunPrice.Of(iSelectedGun) is not null && StaticVariables.iTotalCoins >= Gunprice)
        {
            OnBuySuccess();
        }
    }

    public void OnBuyCancel() => obj_BuyConfirm?.SetActive(false);

    /// <summary>Sets the shown gun's unlock flag.</summary>
    public void SetUnlockData() => Unlock(iSelectedGun);

    protected override void OnEnable() => OfferFreeGun();

    protected override void Update()
    {
        if (MenuHandler.timerstart)
        {
            Invoke(nameof(CallCountdown), 0f);
            MenuHandler.timerstart = false;
        }
    }

    private static void Unlock(int gunNumber)
    {
        Log.Info($"---------- unlock gun {gunNumber}");
        StaticVariables.UnlockGun(gunNumber);
    }

    private static int AddVideo(int gunNumber)
    {
        var key = VideoCounterKey(gunNumber);
        var count = Preferences.GetInt(key, 0) + 1;
        Preferences.SetInt(key, count);
        return count;
    }

    private static Phrase Percent(int value) => Phrase.Of("common.percent").With("percent", value);

    private static void Rating(Text? text, Image? bar, Phrase shown, float fill)
    {
        text?.Show(shown);
        if (bar is not null)
        {
            bar.fillAmount = fill;
        }
    }

    private void OnBuySuccess()
    {
        Setgunprice();
        Log.Info($"---------- bought gun {iSelectedGun} for {Gunprice}");
        // Paid, owned and equipped in one write: a purchase the store refuses leaves the page as it was.
        Preferences.WriteTogether(() =>
        {
            StaticVariables.AddCoins(-Gunprice);
            SetUnlockData();
            Select(iSelectedGun);
        });

        ShowActions();
    }

    // A gun the player acted on (equipped, bought, won) plays the missions from now on.
    private void Equip(int gunNumber)
    {
        Select(gunNumber);
        ShowActions();
    }

    private static void Select(int gunNumber)
    {
        Log.Info($"---------- equipped gun {gunNumber}");
        StaticVariables.iSelectedGun = gunNumber;
    }

    private IEnumerator ShowNotEnoughCoins()
    {
        CoinsNo?.SetActive(true);
        yield return new WaitForSeconds(NoticeSeconds);
        CoinsNo?.SetActive(false);
    }

    private void CountVideoFor(int gunNumber)
    {
        var count = AddVideo(gunNumber);
        if (gunNumber == 3 && count >= video_3rdGun)
        {
            Unlock(3);
        }

        Log.Info($"---------- video for gun {gunNumber}: {count}");
    }

}
