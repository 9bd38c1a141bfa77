using System.Collections;
using Longshot.Engine.Core;
using Longshot.Engine.Input;
using Longshot.Engine.UI;
using Longshot.Game.Content;
using Longshot.Game.Contracts;
using Longshot.Game.Core;
using Longshot.Game.Records;
using Longshot.Game.UI.Kit;
using Longshot.Game.UI.Menu;
using Longshot.Game.UI.Records;
using Longshot.Game.Texts;

namespace Longshot.Game.UI.Contracts;

/// <summary>
/// The contracts page: three contracts made and proven for the selected gun, a button for three new ones,
/// the day's contract with the day's best, and a box for a contract's code. Each contract plays from its
/// Go button and writes itself as a mission file of the player's own with Export. Contracts are made after
/// the page shows, one a frame, each saying it is getting ready until it is; the page holds the keyboard, so
/// a code is typed straight in (Enter goes to it).
/// </summary>
public sealed class ContractsPage : KitModalPage
{
    public const string ContractKeysPrefix = "AS_Contract_";

    private ContractMaker? maker;
    private ContractBoard? board;
    private ProvenContract? daily;
    private (DateTime Day, int Gun)? dailyFor;
    private bool dailyPlayable;
    private bool making;
    private string typed = string.Empty;

    /// <summary>The cards of the three offers, in order.</summary>
    public ContractCard[] cards { get; set; } = [];

    public ContractCard? dailyCard { get; set; }

    public Text? status { get; set; }

    public Text? code { get; set; }

    /// <summary>The game's clock, whose day makes the daily contract (scene data).</summary>
    public IClock? clock { get; set; }

    /// <summary>The page of the player's own missions, which the "自定义任务" button opens in this page's place.</summary>
    public KitModalPage? customMissions { get; set; }

    /// <summary>Whether contracts are still being made.</summary>
    public bool IsMaking => making;

    public ContractBoard Board => board ??= new ContractBoard(Maker);

    private ContractMaker Maker => maker ??= new ContractMaker();

    /// <summary>Where a contract's bests are kept: by its code.</summary>
    public static RecordKeys BestsOf(ContractCode contract) => PlayerRecords.KeysOf(ContractKeysPrefix + contract + "_");

    /// <summary>Three new contracts for the selected gun.</summary>
    public void NewContracts()
    {
        if (making)
        {
            return;
        }

        ClickSound();
        Board.Clear(StaticVariables.iSelectedGun);
        StartCoroutine(Prepare());
    }

    public void Play(int offer)
    {
        if (offer < Board.Offers.Count)
        {
            Launch(Board.Offers[offer].ToPlayed(bests: BestsOf(Board.Offers[offer].Contract.Code)));
        }
    }

    public void PlayDaily()
    {
        if (daily is { } day && dailyPlayable && dailyFor is { } made)
        {
            Launch(day.ToDaily(made.Day));
        }
    }

    public void Export(int offer)
    {
        if (offer < Board.Offers.Count)
        {
            Say(ExportAsMission(Board.Offers[offer].Contract));
        }
    }

    public void ExportDaily()
    {
        if (daily is { } day)
        {
            Say(ExportAsMission(day.Contract));
        }
    }

    /// <summary>The code box's button: the contract of the typed code, proven with the selected gun, is played.</summary>
    public void GoToCode()
    {
        if (making)
        {
            return;
        }

        ClickSound();
        if (!ContractCode.TryParse(typed, out var entered))
        {
            Say(ChallengeTexts.BadCode);
            return;
        }

        var verdict = Maker.Prove(entered, StaticVariables.iSelectedGun);
        if (verdict.Proven is not { } proven)
        {
            Log.Info($"Contract {entered} not played with gun {StaticVariables.iSelectedGun}: {verdict.Refusal}");
            Say(ChallengeTexts.NotWithThisGun(entered.Gun));
            return;
        }

        Launch(proven.ToPlayed(bests: BestsOf(entered)));
    }

    /// <summary>Opens the page of the player's own missions in this one's place.</summary>
    public void OpenCustomMissions()
    {
        if (customMissions is null)
        {
            return;
        }

        Leave();
        customMissions.Open();
    }

    /// <summary>Writes <paramref name="contract"/> into the data folder's missions folder; says where, or why not.</summary>
    public static Phrase ExportAsMission(Contract contract)
    {
        if (Application.persistentDataPath is not { } data)
        {
            return ChallengeTexts.NoDataFolder;
        }

        var path = Path.Combine(data, CustomMissions.FolderName, "contract-" + contract.Code + ".json");
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, MissionFileWriter.Write(contract.Scene, [contract.Layout]));
            Log.Info($"Contract {contract.Code} exported to {path}");
            return ChallengeTexts.Exported(Path.Combine(CustomMissions.FolderName, Path.GetFileName(path)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Contract {contract.Code}: could not write {path}: {e.Message}");
            return ChallengeTexts.ExportFailed;
        }
    }

