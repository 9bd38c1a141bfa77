using System.Runtime.CompilerServices;
using System.Numerics;
using Longshot.Engine.Rendering;

namespace Longshot.Engine.Raylib.Rendering;

/// <summary>
/// Part of a mesh to merge: the source vertices it uses, in order, and its triangles indexing into that
/// list. A whole mesh is one piece; a mesh spread over a wide area is cut into one piece per ground cell.
/// Without the lighter far versions of things (see <see cref="MeshDetail"/>) a piece leaves their
/// triangles out, and the full versions count as shown at every size.
/// </summary>
internal sealed class MeshPiece(int[] vertices, int[] indices, bool versioned)
{
    /// <summary>Indices of the source mesh's vertices, in the order the piece stores them.</summary>
    public int[] Vertices { get; } = vertices;

    /// <summary>Triangles as index triples into <see cref="Vertices"/>.</summary>
    public int[] Indices { get; } = indices;

    /// <summary>Whether its vertices keep their versions (<see cref="Mesh.detail"/>), or all show at every size.</summary>
    public bool Versioned { get; } = versioned;

    public int VertexCount => Vertices.Length;

    /// <summary>The version the piece's <paramref name="vertex"/> (a source index) is drawn as.</summary>
    public MeshDetail DetailOf(Mesh mesh, int vertex) => Versioned ? mesh.detail[vertex] : MeshDetail.Always;

    /// <param name="lighterFarVersions">Whether things made in two versions keep both (see <see cref="GraphicsQuality.LighterFarVersions"/>).</param>
    public static MeshPiece Whole(Mesh mesh, bool lighterFarVersions)
    {
        mesh.Validate();
        var versioned = mesh.detail.Length > 0;
        if (versioned && !lighterFarVersions)
        {
            var kept = new List<int>(mesh.triangles.Length / 3);
            for (var t = 0; t < mesh.triangles.Length; t += 3)
            {
                if (!IsFar(mesh, t))
                {
                    kept.Add(t);
                }
            }

            return FromTriangles(mesh.triangles, kept, Local(mesh), versioned: false);
        }

        var vertices = new int[mesh.vertexCount];
        for (var i = 0; i < vertices.Length; i++)
        {
            vertices[i] = i;
        }

        return new MeshPiece(vertices, mesh.triangles, versioned);
    }

    /// <summary>
    /// Cuts the renderer's mesh by the ground cell (as <paramref name="cellOf"/> names it) of each triangle's
    /// world centre, or, for a thing made in two versions both kept, of its thing's centre, so they stay together.
    /// </summary>
    /// <param name="lighterFarVersions">Whether things made in two versions keep both (see <see cref="GraphicsQuality.LighterFarVersions"/>).</param>
    // Runs once per city over all its vertices: compiled optimised at once, not first in the quick tier.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static List<((int X, int Z) Cell, MeshPiece Piece)> SplitByCell(MeshRenderer renderer, Func<Vector3, (int X, int Z)> cellOf, bool lighterFarVersions)
    {
        var mesh = renderer.mesh!;
        mesh.Validate();
        var toWorld = renderer.transform.localToWorldMatrix;
        var source = mesh.vertices;
        var triangles = mesh.triangles;
        var versioned = mesh.detail.Length > 0;
        var thingCentres = versioned && lighterFarVersions ? MeshParts.CentresOfVersioned(source, triangles, mesh.detail) : null;
        var trianglesByCell = new Dictionary<(int X, int Z), List<int>>();
        for (var t = 0; t < triangles.Length; t += 3)
        {
            if (versioned && !lighterFarVersions && IsFar(mesh, t))
            {
                continue;
            }

            var centre = thingCentres is not null && mesh.detail[triangles[t]] != MeshDetail.Always
                ? thingCentres[triangles[t]]
                : (source[triangles[t]] + source[triangles[t + 1]] + source[triangles[t + 2]]) / 3f;
            var cell = cellOf(Vector3.Transform(centre, toWorld));
            if (!trianglesByCell.TryGetValue(cell, out var list))
            {
                list = [];
                trianglesByCell.Add(cell, list);
            }

            list.Add(t);
        }

        var pieces = new List<((int, int), MeshPiece)>(trianglesByCell.Count);
        var local = Local(mesh);
        foreach (var (cell, starts) in trianglesByCell)
        {
            pieces.Add((cell, FromTriangles(triangles, starts, local, versioned && lighterFarVersions)));
        }

        return pieces;
    }

    /// <summary>A triangle belongs to one version of its thing: its first corner's.</summary>
    private static bool IsFar(Mesh mesh, int firstCorner) => mesh.detail[mesh.triangles[firstCorner]] == MeshDetail.Far;

    /// <summary>The scratch list of where each source vertex went in a piece: none yet.</summary>
    private static int[] Local(Mesh mesh)
    {
        var local = new int[mesh.vertexCount];
        Array.Fill(local, -1);
        return local;
    }

    /// <summary>The piece of the triangles starting at <paramref name="starts"/>, with the vertices they use; leaves <paramref name="local"/> as it found it.</summary>
    private static MeshPiece FromTriangles(int[] triangles, List<int> starts, int[] local, bool versioned)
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

        return new MeshPiece([.. vertices], indices, versioned);
    }
}
