/*
 * Draws small scenes in a real window and judges the renderer by the pixels, draw calls and merged
 * mesh counts that come back. A test builds its scene in a fresh host, directly or through
 * DrawGrid, DrawSeen or DrawParts, captures a frame, and then samples single pixels, averages
 * areas or compares two captures. Captured rows count down from the top while camera screen points
 * count up from the bottom, so PixelAt and its like flip the row. Counters are read from the
 * shared window after a capture, and overlays or recorders attached to that window must be
 * detached again.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Raylib;
using Longshot.Engine.Raylib.Rendering;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;
using Color = Longshot.Engine.Core.Color;

namespace Longshot.Render.Tests;

/// <summary>
/// The collection keeps these tests from running in parallel with one another, which matters
/// because they share one window and set static state such as RenderSettings.
/// </summary>
[Collection(WindowCollection.Name)]
public class ScreenshotTests(WindowFixture window)
{
    [DisplayFact]
    public void Sky_is_at_the_top_and_the_ground_at_the_bottom()
    {
        using var host = window.Host();
        RenderSettings.skyTopColor = new Color(0.1f, 0.3f, 0.9f);
        RenderSettings.skyHorizonColor = new Color(0.7f, 0.8f, 0.9f);
        var camera = Camera(Vector3.UnitY * 2f);
        camera.transform.eulerAngles = new Vector3(-10f, 0f, 0f);
        // Unlit, so the ground's pixels can be compared with the material's own colour without any
        // light in the sum.
        var ground = MeshRenderer.Create("ground", PrimitiveType.Plane, new Material { color = new Color(0.2f, 0.6f, 0.2f), lit = false });
        ground.transform.localScale = new Vector3(100f, 1f, 100f);

        var shot = window.Capture(host);
        // Row 0 is the top of the picture, so the first ten rows are the sky's and the last ten
        // the ground's.
        var top = shot.Average(0, 0, shot.Width, 10);
        var bottom = shot.Average(0, shot.Height - 10, shot.Width, 10);
        Assert.True(top.b > top.r + 0.2f && top.b > 0.7f, $"the top is sky blue, not {top}");
        Assert.True(Near(bottom, new Color(0.2f, 0.6f, 0.2f), 0.05f), $"the bottom is the ground, not {bottom}");
    }

    [DisplayFact]
    public void An_object_at_plus_X_is_drawn_on_the_right()
    {
        using var host = window.Host();
        var camera = BlackCamera();
        var cube = MeshRenderer.Create("red", PrimitiveType.Cube, new Material { color = Color.red, lit = false });
        cube.transform.position = new Vector3(3f, 0f, 10f);

        var shot = window.Capture(host);
        var left = shot.Average(0, 0, shot.Width / 2, shot.Height);
        var right = shot.Average(shot.Width / 2, 0, shot.Width / 2, shot.Height);
        // The cube covers only a small part of its half, so the average red is tiny; the limits
        // tell some red from practically none.
        Assert.True(right.r > 0.005f && left.r < 0.001f, $"red on the right ({right}), none on the left ({left})");
        // And where the camera says it is.
        var at = camera.WorldToScreenPoint(cube.transform.position);
        // Screen points count up from the bottom and picture rows down from the top: in a picture
        // 360 high, a y of 180 is row 179.
        Assert.True(Near(shot.GetPixel((int)at.X, shot.Height - 1 - (int)at.Y).ToColor(), Color.red, 0.02f));
    }

    [DisplayFact]
    public void Lit_faces_turned_to_the_sun_are_brighter_than_faces_turned_away()
    {
        using var host = window.Host();
        var camera = Camera(new Vector3(0f, 0f, -4f));
        camera.clearFlags = CameraClearFlags.SolidColor;
        RenderSettings.ambientLight = new Color(0.2f, 0.2f, 0.2f);
        var sun = new GameObject("sun").AddComponent<Light>();
        sun.transform.forward = new Vector3(1f, 0f, 0f);
        var cube = MeshRenderer.Create("cube", PrimitiveType.Cube, new Material { color = Color.white, specular = 0f });
        // A turn of 45° points an edge of the cube at the camera, so two faces show side by side,
        // one either side of the middle column.
        cube.transform.rotation = Rotations.Euler(0f, 45f, 0f);

        // The sun shines towards +X, so it lights the cube's left-hand faces (seen from -Z).
        var shot = window.Capture(host);
        // Forty pixels either side of the middle column lands on one face each, clear of the edge
        // between them.
        var leftFace = shot.GetPixel((shot.Width / 2) - 40, shot.Height / 2).ToColor();
        var rightFace = shot.GetPixel((shot.Width / 2) + 40, shot.Height / 2).ToColor();
        Assert.True(leftFace.r > rightFace.r + 0.3f, $"lit {leftFace} against shaded {rightFace}");
    }

    [DisplayFact]
    public void Fog_brings_far_objects_closer_to_the_fog_colour()
    {
        using var host = window.Host();
        var camera = BlackCamera();
        RenderSettings.fog = true;
        RenderSettings.fogColor = Color.blue;
        // The near cube, about 10 m away, is short of the fog's start and must keep its pure red.
        // The far one is about 153 m away, some 74% of the way from 20 to 200, so blue must
        // outweigh red without having to replace it.
        RenderSettings.fogStartDistance = 20f;
        RenderSettings.fogEndDistance = 200f;
        var material = new Material { color = Color.red, lit = false };
        var near = MeshRenderer.Create("near", PrimitiveType.Cube, material);
        near.transform.position = new Vector3(-1.5f, 0f, 10f);
        var far = MeshRenderer.Create("far", PrimitiveType.Cube, material);
        far.transform.position = new Vector3(30f, 0f, 150f);
        // Ten times the size, so that the far cube still covers the pixel sampled at its centre.
        far.transform.localScale = Vector3.One * 10f;

        var shot = window.Capture(host);
        var nearColor = PixelAt(shot, camera, near.transform.position);
        var farColor = PixelAt(shot, camera, far.transform.position);
        Assert.True(Near(nearColor, Color.red, 0.02f), $"near is unfogged red: {nearColor}");
        Assert.True(farColor.b > 0.5f && farColor.r < 0.5f, $"far is mostly fog: {farColor}");
    }

    [DisplayFact]
    public void A_depth_only_camera_draws_its_layer_over_the_world()
    {
        using var host = window.Host();
        var world = Camera(Vector3.Zero);
        world.clearFlags = CameraClearFlags.SolidColor;
        world.cullingMask = 1 << Layers.Default;
        var weapon = Camera(Vector3.Zero);
        // Only depth is cleared, so the world's colours stay, while the gun at 10 m is no longer
        // hidden by the wall at 3 m. The higher depth value puts this camera after the world's.
        weapon.clearFlags = CameraClearFlags.Depth;
        weapon.depth = 1f;
        weapon.cullingMask = 1 << 8;
        var wall = MeshRenderer.Create("wall", PrimitiveType.Cube, new Material { color = Color.green, lit = false });
        wall.transform.position = new Vector3(0f, 0f, 3f);
        // Wide and high enough to fill the view, so the corner pixel checked below shows the wall
        // and not the background.
        wall.transform.localScale = new Vector3(50f, 50f, 1f);
        var gun = MeshRenderer.Create("gun", PrimitiveType.Cube, new Material { color = Color.red, lit = false });
        gun.gameObject.layer = 8;
        gun.transform.position = new Vector3(0f, 0f, 10f);

        var shot = window.Capture(host);
        Assert.True(Near(shot.GetPixel(shot.Width / 2, shot.Height / 2).ToColor(), Color.red, 0.02f), "the gun, though behind the wall, is drawn over it");
        Assert.True(Near(shot.GetPixel(5, 5).ToColor(), Color.green, 0.02f), "the world camera's image stays around it");
    }

    [DisplayFact]
    public void A_camera_that_clears_over_earlier_ones_is_all_that_is_drawn()
    {
        using var host = window.Host();
        var look = BlackCamera();
        var weapon = Camera(Vector3.Zero);
        weapon.clearFlags = CameraClearFlags.Depth;
        weapon.depth = 1f;
        var chase = Camera(Vector3.Zero);
        // This camera has the highest depth of the three and clears colour too, so whatever the
        // look and weapon cameras drew would be painted over.
        chase.clearFlags = CameraClearFlags.SolidColor;
        chase.backgroundColor = Color.green;
        chase.depth = 5f;
        chase.cullingMask = 1 << 8;
        var hidden = MeshRenderer.Create("hidden", PrimitiveType.Cube, new Material { color = Color.red, lit = false });
        hidden.transform.position = new Vector3(-2f, 0f, 10f);
        var shown = MeshRenderer.Create("shown", PrimitiveType.Cube, new Material { color = Color.blue, lit = false });
        shown.gameObject.layer = 8;
        shown.transform.position = new Vector3(2f, 0f, 10f);

        var shot = window.Capture(host);
        // The one draw is the blue cube on layer 8. Drawing the red cube for the earlier cameras
        // would raise the count, though the picture would look the same.
        Assert.Equal(1, window.Window.LastDrawCalls);
        Assert.True(Near(PixelAt(shot, chase, shown.transform.position), Color.blue, 0.02f), "the last camera's layer is drawn");
        // Sampled where the red cube would have appeared, so an earlier camera's picture showing
        // through would be caught.
        Assert.True(Near(PixelAt(shot, look, hidden.transform.position), Color.green, 0.02f), "over its own clear, not the earlier cameras' pictures");
    }

    [DisplayFact]
    public void An_image_effect_blends_over_the_camera_image_at_its_intensity()
    {
        using var host = window.Host();
        var camera = BlackCamera();
        var effect = camera.gameObject.AddComponent<ImageEffect>();
        effect.material = new Material { color = Color.red, transparent = true };
        effect.intensity = 0.5f;

        // The middle of a 640×360 picture. Red at half strength over black gives 0.5 × 1 + 0.5 × 0
        // = 0.5 in the red channel.
        var half = window.Capture(host).GetPixel(320, 180).ToColor();
        // The second capture comes from the same host with only the effect switched off, so the
        // red can have come from nothing else.
        effect.enabled = false;
        var none = window.Capture(host).GetPixel(320, 180).ToColor();
        Assert.True(MathF.Abs(half.r - 0.5f) < 0.03f && half.g < 0.01f, $"half-strength red over black: {half}");
        Assert.Equal(Color.black, none);
    }

    [DisplayFact]
    public void A_camera_seen_in_part_of_the_window_draws_the_same_picture_there_and_leaves_the_rest_to_the_camera_under_it()
    {
        // Off the middle, so a rectangle turned upside down or mirrored, or a side of the view culled at the wrong edge, shows.
        var part = new Rect(0.15f, 0.45f, 0.4f, 0.35f);
        // The full name is needed because this class has a method called Camera, which hides the
        // type's simple name in an expression.
        var whole = DrawSeen(Longshot.Engine.Rendering.Camera.WholeWindow);
        var seen = DrawSeen(part);
        // Edges round outwards, so a pixel only partly covered counts as inside. In a 640×360
        // picture the part spans about columns 96 to 352 and rows 72 to 198, the top row coming
        // from yMax because the rectangle's y counts upwards.
        var (left, right) = ((int)MathF.Floor(part.xMin * whole.Width), (int)MathF.Ceiling(part.xMax * whole.Width));
        var (top, bottom) = (whole.Height - (int)MathF.Ceiling(part.yMax * whole.Height), whole.Height - (int)MathF.Floor(part.yMin * whole.Height));
        var differing = 0;
        var covered = 0;
        var objects = 0;
        for (var y = 0; y < whole.Height; y++)
        {
            for (var x = 0; x < whole.Width; x++)
            {
                var inside = x >= left && x < right && y >= top && y < bottom;
                var p = seen.GetPixel(x, y).ToColor();
                if (inside)
                {
                    // Inside the part the pixel must equal the whole-window picture exactly, so a
                    // view squeezed into the rectangle instead of cut out of it would fail.
                    differing += seen.GetPixel(x, y) == whole.GetPixel(x, y) ? 0 : 1;
                    // Counts the reddish pixels of the blocks, to show that the part compared has
                    // something in it.
                    objects += p.r > 0.3f && p.g < 0.5f ? 1 : 0;
                }
                else
                {
                    // Outside the part only the green camera underneath may show; anything else
                    // has spilled over the edge.
                    covered += Near(p, Color.green, 0.02f) ? 0 : 1;
                }
            }
        }

        Assert.True(objects > (right - left) * (bottom - top) / 10, $"the part shows the blocks: {objects} pixels");
        Assert.Equal(0, differing);
        Assert.Equal(0, covered);
    }

    [DisplayFact]
    public void Merged_static_geometry_looks_the_same_as_moving_geometry()
    {
        var moving = DrawGrid(isStatic: false, out _, out var movingChunks);
        var merged = DrawGrid(isStatic: true, out var mergedDraws, out var mergedChunks);
        var differing = SampledPixelsDiffering(moving, merged);
        // A quarter of the pixels are sampled and under 0.5% of those may differ: in a 640×360
        // picture, fewer than 288 of 57,600. This leaves room for small differences along edges.
        Assert.True(differing < moving.Width * moving.Height / 4 / 200, $"{differing} sampled pixels differ");
        Assert.True(movingChunks == 0 && mergedChunks > 0, "only static renderers are merged");
        // Every block is static in this run, so draws beyond one a merged mesh would mean that
        // some blocks were drawn unmerged.
        Assert.True(mergedDraws <= mergedChunks, $"{mergedDraws} draws for {mergedChunks} merged meshes");
    }

    [DisplayFact]
    public void Moving_parts_of_one_material_are_one_draw_whatever_their_meshes_and_look_as_when_merged()
    {
        // The moving run gives the draw count and the merged run is only the picture to compare
        // with, so its own count is dropped.
        var moving = DrawParts(isStatic: false, out var movingDraws);
        var merged = DrawParts(isStatic: true, out _);
        var differing = SampledPixelsDiffering(moving, merged);
        var drawn = CountPixels(moving, c => c.r + c.g + c.b > 0.1f);
        Assert.Equal(1, movingDraws);
        // At least a twentieth of the window must show parts, or two empty pictures would agree
        // and pass.
        Assert.True(drawn > moving.Width * moving.Height / 20, $"the parts cover {drawn} pixels");
        Assert.True(differing < moving.Width * moving.Height / 4 / 500, $"{differing} sampled pixels differ");
    }

    [DisplayFact]
    public void A_moving_mesh_too_big_to_stream_is_drawn_on_its_own()
    {
        using var host = window.Host();
        BlackCamera();
        // A 100 × 100 sheet of separate quads, 40,000 vertices: more than a stream's chunk holds.
        var vertices = new List<Vector3>();
        var triangles = new List<int>();
        for (var q = 0; q < 10_000; q++)
        {
            // The division is between integers, so it gives the row: q = 205 is column 5 of row 2,
            // with its corner at (-4.5, -4.8). The whole sheet runs from -5 to 5 both ways, 10 m
            // ahead of the camera.
            var at = new Vector3((q % 100 * 0.1f) - 5f, (q / 100 * 0.1f) - 5f, 10f);
            var first = vertices.Count;
            // Each quad brings its own four corners, shared with no neighbour, which is what takes
            // the count to 40,000.
            vertices.AddRange([at, at + new Vector3(0.1f, 0f, 0f), at + new Vector3(0.1f, 0.1f, 0f), at + new Vector3(0f, 0.1f, 0f)]);
            triangles.AddRange([first, first + 2, first + 1, first, first + 3, first + 2]);
        }

        var sheet = new GameObject("sheet").AddComponent<MeshRenderer>();
        sheet.mesh = new Mesh("sheet") { vertices = [.. vertices], triangles = [.. triangles] };
        // Double-sided, so the sheet shows whichever way its triangles are wound.
        sheet.material = new Material { color = Color.red, lit = false, doubleSided = true };

        var shot = window.Capture(host);
        // One draw for the whole sheet: it is neither split into several nor lost for being too
        // big.
        Assert.Equal(1, window.Window.LastDrawCalls);
        Assert.True(Near(shot.GetPixel(shot.Width / 2, shot.Height / 2).ToColor(), Color.red, 0.02f), "the sheet fills the middle of the view");
    }

    /// <summary>
    /// With one box a cell, the 64 cells come out as 4 merged meshes, so 16 cells share a mesh;
    /// with twelve boxes, each cell gets its own.
    /// </summary>
    [DisplayTheory]
    [InlineData(1, 4)]
    [InlineData(12, 64)]
    public void A_district_wide_mesh_is_merged_by_coarse_cells_where_each_fine_cell_would_hold_only_a_few_triangles(int boxesPerCell, int mergedMeshes)
    {
        using var host = window.Host();
        BlackCamera();
        // One box stack in each 64 m cell of a 512 m square: 12 triangles a cell is sparse, 144 is not.
        var cube = PrimitiveMeshes.cube;
        var vertices = new List<Vector3>();
        var triangles = new List<int>();
        for (var cell = 0; cell < 64; cell++)
        {
            for (var box = 0; box < boxesPerCell; box++)
            {
                // Cell 10 is column 2 of row 1, so its boxes stand at x = 160, z = 96. The added
                // 32 puts them in the middle of the cell, where no box reaches over a border and
                // counts towards a neighbour.
                var at = new Vector3((cell % 8 * 64f) + 32f, box * 1.5f, (cell / 8 * 64f) + 32f);
                // The indices must be added before the vertices: the lambda reads vertices.Count
                // while AddRange runs, and that has to be the index of this box's first vertex. In
                // the other order every index would point one cube too far.
                triangles.AddRange(cube.triangles.Select(t => t + vertices.Count));
                vertices.AddRange(cube.vertices.Select(v => v + at));
            }
        }

        var district = new GameObject("district").AddComponent<MeshRenderer>();
        district.mesh = new Mesh("district") { vertices = [.. vertices], triangles = [.. triangles] };
        district.material = new Material { color = Color.white };
        district.gameObject.isStatic = true;

        // The picture itself is not needed; drawing a frame is what brings the merged mesh count
        // up to date.
        window.Capture(host);
        Assert.Equal(mergedMeshes, window.Window.StaticChunks);
    }

    [DisplayFact]
    public void Far_specks_of_merged_geometry_are_left_out_until_a_narrow_view_makes_them_big()
    {
        using var host = window.Host();
        var camera = BlackCamera();
        var specks = new Material { color = Color.red, lit = false };
        // A spread of 0.15 m cubes 60 m away: a pixel or so each at 60°, many pixels through a 4° view.
        for (var i = 0; i < 100; i++)
        {
            var speck = MeshRenderer.Create("speck", PrimitiveType.Cube, specks);
            speck.gameObject.isStatic = true;
            // A 10 × 10 grid centred on the line of sight, from -1.8 to 1.8 both ways, so that the
            // specks stay in front of the camera when the view narrows.
            speck.transform.position = new Vector3((i % 10 * 0.4f) - 1.8f, (i / 10 * 0.4f) - 1.8f, 60f);
            speck.transform.localScale = Vector3.One * 0.15f;
        }

        var wall = MeshRenderer.Create("wall", PrimitiveType.Cube, new Material { color = Color.green, lit = false });
        wall.gameObject.isStatic = true;
        // As far away as the specks and static like them, but 4 m across: distance alone must not
        // leave it out. It stands at x from 6 to 10, off to the side, so only the wide picture is
        // checked for it.
        wall.transform.position = new Vector3(8f, 0f, 60f);
        wall.transform.localScale = new Vector3(4f, 4f, 0.2f);

        camera.fieldOfView = 60f;
        var wide = window.Capture(host);
        // Only the angle changes between the captures. Going from 60° to 4° magnifies by tan 30° /
        // tan 2°, about 16 times, so the choice to leave specks out has to be made anew for the
        // view.
        camera.fieldOfView = 4f;
        var narrow = window.Capture(host);
        // Not one red pixel may remain, which tells specks left out from specks merely drawn
        // small.
        Assert.Equal(0, CountPixels(wide, c => c.r > 0.5f));
        Assert.True(CountPixels(wide, c => c.g > 0.5f) > 50, "a large object as far away stays");
        Assert.True(CountPixels(narrow, c => c.r > 0.5f) > 1000, "through a narrow view the specks are drawn");
    }

    [DisplayFact]
    public void A_far_speck_merged_into_the_mesh_of_near_ones_is_left_out_by_its_own_distance()
    {
        using var host = window.Host();
        var camera = BlackCamera();
        var specks = new Material { color = Color.red, lit = false };
        // One ground cell and one material, so one merged mesh: a row of 0.15 m cubes 8 m away below
        // the middle of the view (several pixels each), and a spread of them 60 m away above it.
        for (var i = 0; i < 40; i++)
        {
            var near = i < 4;
            var speck = MeshRenderer.Create("speck", PrimitiveType.Cube, specks);
            speck.gameObject.isStatic = true;
            // The first four are the near row. The other 36 fill rows of six: i = 39 is column 3
            // of row 6, at (2.2, 2.3, 60). With x above 0 and z below 64, all of them stay inside
            // one 64 m ground cell.
            speck.transform.position = near ? new Vector3(0.3f + (i * 0.3f), -1f, 8f) : new Vector3(0.4f + (i % 6 * 0.6f), 0.5f + (i / 6 * 0.3f), 60f);
            speck.transform.localScale = Vector3.One * 0.15f;
        }

        camera.fieldOfView = 60f;
        var shot = window.Capture(host);
        // The camera looks level from the origin, so the far specks, with y above 0, fall in the
        // upper half and the near ones, at y = -1, in the lower.
        var above = CountPixels(shot, 0, shot.Height / 2, c => c.r > 0.5f);
        var below = CountPixels(shot, shot.Height / 2, shot.Height, c => c.r > 0.5f);
        // Without this the test could pass with near and far specks in separate meshes, the far
        // mesh being left out as a whole.
        Assert.True(window.Window.StaticChunks == 1, $"{window.Window.StaticChunks} merged meshes, not one");
        Assert.Equal(0, above);
        Assert.True(below > 40, $"the near specks show ({below} pixels)");
    }

    [DisplayFact]
    public void The_window_size_reaches_the_game_and_overlays_draw_after_the_cameras()
    {
        using var host = window.Host(800, 450);
        Assert.Equal((800, 450), (Screen.width, Screen.height));
        var camera = BlackCamera();
        var overlay = new CornerOverlay();
        // The window outlives this test's host, so the overlay has to be removed in the finally
        // block or it would go on drawing over later tests' pictures.
        window.Window.AddOverlay(overlay);
        try
        {
            var shot = window.Capture(host);
            Assert.Equal((800, 450), (overlay.Width, overlay.Height));
            // The pixel lies inside the overlay's 10 × 10 white square. The camera clears to
            // black, so white here means the overlay was drawn after it.
            Assert.Equal(new Color32(255, 255, 255), shot.GetPixel(2, 2));
        }
        finally
        {
            window.Window.RemoveOverlay(overlay);
        }
    }

    [DisplayFact]
    public void A_recorded_frame_replays_to_the_same_picture_particles_interface_and_image_effects_included()
    {
        window.WithInterface(640, 360, host =>
        {
            // Two cameras, materials that differ in every uniform and switch, additive particles, an image
            // effect, and an interface with a clipped panel and text: each is a part of the frame the replay must repeat.
            var world = Camera(new Vector3(0f, 1f, -6f));
            world.clearFlags = CameraClearFlags.Skybox;
            world.cullingMask = 1 << Layers.Default;
            var weapon = Camera(new Vector3(0f, 1f, -6f));
            weapon.clearFlags = CameraClearFlags.Depth;
            weapon.depth = 1f;
            weapon.cullingMask = 1 << 8;
            weapon.fieldOfView = 40f;
            new GameObject("sun").AddComponent<Light>().transform.forward = new Vector3(0.5f, -1f, 0.4f);
            MeshRenderer.Create("shiny", PrimitiveType.Sphere, new Material { color = Color.red, specular = 1f }).transform.position = new Vector3(-2f, 1f, 0f);
            MeshRenderer.Create("flat", PrimitiveType.Cube, new Material { color = Color.green, lit = false }).transform.position = new Vector3(2f, 1f, 0f);
            var glow = MeshRenderer.Create("glow", PrimitiveType.Plane, new Material { color = new Color(0.2f, 0.2f, 0.6f), transparent = true, additive = true, doubleSided = true });
            glow.transform.position = new Vector3(0f, 1f, 1f);
            glow.transform.rotation = Rotations.Euler(-90f, 0f, 0f);
            var gun = MeshRenderer.Create("gun", PrimitiveType.Cube, new Material { color = Color.white, specular = 0.5f });
            gun.gameObject.layer = 8;
            gun.transform.position = new Vector3(0.8f, 0.4f, -4f);
            var sparks = new GameObject("sparks").AddComponent<ParticleSystem>();
            sparks.transform.position = new Vector3(0f, 2.5f, 0f);
            sparks.material = new Material { color = new Color(1f, 0.6f, 0.1f), lit = false, additive = true };
            sparks.startSize = sparks.endSize = 1.5f;
            // No speed, no gravity, equal start and end sizes and a long life keep the twelve
            // sparks in place at one size while frames run.
            sparks.startSpeed = 0f;
            sparks.gravity = Vector3.Zero;
            sparks.startLifetime = 100f;
            sparks.Emit(12);
            var effect = world.gameObject.AddComponent<ImageEffect>();
            effect.material = new Material { color = new Color(1f, 0.8f, 0.2f), transparent = true };
            effect.intensity = 0.25f;

            var canvas = Canvas.Create();
            var clip = Element(canvas.transform, "clip", new Vector2(300f, 900f), new Vector2(500f, 200f));
            clip.gameObject.AddComponent<RectMask2D>();
            // Placed from the clip's lower-left corner, so its centre comes to (300, 900) on the
            // canvas. It reaches from x = -50 to 650 while the clip ends at 50 and 550, so both
            // sides are cut off.
            var panel = Element(clip.transform, "panel", new Vector2(250f, 100f), new Vector2(700f, 150f));
            panel.gameObject.AddComponent<Image>().color = new Color(0.1f, 0.2f, 0.9f);
            var label = Element(canvas.transform, "label", new Vector2(1400f, 200f), new Vector2(800f, 120f));
            var text = label.gameObject.AddComponent<Text>();
            text.text = "任务 1 Mission";
            text.fontSize = 72;
            text.effect = TextEffect.Outline;
            host.RunFrames(2);

            var recording = new DrawRecording();
            // The recorder is attached only around the capture, so that the frame recorded is the
            // one compared; passing null detaches it from the shared window.
            window.Window.Record(recording);
            var frame = window.Capture(host);
            window.Window.Record(null);
            var replayed = recording.ReplayAndCapture();

            // Three canvas units make one pixel here, and the canvas counts up from the bottom:
            // (300, 900) becomes column 100, row 360 - 300 = 60, a point well inside both the
            // panel and its clip.
            var inPanel = frame.GetPixel((int)(300f / 3f), 360 - (int)(900f / 3f));
            Assert.True(inPanel.b > 150 && inPanel.r < 80, $"the clipped panel is drawn in the frame: {inPanel}");
            // No sampled pixel may differ by more than SampledPixelsDiffering lets pass; unlike
            // the comparisons of merged and moving geometry, no share of differing pixels is
            // allowed.
            Assert.Equal(0, SampledPixelsDiffering(frame, replayed));
        });
    }

    /// <summary>
    /// Both anchors sit at the parent's lower-left corner, so the centre is measured from there in
    /// canvas units, and the size is the element's own, whatever the parent's.
    /// </summary>
    private static RectTransform Element(Transform parent, string name, Vector2 center, Vector2 size)
    {
        var rt = RectTransform.Create(name, parent);
        rt.anchorMin = rt.anchorMax = Vector2.Zero;
        rt.sizeDelta = size;
        rt.anchoredPosition = center;
        return rt;
    }

    /// <summary>
    /// Draws 400 blocks in 20 rows of 20, 3 m apart, either all static or all moving, with nothing
    /// else changed, so that the two pictures can be compared. Shape, material, turn and height
    /// vary with the index: block 47 is a red-free cube 3 units high at x = -9, z = 6.
    /// </summary>
    private ScreenCapture DrawGrid(bool isStatic, out int drawCalls, out int mergedChunks)
    {
        using var host = window.Host();
        var camera = Camera(new Vector3(0f, 25f, -30f));
        camera.transform.LookAt(new Vector3(0f, 0f, 20f));
        new GameObject("sun").AddComponent<Light>().transform.forward = new Vector3(0.3f, -1f, 0.5f);
        var materials = new[] { new Material { color = Color.red }, new Material { color = new Color(0.9f, 0.9f, 0.8f) } };
        for (var i = 0; i < 400; i++)
        {
            var primitive = i % 3 == 0 ? PrimitiveType.Sphere : PrimitiveType.Cube;
            var r = MeshRenderer.Create("block", primitive, materials[i % 2]);
            r.gameObject.isStatic = isStatic;
            r.transform.position = new Vector3((i % 20 * 3f) - 30f, 0f, i / 20 * 3f);
            r.transform.rotation = Rotations.Euler(0f, i * 7f, 0f);
            r.transform.localScale = new Vector3(1f, 1f + (i % 5), 1.5f);
        }

        var shot = window.Capture(host);
        drawCalls = window.Window.LastDrawCalls;
        mergedChunks = window.Window.StaticChunks;
        return shot;
    }

    /// <summary>
    /// Red blocks over a ground, half merged and half moving, through a camera seen in <paramref name="part"/> of
    /// the window over a green one under it.
    /// </summary>
    private ScreenCapture DrawSeen(Rect part)
    {
        using var host = window.Host();
        var under = Camera(Vector3.Zero);
        under.clearFlags = CameraClearFlags.SolidColor;
        under.backgroundColor = Color.green;
        // Nothing in this scene is put on layer 8, so this camera gives only its green background.
        under.cullingMask = 1 << 8;
        var camera = Camera(new Vector3(0f, 20f, -30f));
        camera.depth = 1f;
        camera.transform.LookAt(new Vector3(0f, 0f, 25f));
        camera.seenRect = part;
        new GameObject("sun").AddComponent<Light>().transform.forward = new Vector3(0.3f, -1f, 0.5f);
        var ground = MeshRenderer.Create("ground", PrimitiveType.Plane, new Material { color = new Color(0.2f, 0.2f, 0.25f) });
        ground.gameObject.isStatic = true;
        ground.transform.localScale = new Vector3(20f, 1f, 20f);
        var block = new Material { color = new Color(0.9f, 0.15f, 0.1f) };
        for (var i = 0; i < 400; i++)
        {
            var r = MeshRenderer.Create("block", i % 3 == 0 ? PrimitiveType.Sphere : PrimitiveType.Cube, block);
            // Even blocks are merged and odd ones move, so both ways of drawing are cut off at the
            // edges of the part.
            r.gameObject.isStatic = i % 2 == 0;
            r.transform.position = new Vector3((i % 20 * 4f) - 40f, 0.5f, i / 20 * 4f);
            r.transform.rotation = Rotations.Euler(0f, i * 7f, 0f);
            r.transform.localScale = new Vector3(1.5f, 1f + (i % 5), 1.5f);
        }

        return window.Capture(host);
    }

    /// <summary>Two dozen parts, each its own coloured mesh, turned and stretched each its own way, all of one material.</summary>
    private ScreenCapture DrawParts(bool isStatic, out int drawCalls)
    {
        using var host = window.Host();
        var camera = BlackCamera();
        camera.transform.position = new Vector3(0f, 3.5f, -8f);
        camera.transform.LookAt(Vector3.Zero);
        new GameObject("sun").AddComponent<Light>().transform.forward = new Vector3(0.4f, -1f, 0.6f);
        var material = new Material { color = new Color(0.9f, 0.85f, 0.8f), specular = 0f };
        var cube = PrimitiveMeshes.cube;
        for (var i = 0; i < 24; i++)
        {
            // The factors keep each channel within a byte: at i = 23 the tint is (241, 85, 244).
            var tint = new Color32((byte)(80 + (i * 7)), (byte)(200 - (i * 5)), (byte)(60 + (i * 8)));
            // The tint is stored in the mesh's vertices, not in the material, so 24 different
            // colours can still share the one material.
            var mesh = new Mesh($"part{i}") { vertices = cube.vertices, normals = cube.normals, triangles = cube.triangles, colors = [.. cube.vertices.Select(_ => tint)] };
            var part = new GameObject($"part{i}").AddComponent<MeshRenderer>();
            part.mesh = mesh;
            part.material = material;
            part.gameObject.isStatic = isStatic;
            // Four rows of six, 2.2 m apart: part 13 is column 1 of row 2, at x = -3.3, z = 4.4.
            part.transform.position = new Vector3((i % 6 * 2.2f) - 5.5f, 0f, i / 6 * 2.2f);
            part.transform.rotation = Rotations.Euler(i * 11f, i * 23f, i * 5f);
            part.transform.localScale = new Vector3(1f, 0.5f + (i % 4 * 0.4f), 0.7f);
        }

        var shot = window.Capture(host);
        drawCalls = window.Window.LastDrawCalls;
        return shot;
    }

    /// <summary>Every other pixel of every other row whose colour differs by more than a rounding step or two.</summary>
    internal static int SampledPixelsDiffering(ScreenCapture a, ScreenCapture b)
    {
        var differing = 0;
        for (var y = 0; y < a.Height; y += 2)
        {
            for (var x = 0; x < a.Width; x += 2)
            {
                var p = a.GetPixel(x, y);
                var q = b.GetPixel(x, y);
                // The three channels' differences are summed, so 4 in each makes 12 and still
                // passes, while 5, 4 and 4 counts as differing. Both pictures must have the same
                // size, as the bounds come from the first alone.
                differing += Math.Abs(p.r - q.r) + Math.Abs(p.g - q.g) + Math.Abs(p.b - q.b) > 12 ? 1 : 0;
            }
        }

        return differing;
    }

    /// <summary>A camera at the origin looking along +Z over a black background.</summary>
    private static Camera BlackCamera()
    {
        var camera = Camera(Vector3.Zero);
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = Color.black;
        return camera;
    }

    /// <summary>
    /// Leaves everything but the position at the component's defaults, so callers set the clearing,
    /// depth and layers their scene depends on.
    /// </summary>
    private static Camera Camera(Vector3 position)
    {
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.transform.position = position;
        return camera;
    }

    /// <summary>
    /// Gives the picture's colour where the camera projects a world point, flipping the row because
    /// screen points count from the bottom. The point has to lie within the window, and whatever is
    /// drawn in front of it is what gets read.
    /// </summary>
    private static Color PixelAt(ScreenCapture shot, Camera camera, Vector3 world)
    {
        var at = camera.WorldToScreenPoint(world);
        return shot.GetPixel((int)at.X, shot.Height - 1 - (int)at.Y).ToColor();
    }

    private static int CountPixels(ScreenCapture shot, Func<Color, bool> match) => CountPixels(shot, 0, shot.Height, match);

    /// <summary>Matching pixels in rows [<paramref name="fromRow"/>, <paramref name="toRow"/>), counted from the top.</summary>
    private static int CountPixels(ScreenCapture shot, int fromRow, int toRow, Func<Color, bool> match)
    {
        var count = 0;
        for (var y = fromRow; y < toRow; y++)
        {
            for (var x = 0; x < shot.Width; x++)
            {
                count += match(shot.GetPixel(x, y).ToColor()) ? 1 : 0;
            }
        }

        return count;
    }

    /// <summary>
    /// Each channel is compared on its own and a difference equal to the tolerance still passes;
    /// alpha is not looked at.
    /// </summary>
    private static bool Near(Color a, Color b, float tolerance) =>
        MathF.Abs(a.r - b.r) <= tolerance && MathF.Abs(a.g - b.g) <= tolerance && MathF.Abs(a.b - b.b) <= tolerance;

    /// <summary>
    /// Keeps the size it was last drawn with. Both values are zero until the first draw, so the
    /// test's check of the size also shows that the overlay was drawn.
    /// </summary>
    private sealed class CornerOverlay : IFrameOverlay
    {
        public int Order => 0;

        public int Width { get; private set; }

        public int Height { get; private set; }

        public void Draw(Runtime runtime, int screenWidth, int screenHeight)
        {
            (Width, Height) = (screenWidth, screenHeight);
            Raylib_cs.Raylib.DrawRectangle(0, 0, 10, 10, Raylib_cs.Color.White);
        }
    }
}
