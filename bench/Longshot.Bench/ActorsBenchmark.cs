using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Game.Actors;

namespace Longshot.Bench;

/// <summary>The busiest mission layout in play with every actor spawned and on its route: one headless frame.</summary>
public sealed class ActorsBenchmark : IBenchmark
{
    public string Name => "Actors: the busiest layout in play";

    /// <summary>The actors' behaviours and the engine parts that move them: paths, steering, animation.</summary>
    private static bool IsActorWork(FrameProfile.Section section) =>
        section.Type.Namespace is "Longshot.Game.Actors" or "Longshot.Engine.Animation" or "Longshot.Engine.Navigation" or "Longshot.Engine.Paths";

    public void Run()
    {
        using var host = new GameHost();
        var (city, mission) = BusiestLayout.Load(host);

        var actors = EngineObject.FindObjectsOfType<AIHandler>();
        var walking = actors.Count(a => a.isMoving);
        var figures = Measure.Repeat(600, host.Step, 300);
        Console.WriteLine($"level {mission.Level} in {city}: {actors.Length} actors spawned, {walking} walking when measured");
        Console.WriteLine($"whole headless frame (actors, navigation, animation, the district's extras): {figures.Summary("frame")}");

        FrameBreakdown.Print(host, 600, IsActorWork, "actors, cars, animation and navigation");

        // The posed extras are not the mission's; without them the frame is the actors' own cost.
        GameObject.Find("Extras")!.SetActive(false);
        var own = Measure.Repeat(600, host.Step, 60);
        Console.WriteLine($"frame without the extras: {own.Summary("frame")}");
        FrameBreakdown.Print(host, 600, IsActorWork, "actors, cars, animation and navigation");
    }
}
