/*
 * Checks scene loading, prefab copies and messages between behaviours, with a GameHost stepped by
 * hand. Scenes are first registered with AddToBuild, then requested by name or index; a request is
 * carried out only as the host steps, so the tests look at the world both before and after a Step.
 * Recorder journals and WiredProbe capture what was true at the moment a behaviour woke, which
 * cannot be read off afterwards.
 */
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;

namespace Longshot.Engine.Tests.Core;

public class SceneTests
{
    [Fact]
    public void A_load_replaces_the_scene_at_the_next_frame_and_keeps_persistent_objects()
    {
        using var host = new GameHost();
        var loaded = new List<string>();
        SceneManager.AddToBuild(new SceneDefinition("Boot", scene => new GameObject("boot thing")));
        SceneManager.AddToBuild(new SceneDefinition("Menu", scene => new GameObject("menu thing")));
        SceneManager.sceneLoaded += s => loaded.Add(s.name);

        // Indexes follow the order of AddToBuild, so 0 is Boot and Menu is 1.
        SceneManager.LoadScene(0);
        host.Step();
        var keeper = new GameObject("keeper");
        EngineObject.DontDestroyOnLoad(keeper);
        var bootThing = GameObject.Find("boot thing");
        Assert.NotNull(bootThing);

        // The load is only queued: the old scene's objects can still be found until the next Step.
        SceneManager.LoadScene("Menu");
        Assert.NotNull(GameObject.Find("boot thing"));
        host.Step();

        // The reference held from before the load stays usable and reports that its object is
        // destroyed.
        Assert.True(bootThing.destroyed);
        Assert.Null(GameObject.Find("boot thing"));
        Assert.NotNull(GameObject.Find("menu thing"));
        Assert.Same(keeper, GameObject.Find("keeper"));
        Assert.False(keeper.destroyed);
        Assert.Equal(("Menu", 1), (SceneManager.GetActiveScene().name, SceneManager.GetActiveScene().buildIndex));
        Assert.Equal(["Boot", "Menu"], loaded);
    }

    [Fact]
    public void A_background_load_reports_progress_then_activates()
    {
        using var host = new GameHost();
        SceneManager.AddToBuild(new SceneDefinition("City", BuildInSteps));
        var journal = new List<string>();
        Recorder.NextJournal = journal;

        var op = SceneManager.LoadSceneAsync("City");
        // Holds the finished scene back, so that loading and activation can be observed apart.
        op.allowSceneActivation = false;
        var progress = new List<float>();
        // Building takes four frames, one yield each, and progress is 0.9 times the share yielded:
        // 1/4 gives 0.225. The last two frames show it waiting at 0.9.
        for (var i = 0; i < 6; i++)
        {
            host.Step();
            progress.Add(op.progress);
        }

        // Four steps of building, then ready and held at 0.9; nothing in the new scene woke meanwhile.
        Assert.Equal([0.225f, 0.45f, 0.675f, 0.9f, 0.9f, 0.9f], progress, (a, b) => MathF.Abs(a - b) < 1e-5f);
        Assert.False(op.isDone);
        Assert.Empty(journal);
        // Objects of a scene that is not yet active exist but are hidden from Find.
        Assert.Null(GameObject.Find("block 0"));

        op.allowSceneActivation = true;
        host.Step();
        Assert.True(op.isDone);
        Assert.Equal(1f, op.progress);
        Assert.Equal("City", SceneManager.GetActiveScene().name);
        Assert.NotNull(GameObject.Find("block 3"));
        // One Step activates the scene and starts its behaviours; frame calls are missing because
        // block 0 turned RecordFrames off.
        Assert.Equal(["r.Awake", "r.OnEnable", "r.Start"], journal);

        // Each yield reports the share built so far and ends the work for that frame.
        static IEnumerable<float> BuildInSteps(Scene scene)
        {
            for (var i = 0; i < 4; i++)
            {
                var block = new GameObject($"block {i}");
                if (i == 0)
                {
                    block.AddComponent<Recorder>().RecordFrames = false;
                }

                yield return (i + 1) / 4f;
            }
        }
    }

