/*
 * Supplies a city scene with its world, guns, layouts and templates, keeping the state that links
 * these steps. The constructor makes the shared templates once; the Build methods then create
 * objects for the city asked for. BuildDistrict should come first, because the playability check
 * and the overview camera use the district it stores. BuildLayouts records which mission each
 * LevelData came from, and PlaceViewCamera reads that record to find what to look at.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Rendering;
using Longshot.Game.Content;
using Longshot.Game.Core.Sounds;
using Longshot.Game.Gameplay;
using Longshot.Game.Scenes.City;
using Longshot.Game.Scenes.Guns;
using Longshot.Game.Scenes.Templates;

namespace Longshot.Game.Scenes;

/// <summary>
/// The game's own city content: the districts built from their descriptions, the 20 gun rigs, the
/// level layouts from the mission files, and the people and car templates.
/// </summary>
public sealed class GameCityContent : ICityContent
{
    private const float ChestHeight = 1.2f;

    private readonly GunCatalog catalog;
    private readonly GunRigBuilder guns;
    private readonly CharacterTemplates people;
    private readonly Prefab police;
    /// <summary>
    /// Filled by BuildLayout and emptied at the start of BuildLayouts, so it covers the latest set
    /// of layouts plus any played layout added since.
    /// </summary>
    private readonly Dictionary<LevelData, MissionLayout> missionOf = [];
    /// <summary>
    /// Null until BuildDistrict has run, and replaced on each later call.
    /// </summary>
    private CityLayout? district;

    public GameCityContent(GunCatalog catalog, GameSounds sounds)
    {
        // One set of materials serves the effects, people and cars; the people also need the
        // effects, which fixes the order here.
        var materials = new TemplateMaterials();
        var effects = new EffectTemplates(materials);
        people = new CharacterTemplates(materials, effects);
        CharacterTemplates = ActorTemplates.Build(people);
        police = LayoutPolice.Template(people);
        CarTemplates = new CarTemplates(materials, effects).Drawn;
        this.catalog = catalog;
        guns = new GunRigBuilder(catalog, sounds);
    }

    /// <summary>How far the gun that reaches farthest reaches.</summary>
    private float LongestReach => catalog.LongestRange;

    public IReadOnlyList<Prefab> CharacterTemplates { get; }

    public IReadOnlyList<Prefab> CarTemplates { get; }

    public void BuildDistrict(string cityName)
    {
        district = CityBuilder.Build(cityName);
        CityExtras.Place(district, people);
    }

    public GunRigParts BuildGunRig(int gunNumber)
    {
        var rig = guns.Build(gunNumber);
        // The fitter works on the rig in place, so it must run before the parts are handed out.
        WeaponFitter.Fit(rig);
        return new GunRigParts(rig.Rig, rig.Gun);
    }

    public IReadOnlyList<GameObject> BuildLayouts(string cityName)
    {
        missionOf.Clear();
        var missions = MissionFileLoader.Load(cityName);
        if (district is not null)
        {
            // Skipped when no district is built. It checks against the district built last, so
            // that must be the one for this city.
            MissionPlayability.Check(cityName, missions, district, GunRigBuilder.EyeHeight, LongestReach);
        }
        var layouts = new GameObject[missions.Length];
        for (var i = 0; i < missions.Length; i++)
        {
            layouts[i] = BuildLayout(i, missions[i]);
        }

        return layouts;
    }

    /// <summary>
    /// The count serves as the next free index: after 20 layouts, numbered 0 to 19, the played one
    /// is 20. Call it after BuildLayouts, which would otherwise drop its mission from the record.
    /// </summary>
    public GameObject BuildPlayedLayout(MissionLayout mission) => BuildLayout(missionOf.Count, mission);

    public void PlaceViewCamera(Transform camera, CityView view, LevelData layout)
    {
        // A still view shows the world; the gun in the player's hands is the weapon camera's to draw.
        camera.gameObject.GetComponent<Camera>()!.cullingMask = ~WeaponLayer.Mask;
        if (view == CityView.Overview && district is not null)
        {
            CityCameraRig.PlaceOverview(camera, district);
            return;
        }

        // Throws KeyNotFoundException for a layout not built here since the last BuildLayouts. An
        // overview asked for without a district also ends up here.
        var mission = missionOf[layout];
        var target = mission.Actors.FirstOrDefault(a => a.isTarget) ?? mission.Actors.FirstOrDefault();
        var feet = mission._playerPoint.Position;
        // Aims at the first actor marked as target, else the first actor, raised from the feet to
        // the chest: (10, 0, 40) becomes (10, 1.2, 40). With no actors it takes a point 50 units
        // ahead along the player point's rotation.
        var lookAt = target is null ? feet + Vector3.Transform(Vector3.UnitZ * 50f, layout._playerPoint!.rotation) : target.Position + new Vector3(0f, ChestHeight, 0f);
        CityCameraRig.PlaceAtPlayerPoint(camera, feet, lookAt);
    }

    private GameObject BuildLayout(int index, MissionLayout mission)
    {
        var layout = new GameObject($"Layout {index} (level {mission.Level})");
        var point = new GameObject("PlayerPoint");
        point.transform.SetParent(layout.transform, false);
        point.transform.SetPositionAndRotation(mission._playerPoint.Position, OpeningView.Rotation(mission._playerPoint.Heading, mission._playerPoint.Pitch));

        var data = layout.AddComponent<LevelData>();
        // CityScene refuses a layout that lacks LevelData or a player point, so both must be set
        // before the layout is returned.
        data._playerPoint = point.transform;
        layout.AddComponent<MissionSunlight>().playerPoint = point.transform;
        data._targetText = mission._targetText;
        // Copied from the mission, not counted from its actors, so the two have to agree in the
        // mission's data.
        data.iTotalTarget = mission.iTotalTarget;
        data.isOnlyHeadSot = mission.isOnlyHeadSot;
        LayoutVehicles.Add(layout, mission);
        missionOf[data] = mission;
        LayoutActors.Add(layout, mission);
        LayoutPolice.Add(layout, mission, police);
        return layout;
    }
}
