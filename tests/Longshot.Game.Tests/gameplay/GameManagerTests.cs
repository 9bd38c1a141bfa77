using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.Rendering;
using Longshot.Game.Core;
using Longshot.Game.Gameplay;
using Longshot.Game.Scenes;
using Longshot.Game.Tests.Scenes;

namespace Longshot.Game.Tests.Gameplay;

public sealed class GameManagerTests : GameTest
{
    /// <summary>
    /// The test framework creates a new instance of the class for each test case, so no two cases
    /// share a host, and EndScene disposes the one this case used.
    /// </summary>
    private readonly GameHost host = new();

    protected override void EndScene() => host.Dispose();

    /// <summary>
    /// Health is 10 + 5 × level: level 1 gives 15, level 18 gives 100 and level 20 gives 110. The
    /// layout column is an index from 0 into the manager's level array for that city.
    /// </summary>
    [Theory]
    [InlineData(1, "City01_Baking", 0, 15)]
    [InlineData(19, "City01_Baking", 6, 105)]
    [InlineData(18, "City02_Final", 5, 100)]
    [InlineData(3, "City01_Baking 1", 0, 25)]
    [InlineData(20, "City01_Baking 1", 6, 110)]
    public void The_current_level_wakes_its_own_layout_and_sets_the_targets_health(int level, string city, int layout, int health)
    {
        StaticVariables.iCurrentLevel = level;
        var manager = LoadCity(city, new StandInCityContent());

        Assert.Equal(health, StaticVariables.i_EnemyHealth);
        Assert.Same(manager, GameManager._instance);
        // The whole array is walked, so a second layout left awake fails the test as surely as the
        // wrong one.
        for (var i = 0; i < manager.mg_Levels.Length; i++)
        {
            Assert.Equal(i == layout, manager.mg_Levels[i].activeSelf);
        }

        Assert.Same(manager.mg_Levels[layout].GetComponent<LevelData>(), LevelData.Instance);
    }

    [Fact]
    public void The_selected_gun_alone_is_woken_its_rig_stands_upright_at_a_tilted_player_point_and_its_look_camera_opens_at_the_points_pitch()
    {
        StaticVariables.iCurrentLevel = 5;
        StaticVariables.UnlockGun(7);
        // Guns are numbered from 1 while the manager's arrays start at 0, so gun 7 is index 6 in
        // the checks below.
        StaticVariables.iSelectedGun = 7;
        var manager = LoadCity("City01_Baking", new TiltedPlayerPoints(pitch: 25f, heading: 130f, roll: -15f));

        Assert.Equal(7, manager.mi_SelectedGun);
        for (var i = 0; i < StaticVariables.iTotalGuns; i++)
        {
            // The gun is tested with activeInHierarchy, which also needs its parents active, while
            // the rig above it is tested by its own switch alone.
            Assert.Equal(i == 6, manager.mg_PlayerGuns[i].activeInHierarchy);
            Assert.Equal(i == 6, manager.mg_PlayerGunsParent[i].activeSelf);
        }

        var rig = manager.mg_PlayerGunsParent[6].transform;
        var point = LevelData.Instance!._playerPoint!;
        Assert.True(Vector3.Distance(point.position, rig.position) < 1e-3f);
        Assert.True(Vector3.Dot(rig.up, Vector3.UnitY) > 0.9999f, $"the rig leans: up is {rig.up}");
        // Heading is measured from +Z towards +X, which is why X is the first argument of Atan2.
        // The rig takes only the 130° heading from the point; its pitch and roll must not reach
        // the rig.
        var heading = MathF.Atan2(rig.forward.X, rig.forward.Z) * 180f / MathF.PI;
        Assert.Equal(130f, heading, 2);

        // The point's pitch is the view the mission opens with: the look camera starts 25° down, not gliding there.
        var look = rig.GetComponentInChildren<CameraController>()!.transform.forward;
        // A positive pitch looks down, so 25° makes forward.Y equal to −sin 25° and the arcsine
        // returns −25.
        Assert.Equal(-25f, MathF.Asin(look.Y) * 180f / MathF.PI, 1);
        Assert.Equal(130f, MathF.Atan2(look.X, look.Z) * 180f / MathF.PI, 1);
    }

