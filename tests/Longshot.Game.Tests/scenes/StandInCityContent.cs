/*
 * Supplies the least a city scene needs to start: a lit floor with a collider, one camera rig for
 * each gun asked for, and layouts that hold a player point and a briefing text. The scene calls
 * these methods as it would those of the real content, so the objects must have the same shape,
 * such as a LevelData on each layout. The template lists are empty, so a test that needs
 * characters or cars cannot use it.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Game.Content;
using Longshot.Game.Gameplay;
using Longshot.Game.Scenes;
using Longshot.Game.Texts;

namespace Longshot.Game.Tests.Scenes;

/// <summary>
/// A bare city that builds in a moment, for tests of the scene chain and the level bootstrap: a lit
/// ground, a plain rig with a camera for each gun, and a layout per level with a player point on a
/// raised stand. No actors, cars or buildings.
/// </summary>
internal sealed class StandInCityContent : ICityContent
{
    /// <summary>
    /// Height in metres of the player points made by BuildLayouts; a played layout takes its own
    /// from the mission.
    /// </summary>
    public const float PlayerPointHeight = 20f;

    private readonly Material ground = new("StandInGround") { color = new Color(0.35f, 0.37f, 0.33f), specular = 0f };

    public IReadOnlyList<Prefab> CharacterTemplates { get; } = [];

    public IReadOnlyList<Prefab> CarTemplates { get; } = [];

    public void BuildDistrict(string cityName)
    {
        RenderSettings.fog = true;
        RenderSettings.fogStartDistance = 60f;
        RenderSettings.fogEndDistance = 500f;
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.transform.rotation = Rotations.Euler(40f, 130f, 0f);

        var floor = MeshRenderer.Create("Ground", PrimitiveType.Cube, ground);
        // The cube is 1 thick and centred at -0.5, so its top lies at height 0.
        floor.transform.position = new Vector3(0f, -0.5f, 0f);
        floor.transform.localScale = new Vector3(600f, 1f, 600f);
        floor.gameObject.AddComponent<BoxCollider>();
        floor.gameObject.isStatic = true;
    }

    public GunRigParts BuildGunRig(int gunNumber)
    {
        var rig = new GameObject($"GunRig {gunNumber}");
        // The gun object carries the camera and the main camera tag, so the main camera is found
        // on whichever rig is active.
        var gun = new GameObject($"Gun {gunNumber}") { tag = Camera.MainCameraTag };
        gun.transform.SetParent(rig.transform, false);
        gun.AddComponent<Camera>().fieldOfView = 40f;
        return new GunRigParts(rig, gun);
    }

    public IReadOnlyList<GameObject> BuildLayouts(string cityName)
    {
        // The number of layouts comes from the scene's own rule for the city, so an index chosen
        // for a level fits the array.
        var layouts = new GameObject[CityScene.RequiredLayouts(cityName)];
        for (var i = 0; i < layouts.Length; i++)
        {
            var layout = new GameObject($"Layout {i}");
            var point = new GameObject("PlayerPoint");
            point.transform.SetParent(layout.transform, false);
            // The points stand 12 apart along x, so each layout can be told by its position:
            // layout 3 has its point at x = 36.
            point.transform.position = new Vector3(i * 12f, PlayerPointHeight, -60f);
            var data = layout.AddComponent<LevelData>();
            data._playerPoint = point.transform;
            // All layouts share one briefing, the first text of level 1, so the text does not tell
            // which layout is active.
            data._targetText = Phrase.Of(Game.Content.MissionFileLoader.BriefingKey(1, 0));
            layouts[i] = layout;
        }

        return layouts;
    }

    /// <summary>
    /// Takes the player point, the text and the number of targets from the mission but creates no
    /// targets, so such a level cannot be won by shooting.
    /// </summary>
    public GameObject BuildPlayedLayout(MissionLayout mission)
    {
        var layout = new GameObject("Played layout");
        var point = new GameObject("PlayerPoint");
        point.transform.SetParent(layout.transform, false);
        point.transform.position = mission._playerPoint.Position;
        var data = layout.AddComponent<LevelData>();
        data._playerPoint = point.transform;
        data._targetText = mission._targetText;
        data.iTotalTarget = mission.iTotalTarget;
        return layout;
    }

    public void PlaceViewCamera(Transform camera, CityView view, LevelData layout)
    {
        // The layout must have its player point for either view, as it is read without a test for
        // null.
        var point = layout._playerPoint!;
        if (view == CityView.Layout)
        {
            camera.position = point.position;
            // Keeps only the heading of the player point and sets the pitch to a fixed 8 degrees,
            // so a tilted point does not tilt the view.
            camera.rotation = Rotations.Euler(8f, Rotations.ToEuler(point.rotation).Y, 0f);
            return;
        }

        // Any other view looks from high up at the middle of the floor: the direction from the
        // camera to the origin is its position negated, here 45 degrees downwards.
        camera.position = new Vector3(0f, 220f, -220f);
        camera.rotation = Rotations.LookRotation(-camera.position);
    }
}