    protected override void OnOpened()
    {
        typed = string.Empty;
        ShowCode();
        var gun = StaticVariables.iSelectedGun;
        if (Board.Gun != gun || Board.Offers.Count == 0)
        {
            Board.Restore(gun);
        }

        Say(ChallengeTexts.ForGun(gun, GunCatalog.Shared[gun].ratings.Name));
        StartCoroutine(Prepare());
    }

    protected override void WhileOpen(InputSystem keys)
    {
        if (keys.GetKeyDown(KeyCode.Return))
        {
            GoToCode();
            return;
        }

        if (keys.GetKeyDown(KeyCode.Backspace) && typed.Length > 0)
        {
            typed = typed[..^1];
            ShowCode();
            return;
        }

        if (typed.Length < ContractCode.Length && CodeCharacter(keys) is { } c)
        {
            typed += c;
            ShowCode();
        }
    }

    protected override void OnDisable()
    {
        making = false;
        base.OnDisable();
    }

    // The letter or digit of the key pressed this frame, if any.
    private static char? CodeCharacter(InputSystem keys)
    {
        for (var key = KeyCode.A; key <= KeyCode.Z; key++)
        {
            if (keys.GetKeyDown(key))
            {
                return (char)('A' + (key - KeyCode.A));
            }
        }

        for (var key = KeyCode.Alpha0; key <= KeyCode.Alpha9; key++)
        {
            if (keys.GetKeyDown(key))
            {
                return (char)('0' + (key - KeyCode.Alpha0));
            }
        }

        return null;
    }

    private void Launch(PlayedMission mission)
    {
        Leave();
        StaticVariables.mGameState = eGameState.None;
        LevelLauncher.PlayMission(mission);
    }

    // Shows what is ready, then makes the rest one a frame, so the page is on screen while they are made.
    private IEnumerator Prepare()
    {
        making = true;
        ShowAll();
        yield return null;
        while (!Board.IsFull && making)
        {
            if (Board.MakeOne(NextSeed) is null)
            {
                break;
            }

            ShowAll();
            yield return null;
        }

        var gun = StaticVariables.iSelectedGun;
        var day = DailyContract.Today(clock ?? throw new InvalidOperationException("The contracts page has no clock."));
        if (making && dailyFor != (day, gun))
        {
            daily = DailyContract.For(day, Maker);
            dailyPlayable = daily is not null && (gun == DailyContract.Gun || Maker.Prove(daily.Contract.Code, gun).Proven is not null);
            dailyFor = (day, gun);
        }

        making = false;
        ShowAll();
    }

    // The game's draws (repeatable with --seed) and the moment, so each player and each day gets others.
    private uint NextSeed() => (uint)GameRandom.Range(0, int.MaxValue) ^ (uint)((clock?.UtcNow.Ticks ?? 0) / TimeSpan.TicksPerMillisecond);

    private void ShowAll()
    {
        var waiting = making ? ChallengeTexts.Preparing : ChallengeTexts.NoDaily;
        for (var i = 0; i < cards.Length; i++)
        {
            if (i < Board.Offers.Count)
            {
                var offer = Board.Offers[i];
                cards[i].Show(offer, Phrase.Of("contracts.named").With("name", i + 1), PlayerRecords.Read(BestsOf(offer.Contract.Code)), Phrase.Empty);
            }
            else
            {
                cards[i].ShowPreparing(waiting);
            }
        }

        if (dailyCard is null || clock is null)
        {
            return;
        }

        var day = DailyContract.Today(clock);
        if (daily is { } contract && dailyFor?.Day == day)
        {
            dailyCard.Show(contract, ChallengeTexts.DailyHeading(day), DailyContract.BestOf(day), dailyPlayable ? ChallengeTexts.NotYetToday : ChallengeTexts.DailyNotWithThisGun, dailyPlayable);
        }
        else
        {
            dailyCard.ShowPreparing(waiting);
        }
    }

    private void ShowCode()
    {
        if (code is not null)
        {
            code.Show(typed.Length == 0 ? ChallengeTexts.CodePlaceholder : Phrase.Text(typed.Length > 4 ? typed[..4] + "-" + typed[4..] : typed));
            code.color = typed.Length == 0 ? KitColors.Muted : KitColors.Ink;
        }
    }

    private void Say(Phrase message) => status?.Show(message);
}
