using System.Collections;
using Longshot.Engine.Core;
using Longshot.Engine.Storage;
using Longshot.Engine.Tweening;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.Gameplay;
using Longshot.Game.Monetization;
using Longshot.Game.Records;
using Longshot.Game.UI.Menu;
using Longshot.Game.UI.Records;
using Longshot.Game.Texts;

namespace Longshot.Game.UI.InGame;

/// <summary>
/// The end of a mission: the continue page with its countdown, the level-failed and level-complete
/// screens that pay when they open and then count their amounts up, the rewarded-video offers and the
/// ways out of the level. The first outcome shown stands: once the level has failed or been completed, a
/// later failure or completion is logged and changes nothing, so a level never both fails and pays.
/// </summary>
public sealed partial class UIHandler
{
    /// <summary>Fill the countdown ring loses each frame: a full ring lasts 2500 frames.</summary>
    public const float CountdownStep = 0.0004f;

    public const string CompleteCheer = "outcome.cheer";

    private const float FadeSeconds = 0.5f;
    private const float CountSeconds = 0.5f;
    private const float BetweenCounts = 0.25f;

    // The sequence's waits; a wait holds only its length, so one of each serves every screen.
    private static readonly WaitForSeconds AfterFade = new(0.35f);
    private static readonly WaitForSeconds AfterCounts = new(1.1f);

    private Action<float>? lcFade;
    private Action<int>? lcReward;
    private Action<int>? lcHeadshot;
    private Action<int>? lcTotal;
    private Action<float>? lfFade;
    private Action<int>? lfReward;
    private Action<int>? lfHeadshot;
    private Action<int>? lfTotal;
    private CountUpText? lcLevelCount;
    private CountUpText? lcHeadshotCount;
    private CountUpText? lcTotalCount;
    private CountUpText? lfLevelCount;
    private CountUpText? lfHeadshotCount;
    private CountUpText? lfTotalCount;
    private string failReason = string.Empty;
    private IReadOnlyList<Achievement> earned = [];

    /// <summary>The continue page and its countdown ring (a radial fill: the time left).</summary>
    public GameObject? obj_Prelclfailpage { get; set; }

    public Image? Colorciecle { get; set; }

    /// <summary>The continue page's line saying what went wrong.</summary>
    public Text? _PrelReason { get; set; }

    /// <summary>The countdown of the continue page is running.</summary>
    public bool prelvlavtive { get; private set; }

    public GameObject? obj_LC { get; set; }

    public CanvasGroup? _LCBg { get; set; }

    public Text? _Mission { get; set; }

    public Text? _LC_App { get; set; }

    public Text? _LC_LReward { get; set; }

    public Text? _LC_HReward { get; set; }

    public Text? _LC_TReward { get; set; }

    public GameObject? obj_LF { get; set; }

    public CanvasGroup? _LFBg { get; set; }

    public Text? _LF_Reason { get; set; }

    public Text? _LF_LReward { get; set; }

    public Text? _LF_HReward { get; set; }

    public Text? _LF_TReward { get; set; }

    public GameObject? Freecoinsbuton { get; set; }

    public GameObject? Freecoinsbutonlf { get; set; }

    public GameObject? obj_freebullets { get; set; }

    public GameObject? obj_nextlevelreward { get; set; }

    /// <summary>The rows of each outcome screen that say how the mission went.</summary>
    public OutcomeStats? CompleteStats { get; set; }

    public OutcomeStats? FailedStats { get; set; }

    /// <summary>How the mission went, as it stood when its outcome was decided.</summary>
    public MissionResult result { get; private set; }

    /// <summary>The bests the result beat, once its outcome has been paid.</summary>
    public RecordMarks records { get; private set; }

    public GameObject? obj_giftbox { get; set; }

    /// <summary>Set by the free-bullets reward: an empty magazine then no longer reloads.</summary>
    public bool freebullet { get; set; }

    public LevelOutcome outcome { get; private set; }

    public int levelScore { get; private set; }

    public int headshotScore { get; private set; }

    public int TotalScore { get; private set; }

