// Usage: Longshot.StoreProbe <data folder> <key> <integer>
//        Longshot.StoreProbe <data folder> payout <coins> <level> [hold]
// Stores the integer, or a payout's coins and unlocked level as one write group, prints "written" once
// the write has returned and then blocks until it is killed. With "hold" it prints "between" after the
// coins and blocks there, inside the group, before the level is written.
using System.Globalization;
using Longshot.Engine.Storage;

var store = PreferencesStore.Open(args[0]);
if (args[1] == "payout")
{
    store.WriteTogether(() =>
    {
        store.SetInt("AS_TotalCoins", int.Parse(args[2], CultureInfo.InvariantCulture));
        if (args.Length > 4 && args[4] == "hold")
        {
            Console.WriteLine("between");
            Thread.Sleep(Timeout.Infinite);
        }

        store.SetInt("AS_UnlockedLevel", int.Parse(args[3], CultureInfo.InvariantCulture));
    });
}
else
{
    store.SetInt(args[1], int.Parse(args[2], CultureInfo.InvariantCulture));
}

Console.WriteLine("written");
Thread.Sleep(Timeout.Infinite);
GC.KeepAlive(store);
