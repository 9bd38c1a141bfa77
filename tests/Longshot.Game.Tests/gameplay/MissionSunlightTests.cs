/*
 * Wakes a layout holding a MissionSunlight and checks that the scene's directional light has been
 * turned to the player's heading while keeping its downward angle. The rows start the sun 153°,
 * 15° and 50° away from that heading.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.Rendering;
using Longshot.Game.Gameplay;

namespace Longshot.Game.Tests.Gameplay;

/// <summary>A mission is lit from over the player's shoulder, whatever way the district's sun stood.</summary>
public sealed class MissionSunlightTests : GameTest
{
    private readonly GameHost host = new();

    protected override void EndScene() => host.Dispose();

    [Theory]
    [InlineData(97f, 250f)]
    [InlineData(265f, 250f)]
    [InlineData(10f, 60f)]
    public void When_its_layout_wakes_the_sun_shines_from_behind_the_player_point_at_its_own_height(float playerHeading, float sunHeading)
    {
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.transform.rotation = Rotations.Euler(14f, sunHeading, 0f);
        var layout = new GameObject("Layout");
        // The layout is kept inactive until playerPoint is assigned, because the component turns
        // the sun as it wakes.
        layout.SetActive(false);
        var point = new GameObject("PlayerPoint");
        point.transform.SetParent(layout.transform, false);
        point.transform.rotation = OpeningView.Rotation(playerHeading, -20f);
        layout.AddComponent<MissionSunlight>().playerPoint = point.transform;

        layout.SetActive(true);

        // The light travels the way the player looks, so what the player sees faces it.
        var view = Vector3.Transform(Rotations.Forward, Rotations.Euler(0f, playerHeading, 0f));
        var travel = sun.direction;
        // The height is removed and the rest scaled back to length one, so the dot product is the
        // cosine of the horizontal angle alone. That angle may exceed OffBehind by at most one
        // degree.
        var level = Vector3.Normalize(new Vector3(travel.X, 0f, travel.Z));
        Assert.True(Vector3.Dot(level, view) > MathF.Cos((MissionSunlight.OffBehind + 1f) * MathF.PI / 180f), $"the sun travels {travel} for a player looking {view}");
        // A sun pitched 14° down travels with Y = −sin 14°, about −0.242, whatever its heading.
        Assert.Equal(-MathF.Sin(14f * MathF.PI / 180f), travel.Y, 3);
    }
}
