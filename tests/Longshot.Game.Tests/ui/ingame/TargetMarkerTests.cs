/*
 * Plays real levels and compares the HUD's target marks with where the targets stand.
 * OpenMissionThree loads a level with one standing target and returns it; the tests then turn or
 * zoom the camera, run two frames so that the HUD catches up, and read slot 0 of TargetMarkers. A
 * slot has a mark for a target in view and an arrow for one out of view. The car test loads its
 * own level, where the target appears later.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.Rendering;
using Longshot.Game.Actors;
using Longshot.Game.Core;
using Longshot.Game.Gameplay;
using Longshot.Game.Tests.Actors;
using Longshot.Game.Tests.Scenes;
using Longshot.Game.UI.InGame;
using Longshot.Testing;

namespace Longshot.Game.Tests.UI.InGame;

/// <summary>The HUD marks a level's targets on screen, and points to those out of view from the window's edge, on real levels.</summary>
public sealed class TargetMarkerTests : GameTest
{
    private readonly GameHost host = new(new GameHostOptions { Seed = 7 });

    protected override void EndScene() => host.Dispose();

    /// <summary>
    /// Looked up afresh at each use, so it finds the markers of the level now loaded. It needs a
    /// level to be open.
    /// </summary>
    private static TargetMarkers Markers => EngineObject.FindObjectOfType<TargetMarkers>()!;

    /// <summary>
    /// The arrow appears on the side opposite the turn: after a quarter turn right the target lies
    /// to the player's left. The last row repeats that turn with arrows off, where neither mark nor
    /// arrow may show.
    /// </summary>
    public static TheoryData<string, float, bool, string> Views => new()
    {
        // The view turned from the one the mission opens with, whether edge arrows are on, and what marks the target.
        { "the opening view", 0f, true, "the mark over it" },
        { "a quarter turn right", 90f, true, "an arrow at the left edge" },
        { "a quarter turn left", -90f, true, "an arrow at the right edge" },
        { "turned round", 180f, true, "an arrow at the bottom edge" },
        { "a quarter turn right, edge arrows off", 90f, false, "nothing" },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void A_target_is_marked_where_it_stands_in_view_and_pointed_to_from_the_edge_out_of_it(string view, float turn, bool edgeArrows, string marked)
    {
        var target = OpenMissionThree();
        if (!edgeArrows)
        {
            // On unless the player switches them off.
            PlayerSettings.TargetEdgeArrows = false;
        }

        var look = CameraController.myScript!;
        // Only the turn changes; the up and down angle is passed back as it was.
        look.Face(turn, look.rotationY);
        host.RunFrames(2);

        var markers = Markers;
        var mark = markers.marks[0].rectTransform;
        var arrow = markers.arrows[0].rectTransform;
        // Compares both ways, so a mark that shows when the row expects an arrow or nothing fails
        // too.
        Assert.True(markers.IsMarked(0) == (marked == "the mark over it"), $"{view}: the mark is {(markers.IsMarked(0) ? "shown" : "hidden")}");
        Assert.True(markers.IsPointedTo(0) == marked.StartsWith("an arrow", StringComparison.Ordinal), $"{view}: the edge arrow is {(markers.IsPointedTo(0) ? "shown" : "hidden")}");
        if (markers.IsMarked(0))
        {
            var at = Camera.main!.WorldToScreenPoint(target.obj_Arrow!.transform.position);
            // The tip is the pivot's point inside the rectangle: its lower corner plus size times
            // pivot. For example, a 40×20 rectangle at (100, 50) with pivot (0.5, 0) has its tip
            // at (120, 50).
            var tip = mark.screenRect.min + (mark.screenRect.size * mark.pivot);
            Assert.True(Vector2.Distance(tip, new Vector2(at.X, at.Y)) < 1f, $"{view}: the mark's tip is at {tip}, the target's marker at {at}");
        }

        if (markers.IsPointedTo(0))
        {
            var shown = arrow.screenRect;
            // The arrow's centre must lie in the outer tenth of the window on the named side, so
            // left of 100 in a window 1000 wide.
            var side = marked switch
            {
                "an arrow at the left edge" => shown.center.X < Screen.width * 0.1f,
                "an arrow at the right edge" => shown.center.X > Screen.width * 0.9f,
                "an arrow at the bottom edge" => shown.center.Y < Screen.height * 0.1f,
                _ => throw new ArgumentOutOfRangeException(nameof(marked), marked, "no such row"),
            };
            Assert.True(side, $"{view}: the arrow is at {shown.center} in a {Screen.width}×{Screen.height} window, not {marked}");
            Assert.True(shown.xMin >= 0f && shown.yMin >= 0f && shown.xMax <= Screen.width && shown.yMax <= Screen.height, $"{view}: the arrow runs out of the window: {shown}");
            // The arrow's own right-hand direction is the way it points, so its rotation can be
            // read from there.
            var pointing = new Vector2(arrow.transform.right.X, arrow.transform.right.Y);
            var outward = Vector2.Normalize(shown.center - new Vector2(Screen.width * 0.5f, Screen.height * 0.5f));
            // Both vectors have length 1, so their dot product is the cosine of the angle between
            // them; 0.7 allows about 45 degrees either side of straight out from the centre.
            Assert.True(Vector2.Dot(pointing, outward) > 0.7f, $"{view}: the arrow points {pointing}, not out toward {outward}");
        }
    }

    [Fact]
    public void A_mark_keeps_its_size_on_screen_at_any_zoom_and_goes_when_the_target_dies()
    {
        var target = OpenMissionThree();
        var mark = Markers.marks[0].rectTransform;
        var unzoomed = mark.screenRect.size;

        Camera.main!.fieldOfView = 4f;
        // The controller's target is set along with the camera's own value, so the two agree and
        // the zoom holds over the next frames.
        CameraController._targetFieldOfView = 4f;
        host.RunFrames(2);
        Assert.True(Markers.IsMarked(0), "the target is not marked through the scope");
        Assert.True(Vector2.Distance(unzoomed, mark.screenRect.size) < 0.01f, $"the mark is {unzoomed} unzoomed and {mark.screenRect.size} zoomed");
        AssertMarkedOnlyOnTheHud(target.obj_Arrow!, "the target");

        target.OnEnemyDeath();
        host.RunFrames(2);
        // Both forms are checked, since a dead target must not swap its mark for an edge arrow.
        Assert.False(Markers.IsMarked(0) || Markers.IsPointedTo(0), "a dead target is still marked");
    }

    [Fact]
    public void A_target_car_is_marked_once_it_is_on_the_road()
    {
        var level = new VehicleLevel(host, 7, "City02_Final");
        // Before the car exists the slot must be empty, with neither mark nor arrow.
        Assert.False(Markers.IsMarked(0) || Markers.IsPointedTo(0), "the car is marked before it exists");

        level.CarOf(level.TargetSpawner);
        host.RunFrames(2);
        // Either form will do, because the car may come onto the road in or out of view.
        Assert.True(Markers.IsMarked(0) || Markers.IsPointedTo(0), "the target car is not marked");
        AssertMarkedOnlyOnTheHud(level.CarOf(level.TargetSpawner).GetComponent<VehicleMovementHandler>()!.CarArrow!, "the target car");
    }

    [Fact]
    public void Marking_a_target_in_view_and_pointing_to_one_out_of_it_allocate_nothing()
    {
        OpenMissionThree();
        var look = CameraController.myScript!;
        // Runs before measuring, so what is allocated when the mark first appears isn't counted.
        // The same is done after the turn, before the arrow is measured.
        host.RunFrames(2);
        var marking = AllocationCount.Of(() => host.RunFrames(3));
        // Proves that the mark was showing, as a HUD that drew nothing would also allocate
        // nothing.
        Assert.True(Markers.IsMarked(0));

        look.Face(90f, look.rotationY);
        host.RunFrames(2);
        var pointing = AllocationCount.Of(() => host.RunFrames(3));
        Assert.True(Markers.IsPointedTo(0));

        Assert.True(marking == 0 && pointing == 0, $"marking allocated {marking} B, pointing {pointing} B");
    }

    // The point the HUD's mark follows shows while the target lives, but draws nothing of its own: a
    // target wears one mark, the HUD's, in the player's palette.
    private static void AssertMarkedOnlyOnTheHud(GameObject marker, string what)
    {
        Assert.True(marker.activeInHierarchy, $"{what}: the point its mark follows is hidden");
        // Includes inactive children, so a renderer that is only switched off for now is found as
        // well.
        var drawn = marker.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        Assert.True(drawn.Length == 0, $"{what}: a second mark is drawn in the world over it ({string.Join(", ", drawn.Select(r => r.gameObject.name))})");
    }

    // Mission 3's one target stands from the start; the mission opens facing it.
    private AIHandler OpenMissionThree()
    {
        // Loads the level, waits up to 3 seconds for a target to appear, then gives the HUD two
        // frames to mark it. Single throws unless exactly one person is a target, which keeps slot
        // 0 and the returned handler the same target.
        PlayedLevel.Load(host, "City01_Baking 1", 3, frames: 2);
        host.RunUntil(() => EngineObject.FindObjectsOfType<AIHandler>().Any(a => a.isTarget), 3, "the target appears");
        host.RunFrames(2);
        return EngineObject.FindObjectsOfType<AIHandler>().Single(a => a.isTarget);
    }
}
