/*
 * Checks the geometry of the built-in shapes, of meshes merged by MeshBuilder, and the input that
 * the Mesh constructor turns down. AllShapes feeds one theory that walks the index list three at a
 * time and compares each triangle's winding with its stored normals. The merge test repeats that
 * winding check on a mirrored part, where the order of corners matters most.
 */
namespace Bazzle.Tests.Engine.Graphics;

public sealed class MeshTests
{
    public static TheoryData<string, Mesh> AllShapes() => new()
    {
        { "plain box", Shapes.Box(new Vector3(1f, 2f, 3f)) },
        { "bevelled box", Shapes.Box(new Vector3(1f, 0.5f, 2f), 0.1f) },
        { "chamfered box", Shapes.Box(Vector3.One, 0.2f, segments: 1) },
        { "rounded cube", Shapes.Box(Vector3.One, 0.5f, segments: 3) },
        { "cylinder", Shapes.Cylinder(0.5f, 1f, 10) },
        { "bevelled cylinder", Shapes.Cylinder(0.5f, 1f, 10, bevel: 0.1f) },
        { "cone", Shapes.Cone(0.5f, 0f, 1f, 8) },
        { "sphere", Shapes.Sphere(0.5f) },
        { "capsule", Shapes.Capsule(0.3f, 1.5f) },
        { "torus", Shapes.Torus(1f, 0.2f) },
        { "plane", Shapes.Plane(2f, 3f) },
    };

    [Theory]
    [MemberData(nameof(AllShapes))]
    public void EveryShapeIsIndexedLowPolyAndFacesOutward(string name, Mesh mesh)
    {
        Assert.True(mesh.TriangleCount is > 0 and < 800, $"{name} has {mesh.TriangleCount} triangles");
        // Without sharing, a mesh has exactly three vertices per triangle, so one shared vertex is
        // enough to pass.
        Assert.True(mesh.VertexCount < mesh.TriangleCount * 3, $"{name} shares no vertices");
        var centre = mesh.Bounds.Center;
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            var a = mesh.Positions[mesh.Indices[t]];
            var b = mesh.Positions[mesh.Indices[t + 1]];
            var c = mesh.Positions[mesh.Indices[t + 2]];
            // Counter-clockwise from the front in left-handed space: the plain cross points inward.
            var front = -Vector3.Cross(b - a, c - a);
            // A triangle with almost no area has no dependable direction, so its winding can't be
            // judged.
            if (front.LengthSquared() < 1e-12f)
                continue;
            var normal = mesh.Normals[mesh.Indices[t]] + mesh.Normals[mesh.Indices[t + 1]] + mesh.Normals[mesh.Indices[t + 2]];
            Assert.True(Vector3.Dot(front, normal) > 0f, $"{name}: triangle {t / 3} faces away from its normals");
            // The inner side of a torus rightly faces its centre, and a flat plane contains its
            // own, so this test would tell nothing about them.
            if (name is not ("torus" or "plane"))
                Assert.True(Vector3.Dot(front, (a + b + c) / 3f - centre) > -1e-4f, $"{name}: triangle {t / 3} faces inward");
        }
        Assert.All(mesh.Normals, n => Assert.Equal(1f, n.Length(), 3f));
    }

    [Fact]
    public void ABevelledBoxKeepsItsOuterSize()
    {
        // The bevel must be cut from within the given size: added outside, 0.2 on both sides would
        // make the width 2.4 instead of 2.
        var mesh = Shapes.Box(new Vector3(2f, 1f, 3f), 0.2f);
        Assert.Equal(new Vector3(2f, 1f, 3f), mesh.Bounds.Size);
        Assert.Equal(Vector3.Zero, mesh.Bounds.Center);
    }

    [Fact]
    public void MergingMovesTintsAndKeepsMirroredPartsFacingOut()
    {
        var part = Shapes.Box(Vector3.One, color: Color.FromHex("#FFFFFF"));
        var builder = new MeshBuilder();
        builder.Color = Color.FromHex("#C9D6E8");
        builder.Append(part, Matrix4x4.CreateTranslation(3f, 0f, 0f));
        // The mirror comes first, then the move, which puts the part at x = -3.5 to -2.5. In the
        // other order the mirror would carry it to +3.
        builder.Append(part, Matrix4x4.CreateScale(-1f, 1f, 1f) * Matrix4x4.CreateTranslation(-3f, 0f, 0f));
        var shelf = builder.Build("shelf");

        Assert.Equal(2 * part.VertexCount, shelf.VertexCount);
        Assert.Equal(new Vector3(-3.5f, -0.5f, -0.5f), shelf.Bounds.Min);
        Assert.All(shelf.Colors!, c => Assert.Equal(Color.FromHex("#C9D6E8"), c));
        for (int t = 0; t < shelf.Indices.Length; t += 3)
        {
            var a = shelf.Positions[shelf.Indices[t]];
            var b = shelf.Positions[shelf.Indices[t + 1]];
            var c = shelf.Positions[shelf.Indices[t + 2]];
            // Mirroring reverses the winding, so Append has to swap the corner order as well, or
            // the mirrored half would give negative values here.
            Assert.True(Vector3.Dot(-Vector3.Cross(b - a, c - a), shelf.Normals[shelf.Indices[t]]) > 0f);
        }
    }

    [Fact]
    public void AMeshRefusesBrokenGeometry()
    {
        // Each call breaks one rule: an index past the only vertex, fewer normals than positions,
        // then an index count that is not a multiple of three.
        Assert.Throws<ArgumentException>(() => new Mesh("bad", [Vector3.Zero], [Vector3.UnitY], [0, 0, 1]));
        Assert.Throws<ArgumentException>(() => new Mesh("bad", [Vector3.Zero], [], [0, 0, 0]));
        Assert.Throws<ArgumentException>(() => new Mesh("bad", [Vector3.Zero], [Vector3.UnitY], [0, 0]));
    }
}
