using System.Numerics;
using Raylib_cs;

namespace Longshot.Engine.Raylib.Rendering;

/// <summary>
/// Draws runs of a world-space mesh's triangles through a material as the window library's own mesh draw
/// would draw the whole mesh: the program, its matrix and its picture are set once, then each run is one
/// indexed draw from the mesh's buffers on the GPU (so the mesh needs no indices in main memory).
/// </summary>
internal static unsafe class MeshRanges
{
    public static void Draw(Raylib_cs.Mesh mesh, in Raylib_cs.Material material, ReadOnlySpan<TriangleRange> ranges)
    {
        var shader = material.Shader;
        var albedo = material.Maps[(int)MaterialMapIndex.Albedo];
        Rlgl.EnableShader(shader.Id);
        var colorAt = shader.Locs[(int)ShaderLocationIndex.ColorDiffuse];
        if (colorAt != -1)
        {
            var color = new Vector4(albedo.Color.R, albedo.Color.G, albedo.Color.B, albedo.Color.A) / 255f;
            Rlgl.SetUniform(colorAt, &color, (int)ShaderUniformDataType.Vec4, 1);
        }

        // The world's vertices are in world space already: the model matrix is the identity.
        Rlgl.SetUniformMatrix(shader.Locs[(int)ShaderLocationIndex.MatrixMvp], Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection()));
        var slot = 0;
        Rlgl.ActiveTextureSlot(slot);
        Rlgl.EnableTexture(albedo.Texture.Id);
        Rlgl.SetUniform(shader.Locs[(int)ShaderLocationIndex.MapAlbedo], &slot, (int)ShaderUniformDataType.Int, 1);
        Rlgl.EnableVertexArray(mesh.VaoId);
        foreach (var range in ranges)
        {
            Rlgl.DrawVertexArrayElements(range.First * 3, range.Count * 3, null);
        }

        Rlgl.DisableVertexArray();
        Rlgl.ActiveTextureSlot(slot);
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }
}
