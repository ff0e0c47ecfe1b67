namespace Bazzle.Engine;

/// <summary>
/// Low-poly, indexed meshes made in code: bevelled boxes, round shapes turned on a lathe, planes
/// and quads. Sizes are in metres, centred on the origin unless a summary says otherwise.
/// </summary>
public static partial class Shapes
{
    /// <summary>What a shape was made from: equal keys make equal geometry.</summary>
    readonly record struct ShapeKey(string Kind, Vector4 A, Vector4 B, Color Color);

    static readonly System.Collections.Concurrent.ConcurrentDictionary<ShapeKey, int> s_batchKeys = new();

    // A store makes many goods of one kind, each with its own mesh: one key lets them share a draw.
    static Mesh Shared(Mesh mesh, ShapeKey key)
    {
        mesh.BatchKey = s_batchKeys.GetOrAdd(key, static _ => Mesh.NewBatchKey());
        return mesh;
    }

    /// <summary>A box whose edges and corners are rounded off by <paramref name="bevel"/> metres.</summary>
    /// <param name="segments">Steps in each rounded edge; 1 gives a flat chamfer.</param>
    public static Mesh Box(Vector3 size, float bevel = 0f, Color? color = null, int segments = 2)
    {
        var builder = new MeshBuilder { Color = color ?? Color.White };
        AddBox(builder, size, bevel, segments);
        return Shared(builder.Build("box"), new ShapeKey("box", new Vector4(size, bevel), new Vector4(segments, 0f, 0f, 0f), builder.Color));
    }

    /// <summary>Adds a bevelled box to <paramref name="builder"/> at its current matrix.</summary>
    public static void AddBox(MeshBuilder builder, Vector3 size, float bevel = 0f, int segments = 2)
    {
        var half = Vector3.Abs(size) * 0.5f;
        float radius = Math.Clamp(bevel, 0f, MathF.Min(half.X, MathF.Min(half.Y, half.Z)));
        segments = radius > 0f ? Math.Max(1, segments) : 0;
        var inner = half - new Vector3(radius);
        Span<float> uCoords = stackalloc float[2 * segments + 2];
        Span<float> vCoords = stackalloc float[2 * segments + 2];
        for (int axis = 0; axis < 3; axis++)
        {
            for (int sign = -1; sign <= 1; sign += 2)
            {
                int uAxis = (axis + 1) % 3, vAxis = (axis + 2) % 3;
                int uCount = Coordinates(Get(half, uAxis), radius, segments, uCoords);
                int vCount = Coordinates(Get(half, vAxis), radius, segments, vCoords);
                var normal = Axis(axis) * sign;
                int first = builder.VertexCount;
                for (int j = 0; j < vCount; j++)
                {
                    for (int i = 0; i < uCount; i++)
                    {
                        var q = normal * Get(half, axis) + Axis(uAxis) * uCoords[i] + Axis(vAxis) * vCoords[j];
                        var core = Vector3.Clamp(q, -inner, inner);
                        var offset = q - core;
                        var n = offset.LengthSquared() > 1e-12f ? Vector3.Normalize(offset) : normal;
                        var position = radius > 0f ? core + n * radius : q;
                        var uv = new Vector2(uCoords[i] / Get(half, uAxis) * 0.5f + 0.5f, 0.5f - vCoords[j] / Get(half, vAxis) * 0.5f);
                        builder.AddVertex(position, n, uv);
                    }
                }
                for (int j = 0; j + 1 < vCount; j++)
                {
                    for (int i = 0; i + 1 < uCount; i++)
                    {
                        int a = first + j * uCount + i;
                        builder.AddQuadFacing(a, a + 1, a + uCount + 1, a + uCount, builder.NormalOf(a) + builder.NormalOf(a + uCount + 1));
                    }
                }
            }
        }
    }

    // Grid lines across one face: the rounded band at each end is split into equal angles.
    static int Coordinates(float half, float radius, int segments, Span<float> into)
    {
        if (half <= 0f)
        {
            into[0] = 0f;
            return 1;
        }
        float inner = half - radius;
        int count = 0;
        for (int i = segments; i >= 1; i--)
            into[count++] = -(inner + radius * MathF.Tan(MathF.PI / 4f * i / segments));
        into[count++] = -inner;
        if (inner > 1e-5f)
            into[count++] = inner;
        for (int i = 1; i <= segments; i++)
            into[count++] = inner + radius * MathF.Tan(MathF.PI / 4f * i / segments);
        return count;
    }

    static float Get(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    static Vector3 Axis(int axis) => axis == 0 ? Vector3.UnitX : axis == 1 ? Vector3.UnitY : Vector3.UnitZ;

    /// <summary>A flat rectangle in the x-z plane, facing up.</summary>
    public static Mesh Plane(float width, float depth, Color? color = null)
    {
        var builder = new MeshBuilder { Color = color ?? Color.White };
        AddPlane(builder, width, depth);
        return Shared(builder.Build("plane"), new ShapeKey("plane", new Vector4(width, depth, 0f, 0f), Vector4.Zero, builder.Color));
    }

    public static void AddPlane(MeshBuilder builder, float width, float depth)
    {
        float x = width * 0.5f, z = depth * 0.5f;
        int a = builder.AddVertex(new Vector3(-x, 0f, -z), Vector3.UnitY, new Vector2(0f, 1f));
        int b = builder.AddVertex(new Vector3(x, 0f, -z), Vector3.UnitY, new Vector2(1f, 1f));
        int c = builder.AddVertex(new Vector3(x, 0f, z), Vector3.UnitY, new Vector2(1f, 0f));
        int d = builder.AddVertex(new Vector3(-x, 0f, z), Vector3.UnitY, new Vector2(0f, 0f));
        builder.AddQuadFacing(a, b, c, d, builder.NormalOf(a));
    }

    /// <summary>A square of <paramref name="size"/> in the x-y plane facing -z, towards a camera that looks along +z.</summary>
    public static Mesh Quad(float size = 1f, Color? color = null)
    {
        var builder = new MeshBuilder { Color = color ?? Color.White };
        float h = size * 0.5f;
        int a = builder.AddVertex(new Vector3(-h, -h, 0f), -Vector3.UnitZ, new Vector2(0f, 1f));
        int b = builder.AddVertex(new Vector3(h, -h, 0f), -Vector3.UnitZ, new Vector2(1f, 1f));
        int c = builder.AddVertex(new Vector3(h, h, 0f), -Vector3.UnitZ, new Vector2(1f, 0f));
        int d = builder.AddVertex(new Vector3(-h, h, 0f), -Vector3.UnitZ, new Vector2(0f, 0f));
        builder.AddQuadFacing(a, b, c, d, -Vector3.UnitZ);
        return Shared(builder.Build("quad"), new ShapeKey("quad", new Vector4(size, 0f, 0f, 0f), Vector4.Zero, builder.Color));
    }
}
