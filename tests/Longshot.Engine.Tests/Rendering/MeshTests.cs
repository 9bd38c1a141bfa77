/*
 * Checks mesh data: the winding and size of the built-in primitives, the errors for bad custom
 * data, the version counter, recalculated normals and the texture coordinates of built boxes.
 * Winding is tested by comparing the cross product of two triangle edges with the stored normals,
 * which catches a face that would be drawn from the wrong side. These tests work on plain mesh
 * objects and start no host.
 */
using Longshot.Engine.Core;
using System.Numerics;
using Longshot.Engine.Rendering;

namespace Longshot.Engine.Tests.Rendering;

public class MeshTests
{
    /// <summary>
    /// Taken from the enum itself, so a newly added primitive is tested without editing this list.
    /// </summary>
    public static TheoryData<PrimitiveType> Primitives => [.. Enum.GetValues<PrimitiveType>()];

    [Theory]
    [MemberData(nameof(Primitives))]
    public void Built_in_meshes_face_outwards_and_fit_their_documented_size(PrimitiveType type)
    {
        var mesh = PrimitiveMeshes.Get(type);
        mesh.Validate();
        var t = mesh.triangles;
        Assert.NotEmpty(t);
        for (var i = 0; i < t.Length; i += 3)
        {
            var (a, b, c) = (mesh.vertices[t[i]], mesh.vertices[t[i + 1]], mesh.vertices[t[i + 2]]);
            // The cross product points to the side from which the corners run clockwise in this
            // left-handed space, which is the front. Summing the three corner normals allows
            // smooth shading, where they differ from the flat face direction.
            var face = Vector3.Cross(b - a, c - a);
            var normal = mesh.normals[t[i]] + mesh.normals[t[i + 1]] + mesh.normals[t[i + 2]];
            Assert.True(Vector3.Dot(face, normal) > 0f, $"{type}: triangle {i / 3} winds against its normals");
            // On closed solids, the front also faces away from the centre.
            if (type is not (PrimitiveType.Plane or PrimitiveType.Quad))
            {
                Assert.True(Vector3.Dot(face, (a + b + c) / 3f) > 0f, $"{type}: triangle {i / 3} faces inwards");
            }
        }

        var expected = type switch
        {
            PrimitiveType.Cylinder or PrimitiveType.Capsule => new Vector3(1f, 2f, 1f),
            PrimitiveType.Plane => new Vector3(10f, 0f, 10f),
            PrimitiveType.Quad => new Vector3(1f, 1f, 0f),
            _ => Vector3.One,
        };
        Assert.True(Vector3.Distance(expected, mesh.bounds.size) < 1e-3f, $"{type}: size {mesh.bounds.size}");
    }

    [Fact]
    public void Built_in_meshes_are_shared_and_refuse_changes()
    {
        Assert.Same(PrimitiveMeshes.cube, PrimitiveMeshes.Get(PrimitiveType.Cube));
        // The built-in instance is shared by its users, so a change to it would alter them all;
        // the setter throws instead.
        Assert.Throws<InvalidOperationException>(() => PrimitiveMeshes.cube.vertices = []);
    }

    [Fact]
    public void Bad_custom_mesh_data_is_reported_with_the_mesh_name()
    {
        var mesh = new Mesh("sign") { vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY] };
        // Three vertices allow indices 0 to 2, so 3 is refused on assignment. The vertices must
        // therefore be set before the triangles.
        var outside = Assert.Throws<ArgumentOutOfRangeException>(() => mesh.triangles = [0, 1, 3]);
        Assert.Contains("sign", outside.Message);
        Assert.Throws<ArgumentException>(() => mesh.triangles = [0, 1]);

        mesh.triangles = [0, 1, 2];
        // The setter accepts a uv count that does not match the vertices; the mismatch, 1 against
        // 3, only comes out in Validate.
        mesh.uv = [Vector2.Zero];
        var mismatch = Assert.Throws<InvalidOperationException>(mesh.Validate);
        Assert.Contains("1 uv for 3 vertices", mismatch.Message);
    }

    [Fact]
    public void Changes_bump_the_version_and_recalculated_normals_face_the_front()
    {
        var mesh = new Mesh { vertices = [Vector3.Zero, Vector3.UnitY, Vector3.UnitX] };
        var before = mesh.version;
        mesh.triangles = [0, 1, 2];
        mesh.RecalculateNormals();
        Assert.True(mesh.version > before);
        // Corners clockwise seen from -Z: the normal points at that viewer.
        Assert.Equal(-Vector3.UnitZ, mesh.normals[0]);
    }

    [Fact]
    public void Box_textures_repeat_per_unit_when_asked()
    {
        var b = new MeshBuilder();
        b.AddBox(Vector3.Zero, new Vector3(24f, 6f, 12f), Color.white, 12f, BoxFaces.Front);
        var mesh = b.ToMesh();
        // Taking the largest U and V over the four corners avoids depending on their order. At 12
        // units per repeat, 24 by 6 gives 24 / 12 = 2 and 6 / 12 = 0.5.
        Assert.Equal(new Vector2(2f, 0.5f), Vector2.Max(Vector2.Max(mesh.uv[0], mesh.uv[1]), Vector2.Max(mesh.uv[2], mesh.uv[3])));
    }
}
