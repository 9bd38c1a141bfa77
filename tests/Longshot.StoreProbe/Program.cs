// Usage: Longshot.StoreProbe <data folder> <key> <integer>
// Stores the integer, prints "written" once SetInt has returned, then blocks until it is killed.
using System.Globalization;
using Longshot.Engine.Storage;

var store = PreferencesStore.Open(args[0]);
store.SetInt(args[1], int.Parse(args[2], CultureInfo.InvariantCulture));
Console.WriteLine("written");
Thread.Sleep(Timeout.Infinite);
GC.KeepAlive(store);
