/*
 * Checks everything the engine runs later: calls invoked by name, coroutines and delayed
 * destruction. Each test builds its own GameHost, makes a Recorder with a private journal through
 * Make, schedules work, steps the host and then reads the journal. The host must exist before
 * objects are made and must be stepped for time to move. Frames have a fixed length, so the times
 * and counts expected here are exact. WaitProbe and Ticker are small coroutine sources whose
 * progress can be read from outside.
 */
using System.Collections;
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Testing;

namespace Longshot.Engine.Tests.Core;

public class ScheduleTests
{
    /// <summary>
    /// Every frame lasts 0.05 s, so RunSeconds(0.5) is ten frames and RunFrames(20) is one second.
    /// </summary>
    private static GameHost NewHost() => new(new GameHostOptions { FixedFrameSeconds = 0.05 });

    [Fact]
    public void Named_calls_fire_on_game_time_earliest_first_and_can_be_cancelled()
    {
        using var host = NewHost();
        var (a, journal) = Make("a");
        var b = a.gameObject.AddComponent<Recorder>();
        b.Label = "b";
        b.Journal = journal;
        b.RecordFrames = false;

        a.Invoke(nameof(Recorder.Ping), 0.3f);
        b.Invoke(nameof(Recorder.Ping), 0.2f);
        Assert.True(a.IsInvoking(nameof(Recorder.Ping)));

        host.RunSeconds(0.5);
        // b was scheduled second but is due first, so the order comes from the due time. Ping
        // writes Time.time at the moment it runs, which proves when each call fired.
        Assert.Equal(["b.Ping@0.20", "a.Ping@0.30"], journal.Where(e => e.Contains("Ping")));
        Assert.False(a.IsInvoking());

        a.Invoke(nameof(Recorder.Ping), 0.1f);
        a.CancelInvoke(nameof(Recorder.Ping));
        host.RunSeconds(0.3);
        // Still the two entries from before: the cancelled call would have made a third.
        Assert.Equal(2, journal.Count(e => e.Contains("Ping")));
    }

    [Fact]
    public void A_calls_handle_cancels_that_call_alone_and_a_repeating_calls_repeats()
    {
        using var host = NewHost();
        var (a, journal) = Make("a");

        var early = a.Invoke(nameof(Recorder.Ping), 0.1f);
        var dropped = a.Invoke(nameof(Recorder.Ping), 0.2f);
        // First due at 0.3 and then every 0.5, so at 0.3, 0.8 and 1.3. The cancel at 0.9 comes
        // after two of them, and the further second would show 1.3 and 1.8 if it had failed.
        var repeating = a.InvokeRepeating(nameof(Recorder.Ping), 0.3f, 0.5f);
        Assert.True(dropped.Cancel());
        // Cancel reports whether it removed a pending call, so a second cancel of the same handle
        // returns false.
        Assert.False(dropped.Cancel());
        host.RunSeconds(0.9);
        Assert.True(repeating.Cancel());
        host.RunSeconds(1.0);

        Assert.Equal(["a.Ping@0.10", "a.Ping@0.30", "a.Ping@0.80"], journal.Where(e => e.Contains("Ping")));
        // This call has already fired, so nothing is left to cancel. A default handle, which
        // belongs to no call, gives the same answer below instead of throwing.
        Assert.False(early.Cancel());
        Assert.False(a.IsInvoking(nameof(Recorder.Ping)));
        Assert.False(default(ScheduledCall).Cancel());
    }

    [Theory]
    [InlineData("by name")]
    [InlineData("every call of the behaviour")]
    [InlineData("by its handle")]
    public void A_games_first_cancelled_call_allocates_nothing(string how)
    {
        // A fresh game: the first cancel is often a hit's, in a frame of play.
        using var host = NewHost();
        var (a, journal) = Make("a", frames: false);
        var call = a.Invoke(nameof(Recorder.Ping), 0.1f);
        // The delegate is built before the measurement, so its own allocation and that of its
        // closure are not counted.
        Action cancel = how switch
        {
            "by name" => () => a.CancelInvoke(nameof(Recorder.Ping)),
            "every call of the behaviour" => a.CancelInvoke,
            "by its handle" => () => call.Cancel(),
            _ => throw new ArgumentOutOfRangeException(nameof(how), how, "no such row"),
        };

        var allocated = AllocationCount.Of(cancel);

        Assert.False(a.IsInvoking(), how);
        host.RunSeconds(0.3);
        // Zero bytes alone would also fit a cancel that did nothing, so the test runs past the due
        // time of 0.1 to see that the call is gone.
        Assert.DoesNotContain(journal, e => e.Contains("Ping"));
        Assert.True(allocated == 0, $"cancelling {how} allocated {allocated} B");
    }