    /// <summary>Whether the outcome screen's buttons act: its count-up has finished.</summary>
    public bool IsOutcomeOpenForInput() => StaticVariables.mGameState is eGameState.LevelWin or eGameState.LevelFail;

    /// <summary>The failure rules' entry: the continue page opens and its countdown runs.</summary>
    public void ShowLevelFail()
    {
        Announce(nameof(ShowLevelFail), StaticVariables.str_DeathReason);
        if (IsDecided(nameof(ShowLevelFail)))
        {
            return;
        }

        outcome = LevelOutcome.Failed;
        failReason = StaticVariables.str_DeathReason;
        result = ResultNow(won: false);
        EndPlay();
        _PrelReason?.Show(FailReasons.Said(failReason));

        obj_Prelclfailpage?.SetActive(true);
        prelvlavtive = true;
    }

    /// <summary>The completion rules' entry: the reward and the next level's unlock are written together, then the screen opens.</summary>
    public void ShowLevelComplete()
    {
        Announce(nameof(ShowLevelComplete), string.Empty);
        if (IsDecided(nameof(ShowLevelComplete)))
        {
            return;
        }

        outcome = LevelOutcome.Completed;
        EndPlay();
        levelScore = levelreward;
        headshotScore = (MissionInPlay.Current?.HeadshotReward ?? MissionRewards.HeadshotReward) * headshotCount;
        TotalScore = levelScore + headshotScore;
        result = ResultNow(won: true);
        Preferences.WriteTogetherOrKeepInMemory(PayCompletion);
        CompleteStats?.Show(result, records);
        AchievementNews.Tell(earned);

        StartCoroutine(LCAnimation());
        if (StaticVariables.iCurrentLevel >= 3)
        {
            Freecoinsbuton?.SetActive(true);
        }
    }

    /// <summary>The countdown ran out (or the player passed on the video): the consolation is paid and the level-failed screen opens.</summary>
    public void Levelfailpage()
    {
        if (outcome != LevelOutcome.Failed || obj_LF is { activeSelf: true })
        {
            return;
        }

        StaticVariables.mGameState = eGameState.None;
        prelvlavtive = false;
        obj_Prelclfailpage?.SetActive(false);
        // A mission outside the campaign pays nothing for a failure: failing it on purpose is no way to earn.
        var campaign = MissionInPlay.Current is null;
        levelScore = campaign ? MissionRewards.FailRewardFor(StaticVariables.iCurrentLevel) : 0;
        headshotScore = campaign ? MissionRewards.FailHeadshotReward * headshotCount : 0;
        TotalScore = levelScore + headshotScore;
        Preferences.WriteTogetherOrKeepInMemory(PayFailure);
        FailedStats?.Show(result, records);
        AchievementNews.Tell(earned);
        StartCoroutine(LFAnimation());
        if (StaticVariables.iCurrentLevel >= 4)
        {
            Freecoinsbutonlf?.SetActive(true);
        }
    }

    /// <summary>The continue page's video button: the mission is played again once the video has been watched.</summary>
    public void Watchandcontinue()
    {
        Log.Info("watch and Continue");
        RequestVideo(Resurrection, static ads => ads.ShowResurrectionAD());
    }

    /// <summary>Reward of the continue page's video: the same mission from the start.</summary>
    public void Resurrection() => SceneManager.LoadScene(SceneNames.Loading);

    /// <summary>The failed screen's Retry: a level by the gun page; a mission outside the campaign straight again, as often as the player likes.</summary>
    public void OnRetry()
    {
        if (MissionInPlay.Current is not null)
        {
            SceneManager.LoadScene(SceneNames.Loading);
            return;
        }

        StaticVariables.isShowGuns = true;
        SceneManager.LoadScene(SceneNames.Menu);
    }

    /// <summary>The complete screen's Next: the gun page after a level; the page a mission outside the campaign was chosen on.</summary>
    public void OnNext()
    {
        SceneManager.LoadScene(SceneNames.Menu);
        StaticVariables.isShowGuns = MissionInPlay.Current is null;
    }

