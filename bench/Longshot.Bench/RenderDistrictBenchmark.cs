/*
 * Measures drawing a built city district from three views that share one camera and one set of
 * people. Build creates the city, aims the camera from the first mission layout, and spreads
 * people over the eight streets whose midpoints are closest to the point aimed at. Run steps the
 * host for a while, measures both fields of view from the standing camera, then hands the longest
 * of those streets to MeasureRacing. That view has to come last, because the racer it adds to the
 * camera's object is not removed.
 */
using System.Numerics;
using Longshot.Engine.Animation;
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.Paths;
using Longshot.Engine.Raylib;
using Longshot.Engine.Rendering;
using Longshot.Game.Content;
using Longshot.Game.Scenes.City;
using Longshot.Game.Scenes.Templates;

namespace Longshot.Bench;

/// <summary>
/// Windowed drawing of a whole district (1280×720 unless told) as the player sees it: from the first layout's player
/// point towards its first actor, once through the scope (10°) and once unzoomed (60°), with 40 people
/// standing or walking in the streets nearest that view; then as a bullet camera sees it, racing low along a street.
/// </summary>
public sealed class RenderDistrictBenchmark : IBenchmark
{
    private const string District = "City01_Baking";
    private const int People = 40;
    private const int Frames = 300;
    private static readonly float[] FieldsOfView = [10f, 60f];

    public string Name => "render-district-view";

    public void Run()
    {
        if (WindowedRun.OpenWindow() is not { } window)
        {
            return;
        }

        using var host = new GameHost(new GameHostOptions { Renderer = window });
        var (camera, streets) = Build();
        host.RunFrames(30);
        Console.WriteLine($"{District} from the first layout's player point, {People} people, {WindowedRun.SizeText}");
        foreach (var fov in FieldsOfView)
        {
            camera.fieldOfView = fov;
            // Two passes over the same view: the first gives times and allocations of single
            // frames, the second the overall rate.
            var frames = Measure.Repeat(Frames, host.Step, warmup: 60);
            var throughput = WindowedRun.Throughput(host, Frames);
            Console.WriteLine($"field of view {fov}°: {throughput.FramesPerSecond:0.0} fps, {window.LastDrawCalls} draw calls, {window.StaticChunks} merged meshes held");
            Console.WriteLine($"  frame: {frames.Summary("frame")}");
            Console.WriteLine($"  {throughput}");
        }

        MeasureRacing(host, camera, streets.MaxBy(s => s.Length)!, window);
    }

    /// <summary>A bullet camera's view: racing low along the longest of the streets near the target, towards its end.</summary>
    private static void MeasureRacing(GameHost host, Camera camera, StreetSegment street, RaylibRenderBackend window)
    {
        var racer = camera.gameObject.AddComponent<StreetRacer>();
        racer.street = street;
        camera.fieldOfView = 60f;
        var frames = Measure.Repeat(Frames, host.Step, warmup: 60);
        var throughput = WindowedRun.Throughput(host, Frames);
        Console.WriteLine($"racing {StreetRacer.Speed} m/s, {StreetRacer.Height} m over a {street.Length:0} m street at 60°: {throughput.FramesPerSecond:0.0} fps, {window.LastDrawCalls} draw calls");
        Console.WriteLine($"  frame: {frames.Summary("frame")}");
        Console.WriteLine($"  {throughput}");
    }

    private static (Camera Camera, StreetSegment[] Streets) Build()
    {
        var city = CityBuilder.Build(District);
        var layout = MissionFileLoader.Load(District)[0];
        // Aims 1.2 above the actor's position rather than at the position itself.
        var lookAt = layout.Actors[0].Position + new Vector3(0f, 1.2f, 0f);
        var camera = CityCameraRig.FromPlayerPoint(layout._playerPoint.Position, lookAt);

        var materials = new TemplateMaterials();
        var people = new CharacterTemplates(materials, new EffectTemplates(materials));
        // Squared distance sorts the same way as distance and saves the square root.
        var streets = city.Streets.OrderBy(s => Vector3.DistanceSquared((s.From + s.To) * 0.5f, lookAt)).Take(8).ToArray();
        for (var i = 0; i < People; i++)
        {
            // With eight streets each gets five people: street 0 takes 0, 8, 16, 24 and 32.
            PlacePerson(people, streets[i % streets.Length], i);
        }

        return (camera, streets);
    }

    /// <summary>Every other person walks up and down a sidewalk; the rest stand on it.</summary>
    private static void PlacePerson(CharacterTemplates people, StreetSegment street, int index)
    {
        // The cross product with up is horizontal and at right angles to the street; its length,
        // half the road plus half a sidewalk, reaches the sidewalk's middle. The side depends on
        // index % 4, so when there are eight streets, everyone on a street shares a side.
        var across = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, street.Direction)) * (street.RoadHalfWidth + (street.SidewalkWidth * 0.5f)) * (index % 4 < 2 ? 1f : -1f);
        // Spreads people between 10% and 90% of the street's length, away from its ends: index 5
        // gives 1.85, fraction 0.85, so 0.78.
        var along = ((index * 0.37f) % 1f * 0.8f) + 0.1f;
        var from = street.From + across;
        var to = street.To + across;
        var person = people.Actors[index % people.Actors.Count].Instantiate(Vector3.Lerp(from, to, along), Rotations.LookRotation(street.Direction, Vector3.UnitY));
        var animator = person.GetComponent<Animator>()!;
        animator.SetInteger(ActorAnimatorController.AnimVal, index % 4);
        // Odd indexes stand and need no route; even ones go on to get one.
        if (index % 2 == 1)
        {
            animator.SetTrigger(ActorAnimatorController.Idle);
            return;
        }

        animator.SetTrigger(ActorAnimatorController.Walk);
        // The route begins where the person already stands, then visits both ends; looping back to
        // the first point closes it along the same straight line.
        var route = new GameObject("Route").AddComponent<WaypointPath>().Add(Vector3.Lerp(from, to, along)).Add(to).Add(from);
        var follower = person.AddComponent<PathFollower>();
        follower.path = route;
        follower.loop = true;
        follower.speed = 1.4f;
        // Started only once the path, loop and speed are set.
        follower.StartFollowing();
    }
}