    [Fact]
    public void An_unknown_method_name_is_an_error_at_the_call()
    {
        using var host = NewHost();
        var (a, _) = Make("a");
        // The name is looked up when Invoke is called, so a misspelling surfaces at the caller and
        // not a second later inside a frame.
        var error = Assert.Throws<MissingMethodException>(() => a.Invoke("NoSuchThing", 1f));
        Assert.Contains("NoSuchThing", error.Message);
        // Echo exists but takes a parameter; only a method callable without arguments counts as
        // found.
        Assert.Throws<MissingMethodException>(() => a.Invoke(nameof(Recorder.Echo), 1f));
    }

    [Fact]
    public void Time_scale_zero_stops_game_time_but_not_frames_or_real_time()
    {
        using var host = NewHost();
        var (a, journal) = Make("a");
        var probe = a.gameObject.AddComponent<WaitProbe>();
        a.Invoke(nameof(Recorder.Ping), 0.1f);
        probe.Begin();
        // Set before the first frame, so game time is still exactly 0 when it stops.
        Time.timeScale = 0f;
        var fixedSteps = Count(journal, "FixedUpdate");

        host.RunFrames(20); // one real second
        Assert.DoesNotContain(journal, e => e.Contains("Ping"));
        Assert.Equal(fixedSteps, Count(journal, "FixedUpdate"));
        // Count matches by suffix, so "Update" also counts FixedUpdate and LateUpdate entries.
        // Taking those away leaves the plain Update calls: 40 - 0 - 20 = 20, one per frame.
        Assert.Equal(20, Count(journal, "Update") - Count(journal, "FixedUpdate") - Count(journal, "LateUpdate"));
        Assert.Equal(0f, Time.time);
        Assert.False(probe.GameWaitDone);
        // The real wait of 0.5 s fits in the real second that passed, while the game wait of 0.2 s
        // has not moved.
        Assert.True(probe.RealWaitDone);

        Time.timeScale = 1f;
        // Game time goes on from 0, so the call due at 0.1 and the wait of 0.2 both complete
        // within this half second.
        host.RunSeconds(0.5);
        Assert.Single(journal, e => e.Contains("Ping"));
        Assert.True(probe.GameWaitDone);
        Assert.Throws<ArgumentOutOfRangeException>(() => Time.timeScale = -1f);
    }

    [Fact]
    public void Sequences_wait_for_frames_time_conditions_and_nested_sequences()
    {
        using var host = NewHost();
        var (a, journal) = Make("a", frames: false);
        var flag = false;
        a.StartCoroutine(Script());
        // StartCoroutine runs the sequence up to its first yield at once, before any frame.
        // Lifecycle entries contain a dot, as in "a.Start", so the filter leaves only what the
        // script wrote.
        Assert.Equal(["start"], journal.Where(e => !e.Contains('.')));

        host.Step();
        Assert.Contains("after one frame", journal);
        host.RunSeconds(0.5);
        Assert.Contains("nested done", journal);
        // The nested wait is over, but the flag is still false, so the script is held at
        // WaitUntil.
        Assert.DoesNotContain("condition met", journal);
        flag = true;
        host.Step();
        Assert.Contains("condition met", journal);
        // Five frames, enough for the 0.2 s wait and for the outer sequence to resume after it.
        host.RunSeconds(0.25);
        Assert.Equal("after waiting for another", journal[^1]);

        IEnumerator Script()
        {
            journal.Add("start");
            yield return null;
            journal.Add("after one frame");
            // Yielding a plain IEnumerator runs it to its end before this sequence goes on.
            // Further down the script yields a coroutine that was started separately, which is
            // waited for in the same way.
            yield return Nested();
            yield return new WaitUntil(() => flag);
            journal.Add("condition met");
            yield return a.StartCoroutine(Wait(0.2f));
            journal.Add("after waiting for another");
        }

        IEnumerator Nested()
        {
            yield return new WaitForSeconds(0.3f);
            journal.Add("nested done");
        }

        static IEnumerator Wait(float seconds)
        {
            yield return new WaitForSeconds(seconds);
        }
    }