    /// <summary>Reward of the free-coins video, and the level-failed screen's free-coins button.</summary>
    public void Coins1500()
    {
        CallbacksController.PayReward(MissionRewards.FreeCoins);

        // One payment per screen: the button greys out once it has paid, not after a press that paid nothing.
        foreach (var button in (ReadOnlySpan<GameObject?>)[Freecoinsbuton, Freecoinsbutonlf])
        {
            if (button?.GetComponent<Button>() is { } free)
            {
                free.interactable = false;
            }
        }
    }

    public void freebullets() => RequestVideo(Revord, static ads => ads.ShowBulletAD());

    /// <summary>Reward of the free-bullets video: the magazine no longer needs reloading for the rest of the level.</summary>
    public void Revord()
    {
        obj_freebullets?.SetActive(false);
        freebullet = true;
    }

    public void closefreebullet() => obj_freebullets?.SetActive(false);

    public void Watchgetnextlvl()
    {
        Log.Info("watch and Continue");
        obj_nextlevelreward?.SetActive(false);
        UnlockNextLevel();
        StaticVariables.isShowGuns = true;
        SceneManager.LoadScene(SceneNames.Menu);
    }

    public void closelvlreward() => obj_nextlevelreward?.SetActive(false);

    /// <summary>The gun-5 gift: the gun is unlocked and the gift marked claimed, together, and the menu follows.</summary>
    public void Gun5claim()
    {
        SceneManager.LoadScene(SceneNames.Menu);
        Preferences.WriteTogether(static () =>
        {
            StaticVariables.UnlockGun(5);
            Preferences.SetString(StaticVariables.gun5unlocked, "true");
        });

        obj_giftbox?.SetActive(false);
    }

    public IEnumerator LCAnimation()
    {
        SoundsHandler.Instance?.OnPlayEffect(eEffectSoundSource.LevelComplete);
        obj_LC?.SetActive(true);
        lcLevelCount ??= new CountUpText(_LC_LReward);
        lcHeadshotCount ??= new CountUpText(_LC_HReward);
        lcTotalCount ??= new CountUpText(_LC_TReward);
        return CountUp(
            eGameState.LevelWin,
            lcFade ??= UpdateLCFade,
            (lcLevelCount, lcReward ??= UpdateLCReward),
            (lcHeadshotCount, lcHeadshot ??= UpdateLCHeadsotReward),
            (lcTotalCount, lcTotal ??= UpdateLCTotalReward));
    }

    public IEnumerator LFAnimation()
    {
        SoundsHandler.Instance?.OnPlayEffect(eEffectSoundSource.LevelFail);
        obj_LF?.SetActive(true);
        _LF_Reason?.Show(FailReasons.Said(failReason));
        lfLevelCount ??= new CountUpText(_LF_LReward);
        lfHeadshotCount ??= new CountUpText(_LF_HReward);
        lfTotalCount ??= new CountUpText(_LF_TReward);
        return CountUp(
            eGameState.LevelFail,
            lfFade ??= UpdateLFFade,
            (lfLevelCount, lfReward ??= UpdateLFReward),
            (lfHeadshotCount, lfHeadshot ??= UpdateLFHeadsotReward),
            (lfTotalCount, lfTotal ??= UpdateLFTotalReward));
    }

    public void UpdateLCFade(float value) => SetAlpha(_LCBg, value);

    public void UpdateLCReward(int value) => lcLevelCount?.Show(value);

    public void UpdateLCHeadsotReward(int value) => lcHeadshotCount?.Show(value);

    public void UpdateLCTotalReward(int value) => lcTotalCount?.Show(value);

    public void UpdateLFFade(float value) => SetAlpha(_LFBg, value);

    public void UpdateLFReward(int value) => lfLevelCount?.Show(value);

    public void UpdateLFHeadsotReward(int value) => lfHeadshotCount?.Show(value);

    public void UpdateLFTotalReward(int value) => lfTotalCount?.Show(value);

    private static void SetAlpha(CanvasGroup? group, float value)
    {
        if (group is not null)
        {
            group.alpha = value;
        }
    }

