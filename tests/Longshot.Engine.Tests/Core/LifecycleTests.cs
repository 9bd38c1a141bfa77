/*
 * Checks the order in which behaviours and engine systems are called as a GameHost steps through
 * frames. Most tests attach a Recorder, which writes each lifecycle call to a journal, and compare
 * that journal with the expected sequence. Attach must be used, or Recorder.NextJournal set,
 * before the component is added, because Awake can run inside AddComponent. The small behaviours
 * and systems at the end provoke single cases: no overrides, an exception, a spawn during Update
 * and a fixed system order.
 */
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;

namespace Longshot.Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// Pairs a scenario name, which must match a case in the switch below, with the expected calls.
    /// Each bar is a Mark, so the calls between two bars came from the single action between them.
    /// </summary>
    public static TheoryData<string, string> Scenarios => new()
    {
        // One frame of 1/50 s covers exactly one fixed step.
        { "added to an active object, one frame, destroyed", "Awake OnEnable | Start FixedUpdate Update LateUpdate | FixedUpdate Update LateUpdate OnDisable OnDestroy" },
        { "added to an inactive object, activated later", "| | Awake OnEnable | Start FixedUpdate Update LateUpdate" },
        { "disabled before its first frame", "Awake OnEnable OnDisable | | OnEnable | Start FixedUpdate Update LateUpdate" },
        { "parent deactivated and reactivated", "Awake OnEnable | Start FixedUpdate Update LateUpdate | OnDisable | | OnEnable | FixedUpdate Update LateUpdate" },
        { "never activated, destroyed", "| |" },
    };

    [Theory]
    [MemberData(nameof(Scenarios))]
    public void Calls_come_in_lifecycle_order(string scenario, string expected)
    {
        using var host = new GameHost(new GameHostOptions { FixedFrameSeconds = 0.02 });
        var journal = new List<string>();
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform);
        // Marks separate calls made at once by a setter or AddComponent from those made by the
        // next Step.
        void Mark() => journal.Add("|");

        switch (scenario)
        {
            case "added to an active object, one frame, destroyed":
                Attach(child, journal);
                Mark();
                host.Step();
                Mark();
                // Destroy takes effect late: the object still gets its full set of calls in the
                // next frame, and only then OnDisable and OnDestroy.
                EngineObject.Destroy(child);
                host.Step();
                break;
            case "added to an inactive object, activated later":
                child.SetActive(false);
                Attach(child, journal);
                Mark();
                host.Step();
                Mark();
                // Awake was held back while the object was inactive; activation runs it together
                // with OnEnable at once, before any Step.
                child.SetActive(true);
                Mark();
                host.Step();
                break;
            case "disabled before its first frame":
                var recorder = Attach(child, journal);
                // The setter calls OnDisable immediately, and the Step that follows brings no
                // Start, which waits for the first frame in which the behaviour is enabled.
                recorder.enabled = false;
                Mark();
                host.Step();
                Mark();
                recorder.enabled = true;
                Mark();
                host.Step();
                break;
            case "parent deactivated and reactivated":
                Attach(child, journal);
                Mark();
                host.Step();
                Mark();
                // Deactivating the parent disables the child's behaviour. On return only OnEnable
                // is called again; Awake and Start do not repeat.
                parent.SetActive(false);
                Mark();
                host.Step();
                Mark();
                parent.SetActive(true);
                Mark();
                host.Step();
                break;
            case "never activated, destroyed":
                parent.SetActive(false);
                Attach(child, journal);
                Mark();
                // A behaviour that never woke gets no OnDestroy either, so only the two marks
                // remain.
                EngineObject.Destroy(parent);
                host.Step();
                Mark();
                break;
        }

        // Removes the recorder's default label, so that r.Awake compares as Awake.
        Assert.Equal(expected, string.Join(' ', journal.Select(e => e.Replace("r.", string.Empty, StringComparison.Ordinal))));
    }

    [Fact]
    public void Only_behaviours_that_override_a_step_are_called_for_it()
    {
        using var host = new GameHost();
        var go = new GameObject();
        go.AddComponent<Passive>();
        go.AddComponent<Recorder>();
        host.Step();
        // Two behaviours are active, but only Recorder overrides Update, so the count is 1.
        Assert.Equal(1, host.Runtime.Frame.UpdateCount);
    }

    [Fact]
    public void A_behaviour_added_during_update_starts_next_frame()
    {
        using var host = new GameHost();
        var journal = new List<string>();
        var spawner = new GameObject("spawner").AddComponent<Spawner>();
        spawner.Journal = journal;
        host.Step();
        // Awake and OnEnable run inside the spawner's AddComponent call, while Start and the frame
        // calls wait for the next frame.
        Assert.Equal(["r.Awake", "r.OnEnable"], journal);
        host.Step();
        // Fixed steps are filtered out so that the result does not depend on how many of them fall
        // into a frame of default length.
        Assert.Equal(["r.Awake", "r.OnEnable", "r.Start", "r.Update", "r.LateUpdate"], journal.Where(e => !e.Contains("Fixed")));
    }

    [Fact]
    public void A_host_installs_several_systems_in_their_order_and_refuses_a_second_of_a_kind()
    {
        var early = new OrderedSystem(10);
        var late = new LateSystem();
        // The systems are passed in the wrong order on purpose: Order 10 must still run before
        // Order 2000.
        using var host = new GameHost(new GameHostOptions { Systems = [late, early] });
        host.Step();
        // Both stamps come from one shared counter, so the smaller one belongs to the system
        // updated first; being above 0 proves that it ran.
        Assert.True(early.LastFrame > 0 && early.LastFrame <= late.LastFrame);
        Assert.Throws<InvalidOperationException>(() => host.Runtime.AddSystem(new LateSystem()));
    }

    [Fact]
    public void An_exception_is_logged_and_the_frame_goes_on_when_not_rethrown()
    {
        // With rethrowing off, the exception goes to the log, and the second object must still get
        // its Update in the same frame.
        using var host = new GameHost(new GameHostOptions { RethrowExceptions = false });
        using var log = Log.Capture();
        new GameObject("bad").AddComponent<Thrower>();
        var journal = new List<string>();
        Attach(new GameObject("good"), journal);
        host.Step();
        Assert.Contains("r.Update", journal);
        Assert.Contains(log.Lines(LogLevel.Error), l => l.Contains("Thrower on 'bad'") && l.Contains("boom"));
    }

    private static Recorder Attach(GameObject go, List<string> journal)
    {
        // A recorder copies NextJournal when it is constructed, so this has to come before
        // AddComponent.
        Recorder.NextJournal = journal;
        return go.AddComponent<Recorder>();
    }

    private sealed class Passive : Behaviour;

    private class OrderedSystem(int order) : EngineSystem
    {
        /// <summary>
        /// Shared by OrderedSystem and LateSystem alike, and never reset, so only the relative size
        /// of stamps has meaning.
        /// </summary>
        private static long ticks;

        public override int Order => order;

        public long LastFrame { get; private set; }

        public override void Update() => LastFrame = ++ticks;
    }

    private sealed class LateSystem() : OrderedSystem(2000);

    private sealed class Thrower : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }

    private sealed class Spawner : Behaviour
    {
        public List<string> Journal { get; set; } = [];

        protected override void Update()
        {
            // Spawns in the first frame only; later frames would otherwise add more recorders to
            // the same journal.
            if (Time.frameCount == 1)
            {
                Recorder.NextJournal = Journal;
                new GameObject("spawned").AddComponent<Recorder>();
            }
        }
    }
}
