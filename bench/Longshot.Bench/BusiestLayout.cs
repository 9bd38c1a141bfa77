using Longshot.Engine.Hosting;
using Longshot.Game.Content;
using Longshot.Game.Core;
using Longshot.Testing.Players;

namespace Longshot.Bench;

/// <summary>The mission layout with the most actors, loaded in play with gun 1 and run until every actor has spawned.</summary>
public static class BusiestLayout
{
    public static (string City, MissionLayout Mission) Load(GameHost host)
    {
        var (city, mission) = SceneNames.Cities
            .SelectMany(c => MissionFileLoader.Load(c).Select(m => (City: c, Mission: m)))
            .MaxBy(x => x.Mission.Actors.Length);
        PlayLevel.Load(host, city, mission.Level);
        host.RunSeconds(mission.Actors.Max(a => a._fDelayToCreate) + 1f);
        return (city, mission);
    }
}
