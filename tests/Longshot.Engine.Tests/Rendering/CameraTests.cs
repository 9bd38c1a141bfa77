/*
 * Checks how a camera maps between world space and screen pixels, picks its aspect ratio,
 * registers itself for drawing and culls boxes. Each test starts a GameHost, builds its cameras
 * through MakeCamera, and disposes the host when it ends. The window size and the list of cameras
 * belong to the running host, so a test that depends on exact proportions resizes the display
 * first. The two data tables feed the theories, and their text column only labels a failed case.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.Rendering;

namespace Longshot.Engine.Tests.Rendering;

public class CameraTests
{
    public static TheoryData<string, Vector3, Vector3, float> Views => new()
    {
        // name, camera position, camera Euler angles, field of view
        { "looking along +Z from the origin", Vector3.Zero, Vector3.Zero, 60f },
        { "turned right and tilted down", new Vector3(5f, 12f, -3f), new Vector3(20f, 35f, 0f), 40f },
        { "rolled, narrow scope view", new Vector3(-40f, 2f, 80f), new Vector3(-10f, 200f, 15f), 8f },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void Screen_points_and_rays_are_inverse(string view, Vector3 position, Vector3 euler, float fov)
    {
        // The host comes first because the display it owns gives the camera its pixel size; 1600
        // by 900 puts the screen centre at (800, 450), the first point tried.
        using var host = new GameHost();
        host.Runtime.Display.Resize(1600, 900);
        var camera = MakeCamera(position, euler, fov);
        foreach (var (x, y) in new[] { (800f, 450f), (0f, 0f), (1599f, 17f), (250f, 880f) })
        {
            var ray = camera.ScreenPointToRay(new Vector3(x, y, 0f));
            // The distance of 57 is arbitrary: any point on the ray must project back to the pixel
            // it came from. The tolerance of 0.05 pixels absorbs float rounding.
            var back = camera.WorldToScreenPoint(ray.GetPoint(57f));
            Assert.True(MathF.Abs(back.X - x) < 0.05f && MathF.Abs(back.Y - y) < 0.05f, $"{view}: ({x}, {y}) came back as ({back.X}, {back.Y})");
            // X and Y alone would not tell a point ahead from its mirror image behind the camera,
            // so the sign of Z is checked too.
            Assert.True(back.Z > 0f, $"{view}: a point along the ray is in front of the camera");
        }
    }

    [Fact]
    public void Right_up_and_forward_of_the_world_show_right_up_and_ahead_on_screen()
    {
        using var host = new GameHost();
        var camera = MakeCamera(Vector3.Zero, Vector3.Zero, 60f);
        var right = camera.WorldToScreenPoint(new Vector3(3f, 0f, 10f));
        var up = camera.WorldToScreenPoint(new Vector3(0f, 3f, 10f));
        // No resize happens here, so the expected centre (640, 360) relies on the host's starting
        // window being 1280 by 720.
        Assert.True(right.X > 640f && MathF.Abs(right.Y - 360f) < 0.01f);
        Assert.True(up.Y > 360f && MathF.Abs(up.X - 640f) < 0.01f, "screen y counts up from the bottom");
        // Z of a screen point is the distance ahead in world units, not a normalised depth: a
        // point 10 units ahead gives 10.
        Assert.Equal(10f, camera.WorldToScreenPoint(new Vector3(0f, 0f, 10f)).Z, 4);

        // Turning right (positive yaw) brings a point on the right towards the centre.
        camera.transform.eulerAngles = new Vector3(0f, 10f, 0f);
        // The point (3, 0, 10) lies about 16.7 degrees to the right; after a 10 degree turn only
        // about 6.7 degrees remain, so its X falls.
        Assert.True(camera.WorldToScreenPoint(new Vector3(3f, 0f, 10f)).X < right.X);
    }

    [Fact]
    public void Aspect_follows_the_window_until_set()
    {
        using var host = new GameHost();
        var camera = MakeCamera(Vector3.Zero, Vector3.Zero, 60f);
        host.Runtime.Display.Resize(800, 600);
        Assert.Equal(800f / 600f, camera.aspect, 5);
        // An explicit aspect overrides the window, so the resize to a square below must leave it
        // at 2. ResetAspect drops the override, and the ratio becomes 1000 / 1000 = 1.
        camera.aspect = 2f;
        host.Runtime.Display.Resize(1000, 1000);
        Assert.Equal(2f, camera.aspect);
        camera.ResetAspect();
        Assert.Equal(1f, camera.aspect);
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.aspect = 0f);
    }

    [Fact]
    public void Layer_cull_distances_take_one_entry_per_layer_and_zero_means_the_far_plane()
    {
        using var host = new GameHost();
        var camera = MakeCamera(Vector3.Zero, Vector3.Zero, 60f);
        camera.farClipPlane = 500f;
        var distances = new float[32];
        distances[25] = 10f;
        camera.layerCullDistances = distances;
        // Changing the caller's array after the assignment must not reach the camera, so the
        // setter has to keep its own copy: layer 25 still reads 10, not 99.
        distances[25] = 99f;
        Assert.Equal(10f, camera.GetLayerCullDistance(25));
        // Entry 3 was left at zero, which falls back to the far clip plane of 500 rather than
        // culling everything on that layer.
        Assert.Equal(500f, camera.GetLayerCullDistance(3));
        Assert.Throws<ArgumentException>(() => camera.layerCullDistances = new float[31]);
    }

    [Fact]
    public void Main_camera_is_the_enabled_one_tagged_MainCamera_and_cameras_draw_by_depth()
    {
        using var host = new GameHost();
        var weapon = MakeCamera(Vector3.Zero, Vector3.Zero, 40f);
        weapon.depth = 5f;
        var world = MakeCamera(Vector3.Zero, Vector3.Zero, 60f);
        world.tag = Camera.MainCameraTag;
        world.depth = -1f;
        Assert.Same(world, Camera.main);
        // Lower depth draws first, so world at -1 comes before weapon at 5 although it was created
        // later. Raising world to 10 below must reorder the list without registering the camera
        // again.
        Assert.Equal([world, weapon], RenderWorld.Current.Cameras);

        world.depth = 10f;
        Assert.Equal([weapon, world], RenderWorld.Current.Cameras);

        world.enabled = false;
        // Disabling the only tagged camera leaves no main camera; the untagged weapon camera is
        // not used in its place.
        Assert.Null(Camera.main);
        Assert.Equal([weapon], RenderWorld.Current.Cameras);
    }

    /// <summary>
    /// With a 60 degree view in a square window, the half-width at distance z is z * tan(30°),
    /// about 11.55 at z = 20 and 12.12 at z = 21. The box centred at x = 13 starts at x = 12, so
    /// only its far corner is inside. The tall box at x = 20 starts at x = 19 and stays outside,
    /// though a sphere of radius about 30 around it would reach in.
    /// </summary>
    public static TheoryData<string, Vector3, float, int, bool> Visibility => new()
    {
        // A camera at the origin looking along +Z; layer 25 reaches 10 units, layer 3 is masked out.
        { "ahead, near", new Vector3(0f, 0f, 20f), 1f, 0, true },
        { "behind the camera", new Vector3(0f, 0f, -20f), 1f, 0, false },
        { "far off to the right, outside the view", new Vector3(60f, 0f, 20f), 1f, 0, false },
        { "just outside the side, but its box pokes in", new Vector3(13f, 0f, 20f), 1f, 0, true },
        { "beyond the far plane", new Vector3(0f, 0f, 220f), 1f, 0, false },
        { "short-range layer, within its distance", new Vector3(0f, 0f, 9f), 1f, 25, true },
        { "short-range layer, beyond its distance", new Vector3(0f, 0f, 14f), 1f, 25, false },
        { "masked-out layer", new Vector3(0f, 0f, 20f), 1f, 3, false },
        { "a tall thin box beside the view, whose bounding sphere would reach in", new Vector3(20f, 0f, 20f), 30f, 0, false },
        { "a tall thin box whose side pokes in", new Vector3(12.5f, 0f, 20f), 30f, 0, true },
    };

    [Theory]
    [MemberData(nameof(Visibility))]
    public void View_volume_culls_by_view_layer_mask_and_layer_distance(string situation, Vector3 center, float halfHeight, int layer, bool seen)
    {
        using var host = new GameHost();
        // A square window makes the horizontal and vertical angles equal, which the positions in
        // the table count on.
        host.Runtime.Display.Resize(1000, 1000);
        var camera = MakeCamera(Vector3.Zero, Vector3.Zero, 60f);
        camera.farClipPlane = 200f;
        // Clears bit 3 and leaves the other layers visible, so only the masked-out case is
        // affected.
        camera.cullingMask = Layers.Everything & ~(1 << 3);
        var distances = new float[32];
        distances[25] = 10f;
        camera.layerCullDistances = distances;
        // The second argument holds half sizes, so a box is 2 units wide and deep. On layer 25,
        // the one centred at z = 9 spans 8 to 10 and is seen, while the one at 14 starts at 13,
        // past the limit of 10.
        var box = new Bounds(center, new Vector3(1f, halfHeight, 1f));
        Assert.True(camera.GetViewVolume().Sees(box, layer) == seen, situation);
    }

    private static Camera MakeCamera(Vector3 position, Vector3 euler, float fov)
    {
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.transform.position = position;
        camera.transform.eulerAngles = euler;
        camera.fieldOfView = fov;
        return camera;
    }
}