    [Fact]
    public void Unknown_scenes_are_clear_errors()
    {
        using var host = new GameHost();
        SceneManager.AddToBuild(new SceneDefinition("Only", _ => { }));
        Assert.Contains("Nowhere", Assert.Throws<ArgumentException>(() => SceneManager.LoadScene("Nowhere")).Message);
        // Only one scene is registered, so 0 is the sole valid index.
        Assert.Throws<ArgumentOutOfRangeException>(() => SceneManager.LoadScene(3));
        Assert.Throws<ArgumentException>(() => SceneManager.AddToBuild(new SceneDefinition("Only", _ => { })));
    }

    [Fact]
    public void A_template_copy_wakes_after_it_is_wired_and_placed()
    {
        using var host = new GameHost();
        var prefab = new Prefab("Crate", root =>
        {
            var lid = new GameObject("Lid");
            lid.transform.SetParent(root.transform, false);
            lid.transform.localPosition = new(0, 1, 0);
            // Lid is set after AddComponent returns, so Awake sees it only if waking is put off
            // until the whole copy is built.
            root.AddComponent<WiredProbe>().Lid = lid;
        });

        var copy = EngineObject.Instantiate(prefab, new(5, 0, 0), Rotations.Euler(0, 90, 0));
        var probe = copy.GetComponent<WiredProbe>()!;
        Assert.True(probe.LidWasWiredAtAwake);
        // The copy is already at the requested place when Awake runs, so Awake may rely on its
        // position.
        Assert.Equal(new(5, 0, 0), probe.PositionAtAwake);
        Assert.Equal("Crate", copy.name);
        Assert.NotSame(copy, EngineObject.Instantiate(prefab));
        // Counts the two copies only; the prefab itself contributes no live object.
        Assert.Equal(2, EngineObject.FindObjectsOfType<WiredProbe>().Length);
    }

    [Fact]
    public void Messages_reach_every_behaviour_that_has_the_method()
    {
        using var host = new GameHost();
        var journal = new List<string>();
        Recorder.NextJournal = journal;
        var go = new GameObject("target");
        // The label is set after Awake has run, so the wake-up entries still carry the default
        // label and the filter below leaves them out.
        go.AddComponent<Recorder>().Label = "a";
        go.AddComponent<Recorder>().Label = "b";

        go.SendMessage(nameof(Recorder.Echo), "hi");
        go.SendMessage(nameof(Recorder.Ping));
        // With this option a message nobody handles is ignored; without it, as in the next call,
        // it throws and names the object.
        go.SendMessage("Nobody", null, SendMessageOptions.DontRequireReceiver);
        var missing = Assert.Throws<MissingMethodException>(() => go.SendMessage("Nobody"));

        // Receivers are called in the order they were added; the time is 0.00 because the host has
        // not stepped.
        Assert.Equal(["a.Echo(hi)", "b.Echo(hi)", "a.Ping@0.00", "b.Ping@0.00"], journal.Where(e => e.Contains("Echo") || e.Contains("Ping")));
        Assert.Contains("target", missing.Message);

        go.SetActive(false);
        // An inactive object neither receives the message nor causes an error, so the count stays
        // at the two earlier pings.
        go.SendMessage(nameof(Recorder.Ping));
        Assert.Equal(2, journal.Count(e => e.Contains("Ping")));
    }

    private sealed class WiredProbe : Behaviour
    {
        public GameObject? Lid { get; set; }

        public bool LidWasWiredAtAwake { get; private set; }

        public System.Numerics.Vector3 PositionAtAwake { get; private set; }

        protected override void Awake()
        {
            // Stored during Awake, because by the time the test looks, the wiring would be
            // complete in any case.
            LidWasWiredAtAwake = Lid is not null && Lid.transform.parent == transform;
            PositionAtAwake = transform.position;
        }
    }
}
