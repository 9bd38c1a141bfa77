/*
 * Times a headless frame of the game's own character and car templates moving together. Run sets
 * out the people in a grid and the cars along one side of a shared square path, steps once before
 * it touches the animator parameters, and lets 240 frames pass before measuring.
 */
using System.Numerics;
using Longshot.Engine.Animation;
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.Paths;
using Longshot.Game.Scenes.Templates;

namespace Longshot.Bench;

/// <summary>40 animated people in mixed moves and 6 cars driving round a block: one headless frame.</summary>
public sealed class CharacterBenchmark : IBenchmark
{
    private static readonly string[] Moves = ["Walk", "Run", "Idle", "ShootPlayer"];

    public string Name => "Characters: 40 people and 6 cars";

    public void Run()
    {
        using var host = new GameHost();
        var materials = new TemplateMaterials();
        var effects = new EffectTemplates(materials);
        var people = new CharacterTemplates(materials, effects);
        var cars = new CarTemplates(materials, effects);
        var animators = new List<Animator>();
        for (var i = 0; i < 40; i++)
        {
            // Templates are reused in turn when there are fewer than 40. Integer division makes
            // rows of eight, two units apart: person 10 stands at x 4, z 2.
            var person = people.Actors[i % people.Actors.Count].Instantiate(new Vector3(i % 8 * 2f, 0f, i / 8 * 2f), Quaternion.Identity);
            person.AddComponent<ShootingMoments>();
            animators.Add(person.GetComponent<Animator>()!);
        }

        var block = new GameObject("Block").AddComponent<WaypointPath>()
            .Add(new Vector3(-30f, 0f, -30f)).Add(new Vector3(30f, 0f, -30f)).Add(new Vector3(30f, 0f, 30f)).Add(new Vector3(-30f, 0f, 30f));
        for (var i = 0; i < 6; i++)
        {
            // The index does not wrap, so at least six car templates are needed. The cars start 8
            // units apart on the side x = -30, from z -30 to 10.
            var follower = cars.Cars[i].Instantiate(new Vector3(-30f, 0f, -30f + (i * 8f)), Quaternion.Identity).GetComponent<PathFollower>()!;
            follower.path = block;
            follower.loop = true;
            follower.speed = 8.5f;
            follower.StartFollowing();
        }

        host.Step();
        for (var i = 0; i < animators.Count; i++)
        {
            // Both remainders are of 4, so number and trigger stay paired: 0 with Walk, 1 with
            // Run, 2 with Idle, 3 with ShootPlayer.
            animators[i].SetInteger("AnimVal", i % 4);
            animators[i].SetTrigger(Moves[i % Moves.Length]);
        }

        host.RunFrames(240);
        var figures = Measure.Repeat(600, host.Step, 2000);
        Console.WriteLine($"frame with 40 people and 6 cars: {figures.Summary("frame")}");
    }

    private sealed class ShootingMoments : Behaviour
    {
        private int moments;

        public void ShootPlayer() => moments++;
    }
}
