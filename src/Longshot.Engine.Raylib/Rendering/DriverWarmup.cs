using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using EngineMaterial = Longshot.Engine.Rendering.Material;
using ProceduralTexture = Longshot.Engine.Rendering.ProceduralTexture;

namespace Longshot.Engine.Raylib.Rendering;

/// <summary>
/// Draws a triangle with every program of the 3D renderer, in the states and with the kinds of mesh and
/// texture its draws use, once, into a frame before that frame's own picture clears it. The software GL
/// driver turns a program into machine code at its first draw in each state; without this the first frame
/// of the first city pays for all of them at once, on top of merging the city, and the first particle pays
/// for its own program. Each native function's first call also allocates, once: the calls here spare a
/// later frame that too.
/// </summary>
internal static class DriverWarmup
{
    public static void Run(LitShader lit, LitShader streamed, WorldShaders world, SkyPainter sky, ParticlePainter particles)
    {
        // Its own pictures, so a warm-up in the middle of a scene leaves the scene's uploads alone.
        using var resources = new GpuResources();
        // The driver's programs also differ by whether a texture's sides are powers of two; the city has both.
        ProceduralTexture[] pictures = [new(8, 8, "Warm-up"), new(12, 12, "Warm-up"), new(8, 12, "Warm-up"), new(12, 8, "Warm-up")];
        var textures = new Texture2D[pictures.Length + 1];
        textures[0] = lit.White;
        for (var i = 0; i < pictures.Length; i++)
        {
            textures[i + 1] = resources.GetTexture(pictures[i]);
        }

        // Merged meshes carry their look in second texture coordinates and each thing's centre and size in
        // tangents, streamed ones do not: the driver compiles vertex fetching into the program, so each
        // layout gets its own draw.
        var merged = Triangle(merged: true);
        var moving = Triangle(merged: false);
        try
        {
            RL.BeginMode3D(new Camera3D(new Vector3(0f, 0f, 2f), Vector3.Zero, Vector3.UnitY, 60f, CameraProjection.Perspective));
            // Both sides, so the triangle covers pixels whichever way it faces.
            Rlgl.DisableBackfaceCulling();
            Rlgl.DisableColorBlend();
            foreach (var twoSided in (ReadOnlySpan<bool>)[false, true])
            {
                // The atlas's sheet is always a power of two on each side, like the first picture.
                foreach (var (surface, from, to) in (ReadOnlySpan<(WorldSurface, int, int)>)[(WorldSurface.Plain, 0, 1), (WorldSurface.Atlas, 1, 2), (WorldSurface.OwnTexture, 1, textures.Length)])
                {
                    var look = new WorldLook(surface, null, twoSided, Fogged: true);
                    var shader = world.For(look);
                    for (var i = from; i < to; i++)
                    {
                        shader.SetMaterial(new EngineMaterial { doubleSided = twoSided }, textures[i]);
                        RL.DrawMesh(merged, shader.Material, Matrix4x4.Identity);
                    }
                }
            }

            foreach (var texture in textures)
            {
                streamed.SetMaterial(new EngineMaterial(), texture);
                RL.DrawMesh(moving, streamed.Material, Matrix4x4.Identity);
            }

            sky.DrawQuad();
            Rlgl.EnableColorBlend();
            Rlgl.DisableDepthMask();
            foreach (var mode in (ReadOnlySpan<BlendMode>)[BlendMode.Alpha, BlendMode.Additive])
            {
                Rlgl.SetBlendMode(mode);
                foreach (var texture in textures)
                {
                    lit.SetMaterial(new EngineMaterial(), texture);
                    RL.DrawMeshInstanced(moving, lit.Material, [Matrix4x4.Identity], 1);
                }
            }

            Rlgl.SetBlendMode(BlendMode.Alpha);
            Rlgl.EnableDepthMask();
            Rlgl.EnableBackfaceCulling();
            particles.WarmUp(lit.White);
            RL.EndMode3D();
            RL.ClearBackground(Color.Black);
        }
        finally
        {
            RL.UnloadMesh(merged);
            RL.UnloadMesh(moving);
        }
    }

    private static Mesh Triangle(bool merged)
    {
        var mesh = GpuResources.Allocate(3, 1);
        ((ReadOnlySpan<Vector3>)[new Vector3(-1f, -1f, 0f), new Vector3(1f, -1f, 0f), new Vector3(0f, 1f, 0f)]).CopyTo(mesh.VerticesAs<Vector3>());
        mesh.NormalsAs<Vector3>().Fill(Vector3.UnitZ);
        mesh.ColorsAs<Color>().Fill(Color.White);
        ((ReadOnlySpan<ushort>)[0, 1, 2]).CopyTo(mesh.IndicesAs<ushort>());
        if (merged)
        {
            mesh.AllocTexCoords2();
            mesh.AllocTangents();
            mesh.TangentsAs<Vector4>().Fill(new Vector4(0f, 0f, 0f, 1f));
        }

        GpuResources.UploadToGpu(ref mesh);
        return mesh;
    }
}
