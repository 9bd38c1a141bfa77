using Longshot.Game.Core;
using Longshot.Game.UI.Menu;

namespace Longshot.Testing.BadInput;

/// <summary>Where a run of the bad-input check is: the scene it started in, its seed and frame, and the scene open now.</summary>
public readonly record struct FuzzPlace(string Start, int Seed, int Frame, string Scene)
{
    public override string ToString() => $"started in {Start}, seed {Seed}, frame {Frame}, in {Scene}";
}

/// <summary>The player's stored progress at one moment.</summary>
public readonly record struct Progress(int Coins, int Diamonds, int UnlockedLevels, string UnlockedGuns)
{
    public static Progress Read() => new(StaticVariables.iTotalCoins, StaticVariables.iTotalDiamond, StaticVariables.iUnlockLevels, StaticVariables.strUnlockedGun);
}

/// <summary>
/// Watches the stored progress frame by frame for anything lost: coins may only fall by the price of the
/// guns bought in that frame, never below zero; an unlocked level or gun never locks again; the gems
/// never fall; and a restart reads back exactly what the last frame held.
/// </summary>
public sealed class ProgressWatch
{
    private readonly List<string> losses = [];
    private Progress last;

    public IReadOnlyList<string> Losses => losses;

    /// <summary>Times the coins rose (a reward was paid), and the guns bought: what the run got up to.</summary>
    public int Payouts { get; private set; }

    public int GunsBought { get; private set; }

    public int UnlockedLevels => last.UnlockedLevels;

    public void Start() => last = Progress.Read();

    /// <summary>Compares the progress after a frame with the frame before it.</summary>
    public void Check(FuzzPlace where)
    {
        var now = Progress.Read();
        if (now != last)
        {
            Compare(last, now, where);
            last = now;
        }
    }

    /// <summary>After the game was started again on the same data folder: nothing may differ from before it ended.</summary>
    public void CheckRestart(FuzzPlace where)
    {
        var now = Progress.Read();
        if (now != last)
        {
            losses.Add($"{where}: the restart read back {now}, but the game had left {last}");
            last = now;
        }
    }

    private void Compare(Progress before, Progress after, FuzzPlace where)
    {
        if (after.UnlockedLevels < before.UnlockedLevels)
        {
            losses.Add($"{where}: the unlocked levels fell from {before.UnlockedLevels} to {after.UnlockedLevels}");
        }

        var bought = 0;
        for (var gun = 1; gun <= StaticVariables.iTotalGuns; gun++)
        {
            var had = IsUnlocked(before.UnlockedGuns, gun);
            var has = IsUnlocked(after.UnlockedGuns, gun);
            if (had && !has)
            {
                losses.Add($"{where}: gun {gun} was locked again ({before.UnlockedGuns} -> {after.UnlockedGuns})");
            }
            else if (!had && has)
            {
                bought += GunPrice.Of(gun) ?? 0;
                GunsBought++;
            }
        }

        var spent = before.Coins - after.Coins;
        Payouts += spent < 0 ? 1 : 0;
        if (spent > 0 && spent != bought)
        {
            losses.Add($"{where}: the coins fell from {before.Coins} to {after.Coins}, but the guns unlocked in that frame cost {bought}");
        }

        if (after.Coins < 0)
        {
            losses.Add($"{where}: the coins went below zero ({after.Coins})");
        }

        if (after.Diamonds < before.Diamonds)
        {
            losses.Add($"{where}: the gems fell from {before.Diamonds} to {after.Diamonds}");
        }
    }

    private static bool IsUnlocked(string guns, int gun) => guns.Length >= gun && guns[gun - 1] == '1';
}