    [Theory]
    [InlineData("destroyed")]
    [InlineData("deactivated")]
    [InlineData("stopped")]
    public void A_sequence_ends_with_its_object(string how)
    {
        using var host = NewHost();
        var (a, journal) = Make("a", frames: false);
        var coroutine = a.StartCoroutine(Ticker(journal));
        host.Step();
        switch (how)
        {
            case "destroyed":
                EngineObject.Destroy(a.gameObject);
                break;
            case "deactivated":
                a.gameObject.SetActive(false);
                break;
            case "stopped":
                a.StopCoroutine(coroutine);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(how), how, "no such row");
        }

        var ticks = Count(journal, "tick");
        host.RunFrames(5);
        // One more tick is allowed because Destroy acts only at the end of the frame, so the
        // sequence may still run once in it.
        Assert.True(Count(journal, "tick") <= ticks + 1);
        Assert.True(coroutine.isDone);
    }

    [Fact]
    public void A_sequence_may_deactivate_its_own_object_as_its_last_step()
    {
        using var host = NewHost();
        var (a, _) = Make("a", frames: false);
        // The sequence is ended by its own object's deactivation while it is still running, which
        // must neither throw nor leave it marked as unfinished.
        var coroutine = a.StartCoroutine(HideSelf(a.gameObject));
        host.RunFrames(2);
        Assert.False(a.gameObject.activeSelf);
        Assert.True(coroutine.isDone);

        static IEnumerator HideSelf(GameObject go)
        {
            yield return null;
            go.SetActive(false);
        }
    }

    [Fact]
    public void Disabling_a_behaviour_keeps_its_sequences_running()
    {
        using var host = NewHost();
        var (a, journal) = Make("a", frames: false);
        a.StartCoroutine(Ticker(journal));
        a.enabled = false;
        host.RunFrames(3);
        // One tick comes from StartCoroutine itself and three from the frames. Disabling the
        // behaviour stops none of them, unlike deactivating its object.
        Assert.Equal(4, Count(journal, "tick"));
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_or_after_its_delay()
    {
        using var host = NewHost();
        var (a, journal) = Make("a", frames: false);
        var b = new GameObject("b");
        EngineObject.Destroy(a.gameObject);
        EngineObject.Destroy(b, 0.5f);
        // Destroy only marks the object: until the frame ends it can still be used and found by
        // name.
        Assert.False(a.destroyed);
        Assert.NotNull(GameObject.Find("a"));

        host.Step();
        Assert.True(a.destroyed);
        Assert.Null(GameObject.Find("a"));
        Assert.Equal("a.OnDestroy", journal[^1]);

        // With the step above this reaches 0.45 s, just short of b's delay of 0.5. The next 0.15 s
        // brings it to 0.60, past the delay.
        host.RunSeconds(0.4);
        Assert.False(b.destroyed);
        host.RunSeconds(0.15);
        Assert.True(b.destroyed);
    }

    private static (Recorder Recorder, List<string> Journal) Make(string name, bool frames = true)
    {
        var journal = new List<string>();
        // Must be set before AddComponent, because Awake runs inside it and writes to the journal
        // at once. The label is set only afterwards, so the Awake entry carries the default "r".
        Recorder.NextJournal = journal;
        var recorder = new GameObject(name).AddComponent<Recorder>();
        recorder.Label = name;
        recorder.RecordFrames = frames;
        return (recorder, journal);
    }

    /// <summary>
    /// Matches the end of an entry, so the label in front does not matter, but a short name also
    /// matches longer ones that end in it.
    /// </summary>
    private static int Count(List<string> journal, string what) => journal.Count(e => e.EndsWith(what, StringComparison.Ordinal));

    /// <summary>
    /// Has no end of its own: it adds one tick when started and one per frame until the engine
    /// stops it.
    /// </summary>
    private static IEnumerator Ticker(List<string> journal)
    {
        while (true)
        {
            journal.Add("tick");
            yield return null;
        }
    }

    /// <summary>
    /// Waits on both clocks side by side, so a test can see which of them moved. Begin starts both
    /// waits together.
    /// </summary>
    private sealed class WaitProbe : Behaviour
    {
        public bool GameWaitDone { get; private set; }

        public bool RealWaitDone { get; private set; }

        public void Begin()
        {
            StartCoroutine(GameWait());
            StartCoroutine(RealWait());
        }

        private IEnumerator GameWait()
        {
            yield return new WaitForSeconds(0.2f);
            GameWaitDone = true;
        }

        private IEnumerator RealWait()
        {
            yield return new WaitForSecondsRealtime(0.5f);
            RealWaitDone = true;
        }
    }
}