    [Fact]
    public void A_layout_too_few_for_the_city_stops_the_build_with_the_city_named()
    {
        SceneManager.AddToBuild(CityScene.Definition("City02_Final", new MissingLayout()));
        SceneManager.LoadScene("City02_Final");
        // The scene is built on the host's next step, not inside LoadScene, so the step is the
        // call that has to be caught, and LoadCity can't be used here.
        var error = Assert.Throws<InvalidOperationException>(host.Step);
        Assert.Contains("City02_Final has 5 level layouts; its level list needs 6", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_fire_control_raises_the_fire_flag_and_leaving_the_scene_clears_the_instance()
    {
        var manager = LoadCity("City01_Baking", new StandInCityContent());
        // The flag is static and could still be raised, so it is lowered first; the true below
        // then has to come from CheckFire.
        GameManager.firestart = false;

        manager.CheckFire(true);
        Assert.True(GameManager.firestart);

        // Deactivating the manager's object is enough to clear the static instance, and activating
        // it again must put the same manager back.
        manager.gameObject.SetActive(false);
        Assert.Null(GameManager._instance);
        manager.gameObject.SetActive(true);
        Assert.Same(manager, GameManager._instance);
    }

    [Fact]
    public void A_fire_press_before_the_level_has_placed_its_gun_only_raises_the_flag()
    {
        var manager = LoadCity("City01_Baking", new StandInCityContent());
        var lastLevels = new GameObject("LastLevelsWeapon");
        // The object is switched off before the component is added, so the old weapon stays asleep
        // and is known only through the static reference set by hand.
        lastLevels.SetActive(false);
        genericShooter.myScript = lastLevels.AddComponent<genericShooter>();
        genericShooter.myScript.isCameraZoomed = true;
        // Zero means no gun has been placed. Used as a gun number it would give index −1, so a
        // CheckFire that reached for the gun would throw, even with the stale weapon claiming to
        // be zoomed.
        manager.mi_SelectedGun = 0;

        manager.CheckFire(true);
        Assert.True(GameManager.firestart);
    }

    /// <summary>
    /// The upper bounds belong to the lower tier: 512 is still Low and 1024 still Medium. Medium
    /// and HighEnd share engine level 3, so the engine level alone can't tell them apart.
    /// </summary>
    [Theory]
    [InlineData(256, eDEVICEQUALITY.Low, 0)]
    [InlineData(512, eDEVICEQUALITY.Low, 0)]
    [InlineData(513, eDEVICEQUALITY.Medium, 3)]
    [InlineData(1024, eDEVICEQUALITY.Medium, 3)]
    [InlineData(1025, eDEVICEQUALITY.HighEnd, 3)]
    public void Graphics_memory_sets_the_quality_tier_and_the_engine_level(int megabytes, eDEVICEQUALITY tier, int level)
    {
        GraphicsQuality.Current.GraphicsMemoryMegabytes = megabytes;
        // The tier is static, so it is set to None first to make sure the value read below was
        // chosen by the component.
        StaticVariables.mDeviceQuality = eDEVICEQUALITY.None;
        new GameObject("Quality").AddComponent<QualitySettingsInGame>();
        host.Step();

        Assert.Equal(tier, StaticVariables.mDeviceQuality);
        Assert.Equal(level, QualitySettings.GetQualityLevel());
        Assert.True(GraphicsQuality.Current.ExpensiveChangesApplied);
    }

    [Theory]
    [InlineData(false, GameVar.MouseDrag)]
    [InlineData(true, GameVar.TouchDrag)]
    public void The_desktop_steers_by_mouse_unless_touch_is_forced_for_testing(bool test, int mode)
    {
        GameVar.GameControlles = 0;
        var go = new GameObject("GameVar");
        // Is_Test has to be set before the component wakes, so the object stays inactive until the
        // field is filled in.
        go.SetActive(false);
        var gameVar = go.AddComponent<GameVar>();
        gameVar.Is_Test = test;
        go.SetActive(true);
        host.Step();

        Assert.Same(gameVar, GameVar.myScript);
        Assert.Equal(mode, GameVar.GameControlles);
    }

    /// <summary>
    /// Registers the city with the given content, loads it and runs two frames so that the
    /// manager's start-up has finished. It throws if the scene holds no GameManager, so callers get
    /// one that is not null.
    /// </summary>
    private GameManager LoadCity(string city, ICityContent content)
    {
        SceneManager.AddToBuild(CityScene.Definition(city, content));
        SceneManager.LoadScene(city);
        host.RunFrames(2);
        return EngineObject.FindObjectOfType<GameManager>() ?? throw new InvalidOperationException("no GameManager in the city");
    }

    /// <summary>The stand-in city with every player point pitched and rolled, and a look camera's controller on every gun.</summary>
    private sealed class TiltedPlayerPoints(float pitch, float heading, float roll) : ForwardingContent
    {
        public override GunRigParts BuildGunRig(int gunNumber)
        {
            var parts = base.BuildGunRig(gunNumber);
            // The opening-view test looks for a CameraController below the rig, so one is added to
            // each gun as it is built.
            parts.Gun.AddComponent<CameraController>();
            return parts;
        }

        public override IReadOnlyList<GameObject> BuildLayouts(string cityName)
        {
            var layouts = base.BuildLayouts(cityName);
            foreach (var layout in layouts)
            {
                // The rotation is changed while the layouts are being built, before the manager
                // places the rig at the chosen point.
                layout.GetComponent<LevelData>()!._playerPoint!.rotation = Rotations.Euler(pitch, heading, roll);
            }

            return layouts;
        }
    }

    /// <summary>The stand-in city short of one layout.</summary>
    private sealed class MissingLayout : ForwardingContent
    {
        /// <summary>
        /// Dropping the first layout leaves City02_Final with five of the six it needs.
        /// </summary>
        public override IReadOnlyList<GameObject> BuildLayouts(string cityName) => base.BuildLayouts(cityName).Skip(1).ToArray();
    }
}

/// <summary>The stand-in city content, with any part open to a test's change.</summary>
internal abstract class ForwardingContent : ICityContent
{
    private readonly StandInCityContent inner = new();

    public IReadOnlyList<Prefab> CharacterTemplates => inner.CharacterTemplates;

    public IReadOnlyList<Prefab> CarTemplates => inner.CarTemplates;

    public void BuildDistrict(string cityName) => inner.BuildDistrict(cityName);

    public virtual GunRigParts BuildGunRig(int gunNumber) => inner.BuildGunRig(gunNumber);

    public virtual IReadOnlyList<GameObject> BuildLayouts(string cityName) => inner.BuildLayouts(cityName);

    public GameObject BuildPlayedLayout(Longshot.Game.Content.MissionLayout mission) => inner.BuildPlayedLayout(mission);

    public void PlaceViewCamera(Transform camera, CityView view, LevelData layout) => inner.PlaceViewCamera(camera, view, layout);
}
