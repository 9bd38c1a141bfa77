using Longshot.Engine.Core;
using Longshot.Engine.UI;
using Longshot.Engine.Storage;
using Longshot.Game.Core;
using Longshot.Game.Texts;

namespace Longshot.Game.UI.Menu;

/// <summary>The daily bonus popup: the streak day's picture, the time left until midnight, and the claim.</summary>
public sealed class DailyBonusUIHandler : Behaviour
{
    private const int StreakPictures = 6;

    // The countdown is rebuilt only when the second it shows changes.
    private long shownSecond = long.MinValue;

    /// <summary>One picture per streak day; the current day's is shown.</summary>
    public GameObject[] _TodayButton { get; set; } = [];

    public Text? _ClaimBonusTimer { get; set; }

    /// <summary>The claim button; it stops taking presses once the day's bonus is claimed.</summary>
    public Button? _ClaimButton { get; set; }

    /// <summary>The game's clock (scene data).</summary>
    public IClock clock { get => Wired(field); set; }

    public DateTime _today { get; private set; }

    public DateTime _NextClaimDay { get; private set; }

    public void OnClaimClick() => CheckDailyBonus();

    /// <summary>The popup is closed by the menu's own close button.</summary>
    public void OnCloseClick()
    {
    }

    /// <summary>Pays the streak day's coins once a day: a second press while the popup stays open pays nothing.</summary>
    public void CheckDailyBonus()
    {
        if (DailyBonusScript.i_DailyBonusClaimedState == 1)
        {
            return;
        }

        var amount = DailyBonusScript.AmountFor(Math.Min(DailyBonusScript.StreakDay, StreakPictures));
        Preferences.WriteTogether(() =>
        {
            StaticVariables.AddCoins(amount);
            DailyBonusScript.i_DailyBonusClaimedState = 1;
        });

        // Told once the coins are kept: a claim the store could not take says nothing of coins added.
        MenuBridge.ShowToast(GameTexts.DailyBonusPaid(amount));

        if (_ClaimButton is not null)
        {
            _ClaimButton.interactable = false;
        }
    }

    protected override void Start()
    {
        _today = clock.Now.Date;
        _NextClaimDay = _today.AddHours(24);
        foreach (var picture in _TodayButton)
        {
            picture.SetActive(false);
        }

        if (_TodayButton.Length > 0)
        {
            var index = Math.Clamp(Math.Min(DailyBonusScript.StreakDay, StreakPictures) - 1, 0, _TodayButton.Length - 1);
            _TodayButton[index].SetActive(true);
        }
    }

    protected override void OnEnable()
    {
        if (_ClaimButton is not null)
        {
            _ClaimButton.interactable = DailyBonusScript.i_DailyBonusClaimedState == 0;
        }
    }

    protected override void Update()
    {
        if (_ClaimBonusTimer is null)
        {
            return;
        }

        if (!DailyBonusScript.isDailyBonusAvaliable || DailyBonusScript.i_DailyBonusClaimedState != 0)
        {
            shownSecond = long.MinValue;
            if (_ClaimBonusTimer.text.Length > 0)
            {
                _ClaimBonusTimer.Show(Phrase.Empty);
            }

            return;
        }

        var left = _NextClaimDay - clock.Now;
        var second = (long)Math.Floor(left.TotalSeconds);
        if (second != shownSecond)
        {
            shownSecond = second;
            _ClaimBonusTimer.Show(Countdown(left));
        }
    }

    /// <summary>
    /// The time left until midnight in hours, minutes and seconds of at least two digits each, as the language
    /// writes a countdown; once midnight has passed, zero, never a negative field.
    /// </summary>
    public static Phrase Countdown(TimeSpan left)
    {
        var shown = left > TimeSpan.Zero ? left : TimeSpan.Zero;
        return Phrase.Of("bonus.endsIn")
            .WithDigits("hours", (long)shown.TotalHours, 2)
            .WithDigits("minutes", shown.Minutes, 2)
            .WithDigits("seconds", shown.Seconds, 2);
    }
}
