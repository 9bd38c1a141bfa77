using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Tweening;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.Monetization;
using Longshot.Game.Texts;

namespace Longshot.Game.UI.Menu;

// Guns for videos: the second gun's share-to-unlock, the free-gun offer with its countdown, and the turntable.
public sealed partial class UpgradesHandler
{
    private const float ShareUnlockAfter = 1f;
    private const int FirstOfferedGun = 3;
    private const float TiltDegrees = -10f;
    private const float DegreesPerPixel = -0.5f;

    private int shareVideoGun;
    private Vector2 _stPt;
    private Vector2 _edPt;
    private Action<float>? groupAlpha;

    public GameObject? rewardforgunpopup { get; set; }

    /// <summary>The offer's picture of gun 3, 4, 5 or 6, index gun - 3.</summary>
    public GameObject[] Gunsdisplay { get; set; } = [];

    /// <summary>The offered gun minus 3.</summary>
    public int gunrewardnum { get; private set; }

    public GameObject? countdowncircle { get; set; }

    public Text? coundowntext { get; set; }

    public GameObject? rewardclosebtn { get; set; }

    /// <summary>Counts down once per visit of the menu.</summary>
    public int countdownnum { get; private set; } = 10;

    public Transform? _GunsParent { get; set; }

    /// <summary>The page's controls, faded away while the gun is turned by hand.</summary>
    public CanvasGroup? _baseGroup { get; set; }

    public bool isDrag { get; private set; }

    /// <summary>The share button of gun 2: a watched video unlocks it (at once in review mode).</summary>
    public void Sharetounlock()
    {
        shareVideoGun = iSelectedGun;
        if (AdController._AdController is not { } ads)
        {
            return;
        }

        if (ads.pingce)
        {
            Revoid();
        }
        else
        {
            ads.ShowVoidSpearAD();
        }
    }

    /// <summary>Called back by name by the native host when the share-to-unlock video was watched.</summary>
    public void Revoid()
    {
        // The unlock a second later is of the gun the video was watched for, whichever is shown by then.
        shareVideoGun = shareVideoGun == 0 ? iSelectedGun : shareVideoGun;
        Invoke(nameof(shareunlockgun), ShareUnlockAfter);
        CountVideoFor(shareVideoGun);
        SetSelectedGun();
    }

    public void shareunlockgun()
    {
        obj_sharetounlock?.SetActive(false);
        var gun = shareVideoGun == 0 ? iSelectedGun : shareVideoGun;
        Unlock(gun);
        shareVideoGun = 0;
        Equip(gun);
        SetSelectedGun();
    }

    /// <summary>A counted video through the ad scheduler: a watched one counts toward the shown gun and shows what is left.</summary>
    public void OnWatchVideo()
    {
        var gun = iSelectedGun;
        AdManager.instance?.ShowRewardVideoWithCallback(rewarded =>
        {
            if (!rewarded)
            {
                return;
            }

            var count = AddVideo(gun);
            obj_WatchVideo?.SetActive(true);
            txt_VideoCount?.Show(Phrase.Number(video_3rdGun - count));

            if (gun == FirstOfferedGun && count >= video_3rdGun)
            {
                Unlock(FirstOfferedGun);
            }
        });
    }

    /// <summary>A counted video whose success shows the gun anew.</summary>
    public void OnVideoWatchSuccess(eBUTTON_CALL_STATE mState)
    {
        Log.Info($"---------- counted video for {mState}");
        var gun = iSelectedGun;
        AdManager.instance?.ShowRewardVideoWithCallback(rewarded =>
        {
            if (rewarded)
            {
                CountVideoFor(gun);
                SetSelectedGun();
            }
        });
    }

    /// <summary>The offer's watch button.</summary>
    public void watchandgetgunfree()
    {
        if (AdController._AdController is not { } ads)
        {
            return;
        }

        if (ads.pingce)
        {
            Revord();
        }
        else
        {
            ads.ShowSpearAD();
        }
    }

    /// <summary>Called back by name by the native host when the offer's video was watched: the offered gun is the player's.</summary>
    public void Revord()
    {
        iSelectedGun = gunrewardnum + FirstOfferedGun;
        rewardforgunpopup?.SetActive(false);
        Unlock(iSelectedGun);
        Equip(iSelectedGun);
        SetSelectedGun();
    }

    public void closerewardpopup()
    {
        rewardforgunpopup?.SetActive(false);
        iSelectedGun = StaticVariables.iSelectedGun;
        SetSelectedGun();
    }

    public void CallCountdown() => CountdownStep(nameof(CallCountdown1));

    public void CallCountdown1() => CountdownStep(nameof(CallCountdown));

    /// <summary>The turntable is taken: it tilts, and the controls fade away.</summary>
    public void OnPointerEnter(Vector2 pointer)
    {
        isDrag = true;
        _stPt = _edPt = pointer;
        if (_GunsParent is not null)
        {
            _GunsParent.localRotation = Rotations.Euler(0f, 0f, TiltDegrees);
            Tween.Cancel(_GunsParent.gameObject);
        }

        FadeControls(1f, 0f, 0.25f);
    }

    /// <summary>Turns the gun about the vertical by half a degree per pixel: a rightward drag turns it the negative way.</summary>
    public void OnDrag(Vector2 pointer)
    {
        _edPt = pointer;
        var dx = pointer.X - _stPt.X;
        _stPt = _edPt;
        _GunsParent?.Rotate(Vector3.UnitY, dx * DegreesPerPixel, Space.World);
    }

    /// <summary>The turntable is let go: it settles back upright and the controls return.</summary>
    public void OnPointerExit()
    {
        isDrag = false;
        if (_GunsParent is not null)
        {
            Tween.Cancel(_GunsParent.gameObject);
            Tween.Rotate(_GunsParent.gameObject, Vector3.Zero, 0.5f);
        }

        FadeControls(0f, 1f, 0.35f);
    }

    public void ChangeCanvasGroupValues(float val)
    {
        if (_baseGroup is not null)
        {
            _baseGroup.alpha = val;
        }
    }

    private void FadeControls(float from, float to, float seconds)
    {
        if (_baseGroup is not null)
        {
            Tween.Cancel(_baseGroup.gameObject);
            Tween.Value(_baseGroup.gameObject, from, to, seconds, groupAlpha ??= ChangeCanvasGroupValues);
        }
    }

    // Each time the page shows, one of guns 3 to 6 may be offered for a video, at certain points of progress.
    private void OfferFreeGun()
    {
        gunrewardnum = GameRandom.Range(0, 4);
        if (StaticVariables.IsGunUnlocked(gunrewardnum + FirstOfferedGun))
        {
            gunrewardnum = GameRandom.Range(0, 4);
        }

        if (StaticVariables.IsGunUnlocked(gunrewardnum + FirstOfferedGun) || Array.IndexOf(OfferLevels, StaticVariables.iUnlockLevels) < 0)
        {
            iSelectedGun = StaticVariables.iSelectedGun;
            SetSelectedGun();
            return;
        }

        rewardforgunpopup?.SetActive(true);

        // Only the offered gun's picture: an earlier offer of this visit showed another.
        for (var i = 0; i < Gunsdisplay.Length; i++)
        {
            Gunsdisplay[i].SetActive(i == gunrewardnum);
        }

        MenuHandler.timerstart = true;
    }

    private void CountdownStep(string next)
    {
        if (countdownnum != 0)
        {
            countdownnum--;
            coundowntext?.Show(Phrase.Number(countdownnum));

            Invoke(next, 1f);
            return;
        }

        rewardclosebtn?.SetActive(true);
        countdowncircle?.SetActive(false);
    }
}
