using Longshot.Engine.Core;
using Longshot.Engine.UI;
using Longshot.Game.Texts;

namespace Longshot.Game.Monetization;

/// <summary>
/// A button of a platform service that this build does not connect: its click writes its line to the
/// log and then does what little the ad scheduler offers for it; where that is nothing, a toast tells the
/// player so instead of leaving the press unanswered.
/// </summary>
public abstract class UnconnectedServiceButton : Behaviour
{
    public const string LeaderboardsLine = "--- Show Leaderboards click";
    public const string AchievementsLine = "--- Show Achievements click";
    public static Phrase NotAvailableToast => Phrase.Of("menu.notAvailable");

    /// <summary>The coins its service would pay (scene data); only the follow buttons use them.</summary>
    public int RewardCoins;

    protected virtual string ClickLine => LeaderboardsLine;

    /// <summary>What the click asks of the scheduler after the log line; the not-available toast unless told.</summary>
    protected virtual void Act(AdManager scheduler) => scheduler.ShowToast(GameLanguage.Say(NotAvailableToast));

    protected override void Start()
    {
        if (GetComponent<Button>() is { } button)
        {
            button.onClick.AddListener(OnClick);
        }
    }

    private void OnClick()
    {
        Log.Info(ClickLine);
        if (AdManager.instance is { } scheduler)
        {
            Act(scheduler);
        }
    }
}