    // In review mode the reward is granted at once; otherwise the native host is asked for the video and
    // calls the reward back by name when it has been watched. Without the bridge nothing happens.
    private static void RequestVideo(Action reward, Action<AdController> request)
    {
        if (AdController._AdController is not { destroyed: false } ads)
        {
            Log.Warning("UIHandler: no ad bridge; the video is not offered.");
            return;
        }

        if (ads.pingce)
        {
            reward();
        }
        else
        {
            request(ads);
        }
    }

    private void PayCompletion()
    {
        StaticVariables.AddCoins(TotalScore);
        UnlockNextLevel();
        Record();
    }

    private void PayFailure()
    {
        StaticVariables.AddCoins(TotalScore);
        Record();
    }

    // The result's records and the achievements it earns, in the payment's write group.
    private void Record()
    {
        var played = MissionInPlay.Current;
        var mission = new FinishedMission(played?.Kind ?? MissionKind.Campaign, played is null ? StaticVariables.iCurrentLevel : 0, result);
        records = PlayerRecords.Add(mission.Kind, played is null ? PlayerRecords.KeysOf(mission.Level) : played.Bests, result);
        earned = AchievementNews.Earn(mission);
    }

    // The level's tally as it stands when its outcome is decided; an interface without its level counts nothing.
    private MissionResult ResultNow(bool won) => MissionResult.From(GameManager._instance?.Tally ?? new MissionTally(), won, headshotCount, Time.time);

    private static void UnlockNextLevel()
    {
        if (MissionInPlay.Current is not null)
        {
            return;
        }

        if (StaticVariables.iCurrentLevel == StaticVariables.iUnlockLevels && StaticVariables.iUnlockLevels < StaticVariables.iTotalLevels)
        {
            StaticVariables.iUnlockLevels++;
        }

        MenuHandler.timerstart = MissionRewards.StartsGunOfferTimer(StaticVariables.iUnlockLevels);
    }

    // Play ends the moment an outcome shows: gameplay input stops and an armed shot is dropped.
    private void EndPlay()
    {
        StaticVariables.mGameState = eGameState.None;
        GameManager.firestart = false;
        obj_Pause?.SetActive(false);
        obj_freebullets?.SetActive(false);
    }

    /// <summary>
    /// The completion screen's headline and cheer, known when the level starts: written then, while the
    /// screen is hidden, so the interface makes their glyphs with the level instead of at the screen's first showing.
    /// </summary>
    private void WriteCompletionHeadline()
    {
        _Mission?.Show(Phrase.Of("outcome.complete").With("mission", MissionInPlay.Current?.Name ?? Phrase.Of("outcome.mission").With("level", StaticVariables.iCurrentLevel)));
        _LC_App?.Show(Phrase.Of(CompleteCheer));
    }

    private IEnumerator CountUp(eGameState finalState, Action<float> fade, params (CountUpText Text, Action<int> Step)[] amounts)
    {
        fade(0f);
        int[] values = [levelScore, headshotScore, TotalScore];
        for (var i = 0; i < amounts.Length; i++)
        {
            amounts[i].Text.Prepare(values[i]);
        }

        yield return null;
        Tween.Value(gameObject, 0f, 1f, FadeSeconds, fade).SetEase(Ease.Linear);
        yield return AfterFade;
        for (var i = 0; i < amounts.Length; i++)
        {
            Tween.Value(gameObject, 0, values[i], CountSeconds, amounts[i].Step).SetDelay(i * BetweenCounts).SetEase(Ease.Linear);
        }

        yield return AfterCounts;
        StaticVariables.mGameState = finalState;
    }

    // The countdown counts frames, not seconds, and runs while the game is paused too.
    private void CountDown()
    {
        if (!prelvlavtive || Colorciecle is null)
        {
            return;
        }

        Colorciecle.fillAmount -= CountdownStep;
        if (Colorciecle.fillAmount == 0f)
        {
            Levelfailpage();
        }
    }

    private bool IsDecided(string operation)
    {
        if (outcome == LevelOutcome.None)
        {
            return false;
        }

        Log.Info($"***** {operation} ignored: the level is already {(outcome == LevelOutcome.Failed ? "failed" : "complete")}");
        return true;
    }
}
