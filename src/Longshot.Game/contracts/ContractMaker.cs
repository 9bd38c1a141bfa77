using Longshot.Game.Content;
using Longshot.Game.Core;
using Longshot.Game.Records;
using Longshot.Game.UI.Records;
using Longshot.Game.Texts;

namespace Longshot.Game.Contracts;

/// <summary>A contract that passed both checks with gun <see cref="Gun"/>, with the game seconds its trial took and what it pays.</summary>
public sealed record ProvenContract(Contract Contract, int Gun, float TrialSeconds, int Reward)
{
    public Phrase Title => Phrase.Of("contracts.named").With("name", Contract.Code.ToString());

    /// <summary>The contract as a city scene plays it.</summary>
    public PlayedMission ToPlayed(MissionKind kind = MissionKind.Contract, Phrase? title = null, RecordKeys? bests = null) =>
        new(kind, Contract.Scene, Contract.Layout, title ?? Title, ChallengeTexts.Stars(Contract.Stars), Reward, 0, bests);

    /// <summary>The day's contract as a city scene plays it: called the day's, its bests kept as the day's.</summary>
    public PlayedMission ToDaily(DateTime day) =>
        ToPlayed(MissionKind.Daily, Phrase.Of("common.dotted").With("first", ChallengeTexts.DailyHeading(day)).With("rest", Contract.Code.ToString()), DailyContract.Bests) with { ShortTitle = ChallengeTexts.DailyTitle };
}

/// <summary>
/// Turns a code into a contract fit to offer: it is made, checked by the playability check that refuses bad
/// mission files, and tried by the scripted player with the gun given; only a contract that passes both is
/// proven. Its pay follows from the trial.
/// </summary>
public sealed class ContractMaker
{
    private readonly ContractTrial trial = new();

    /// <summary>The contract of <paramref name="code"/> tried with gun <paramref name="gun"/>: proven, or refused with the reason.</summary>
    public ContractVerdict Prove(ContractCode code, int gun)
    {
        var contract = ContractGenerator.Generate(code);
        if (Check(contract) is { } fault)
        {
            return new ContractVerdict(contract, null, null, fault);
        }

        var tried = trial.Play(new PlayedMission(MissionKind.Contract, contract.Scene, contract.Layout, Phrase.Text(code.ToString()), Phrase.Empty, 0, 0, null), gun, (int)code.Seed);
        return tried.Won
            ? new ContractVerdict(contract, new ProvenContract(contract, gun, tried.Result.Seconds, ContractPay.For(contract.Stars, tried.Result.Seconds)), tried, null)
            : new ContractVerdict(contract, null, tried, $"not won with gun {gun}: {tried.Reason}");
    }

    /// <summary>What the playability check says of a contract: null when it passes.</summary>
    public static string? Check(Contract contract)
    {
        try
        {
            DistrictMap.For(contract.Scene).CheckPlayable(contract.Layout, "contract " + contract.Code);
            return null;
        }
        catch (ContentException e)
        {
            return e.Message;
        }
    }
}

/// <summary>A contract and what became of it: <see cref="Proven"/> when it passed both checks, else the reason it did not; the trial, when it got that far.</summary>
public sealed record ContractVerdict(Contract Contract, ProvenContract? Proven, TrialResult? Trial, string? Refusal);
