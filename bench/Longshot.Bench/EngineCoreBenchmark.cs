/*
 * Measures four kinds of behaviour one after another, each on 5,000 objects. Run hands Report a
 * callback that attaches the behaviour, and Report fills a new host with it, so one load does not
 * weigh on the next. Frames advance by a fixed sixtieth of a second, which ties the waits and
 * delays to the frame count.
 */
using System.Collections;
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;

namespace Longshot.Bench;

/// <summary>
/// Frames of 5,000 active behaviours on the headless host: what the engine's dispatch costs per behaviour,
/// and what a frame allocates once warm, for plain Updates, named calls and running game-time waits.
/// </summary>
public sealed class EngineCoreBenchmark : IBenchmark
{
    private const int Behaviours = 5000;
    private const int Frames = 600;

    public string Name => "engine-core";

    public void Run()
    {
        Report("Update dispatch", go => go.AddComponent<Counter>());
        Report("named calls (each behaviour schedules a call every 0.1 s)", go => go.AddComponent<Scheduler>());
        Report("running game-time waits (one sequence per behaviour)", go => go.AddComponent<Waiter>());
        Report("behaviours without per-frame steps", go => go.AddComponent<Idle>());
    }

    private static void Report(string what, Action<GameObject> attach)
    {
        using var host = new GameHost(new GameHostOptions { FixedFrameSeconds = 1.0 / 60.0 });
        for (var i = 0; i < Behaviours; i++)
        {
            attach(new GameObject("b"));
        }

        var figures = Measure.Repeat(Frames, host.Step, warmup: 120);
        // A millisecond is 1e6 ns: a median of 0.5 ms over 5,000 behaviours comes to 100 ns each.
        var perBehaviourNs = figures.Median * 1e6 / Behaviours;
        Console.WriteLine($"{what}: {figures.Summary("frame")}; {perBehaviourNs:0.0} ns per behaviour per frame");
    }

    private sealed class Counter : Behaviour
    {
        public int Frames { get; private set; }

        protected override void Update() => Frames++;
    }

    private sealed class Scheduler : Behaviour
    {
        public int Calls { get; private set; }

        public void Tick() => Calls++;

        protected override void Update()
        {
            // The hash code spreads the calls over six frames, and IsInvoking keeps a behaviour
            // from scheduling a second call while one is pending. A hash of 8 schedules on frames
            // whose count leaves 2.
            if (!IsInvoking(nameof(Tick)) && Time.frameCount % 6 == GetHashCode() % 6)
            {
                Invoke(nameof(Tick), 0.1f);
            }
        }
    }

    private sealed class Waiter : Behaviour
    {
        /// <summary>
        /// An hour outlasts the run, where 720 frames are 12 game seconds, so the waits stay
        /// pending throughout. One shared instance saves an allocation per behaviour.
        /// </summary>
        private static readonly WaitForSeconds LongWait = new(3600f);

        protected override void Start() => StartCoroutine(Wait());

        private static IEnumerator Wait()
        {
            yield return LongWait;
        }
    }

    private sealed class Idle : Behaviour;
}
