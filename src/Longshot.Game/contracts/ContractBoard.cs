using System.Globalization;
using Longshot.Engine.Core;
using Longshot.Engine.Storage;

namespace Longshot.Game.Contracts;

/// <summary>
/// The contracts on offer: three at a time, each proven with the gun they are offered for, kept in the store
/// so the page shows the same ones (after a mission, after a restart) until new ones are asked for or another
/// gun is taken. New ones come from random seeds: a seed whose contract is refused is passed over.
/// </summary>
public sealed class ContractBoard(ContractMaker maker)
{
    public const string OffersKey = "AS_Contracts_Offers";
    public const int Size = 3;

    /// <summary>Seeds tried for one offer before the board gives up on it for now.</summary>
    public const int AttemptsPerOffer = 8;

    private readonly List<ProvenContract> offers = [];

    public IReadOnlyList<ProvenContract> Offers => offers;

    /// <summary>The gun the offers are for.</summary>
    public int Gun { get; private set; }

    public bool IsFull => offers.Count >= Size;

    /// <summary>Seeds tried and refused since the offers were last cleared.</summary>
    public int Refused { get; private set; }

    /// <summary>Takes up the stored offers when they were made for <paramref name="gun"/>; otherwise the board starts empty for it.</summary>
    public void Restore(int gun)
    {
        offers.Clear();
        Gun = gun;
        var stored = Preferences.GetString(OffersKey).Split('|', StringSplitOptions.RemoveEmptyEntries);
        if (stored.Length == 0 || stored[0] != gun.ToString(CultureInfo.InvariantCulture))
        {
            return;
        }

        foreach (var entry in stored.Skip(1))
        {
            if (Parse(entry) is { } offer && offer.Gun == gun)
            {
                offers.Add(offer);
            }
        }
    }

    /// <summary>Forgets the offers, so new ones are made for <paramref name="gun"/>.</summary>
    public void Clear(int gun)
    {
        offers.Clear();
        Gun = gun;
        Refused = 0;
        Store();
    }

    /// <summary>Makes one more offer from seeds <paramref name="nextSeed"/> gives; null when each seed tried was refused.</summary>
    public ProvenContract? MakeOne(Func<uint> nextSeed)
    {
        for (var attempt = 0; attempt < AttemptsPerOffer && !IsFull; attempt++)
        {
            var verdict = maker.Prove(new ContractCode(nextSeed(), Gun), Gun);
            if (verdict.Proven is { } proven)
            {
                offers.Add(proven);
                Store();
                return proven;
            }

            Refused++;
            Log.Info($"Contract {verdict.Contract.Code} not offered: {verdict.Refusal}");
        }

        return null;
    }

    private void Store() =>
        Preferences.SetString(OffersKey, string.Join('|', offers.Select(Write).Prepend(Gun.ToString(CultureInfo.InvariantCulture))));

    private static string Write(ProvenContract offer) =>
        string.Create(CultureInfo.InvariantCulture, $"{offer.Contract.Code}:{offer.Reward}:{offer.TrialSeconds:0.###}");

    // An entry that does not read back (a hand-edited save) is dropped; a new offer takes its place.
    private static ProvenContract? Parse(string entry)
    {
        var parts = entry.Split(':');
        return parts.Length == 3 && ContractCode.TryParse(parts[0], out var code)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var reward)
            && float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds)
            && reward <= ContractPay.For(5, seconds)
            ? new ProvenContract(ContractGenerator.Generate(code), code.Gun, seconds, reward)
            : null;
    }
}
