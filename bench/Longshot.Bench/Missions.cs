using System.Globalization;
using Longshot.Game.Content;
using Longshot.Game.Core;

namespace Longshot.Bench;

/// <summary>The game's missions in level order, each with its city; LONGSHOT_BENCH_LEVELS=1,18 picks some.</summary>
public static class Missions
{
    public static IEnumerable<(string City, MissionLayout Mission)> Chosen()
    {
        // The cities also hold layouts numbered past the game's levels; those are not played.
        var all = SceneNames.Cities.SelectMany(c => MissionFileLoader.Load(c).Select(m => (City: c, Mission: m)))
            .Where(x => x.Mission.Level <= StaticVariables.iTotalLevels)
            .OrderBy(x => x.Mission.Level);
        var chosen = Environment.GetEnvironmentVariable("LONGSHOT_BENCH_LEVELS");
        if (string.IsNullOrWhiteSpace(chosen))
        {
            return all;
        }

        var levels = chosen.Split(',').Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToHashSet();
        return all.Where(x => levels.Contains(x.Mission.Level));
    }
}
