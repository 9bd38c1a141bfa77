using System.Runtime.CompilerServices;
using System.Numerics;
using Longshot.Engine.Rendering;

namespace Longshot.Engine.Raylib.Rendering;

/// <summary>
/// Part of a mesh to merge: the source vertices it uses, in order, and its triangles indexing into that
/// list. A whole mesh is one piece; a mesh spread over a wide area is cut into one piece per ground cell.
/// </summary>
internal sealed class MeshPiece(int[] vertices, int[] indices)
{
    /// <summary>Indices of the source mesh's vertices, in the order the piece stores them.</summary>
    public int[] Vertices { get; } = vertices;

    /// <summary>Triangles as index triples into <see cref="Vertices"/>.</summary>
    public int[] Indices { get; } = indices;

    public int VertexCount => Vertices.Length;

    public static MeshPiece Whole(Mesh mesh)
    {
        mesh.Validate();
        var vertices = new int[mesh.vertexCount];
        for (var i = 0; i < vertices.Length; i++)
        {
            vertices[i] = i;
        }

        return new MeshPiece(vertices, mesh.triangles);
    }

    /// <summary>Cuts the renderer's mesh by the ground cell (as <paramref name="cellOf"/> names it) of each triangle's world centre.</summary>
    // Runs once per city over all its vertices: compiled optimised at once, not first in the quick tier.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static List<((int X, int Z) Cell, MeshPiece Piece)> SplitByCell(MeshRenderer renderer, Func<Vector3, (int X, int Z)> cellOf)
    {
        var mesh = renderer.mesh!;
        mesh.Validate();
        var toWorld = renderer.transform.localToWorldMatrix;
        var source = mesh.vertices;
        var triangles = mesh.triangles;
        var trianglesByCell = new Dictionary<(int X, int Z), List<int>>();
        for (var t = 0; t < triangles.Length; t += 3)
        {
            var centre = (source[triangles[t]] + source[triangles[t + 1]] + source[triangles[t + 2]]) / 3f;
            var cell = cellOf(Vector3.Transform(centre, toWorld));
            if (!trianglesByCell.TryGetValue(cell, out var list))
            {
                list = [];
                trianglesByCell.Add(cell, list);
            }

            list.Add(t);
        }

        var pieces = new List<((int, int), MeshPiece)>(trianglesByCell.Count);
        var local = new int[source.Length];
        Array.Fill(local, -1);
        foreach (var (cell, starts) in trianglesByCell)
        {
            var vertices = new List<int>();
            var indices = new int[starts.Count * 3];
            var k = 0;
            foreach (var start in starts)
            {
                for (var corner = 0; corner < 3; corner++)
                {
                    var vertex = triangles[start + corner];
                    if (local[vertex] < 0)
                    {
                        local[vertex] = vertices.Count;
                        vertices.Add(vertex);
                    }

                    indices[k++] = local[vertex];
                }
            }

            foreach (var vertex in vertices)
            {
                local[vertex] = -1;
            }

            pieces.Add((cell, new MeshPiece([.. vertices], indices)));
        }

        return pieces;
    }
}
