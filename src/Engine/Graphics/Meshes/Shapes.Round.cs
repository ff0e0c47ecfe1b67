/*
 * Builds round meshes by turning a flat outline of (distance from the axis, height) points about
 * the y axis. The shape methods differ only in the outline they work out; AddLathe turns every
 * outline into vertices and quads on a MeshBuilder. The Add methods append to the caller's
 * builder, while the others make a builder of their own and, apart from Lathe, pass the mesh
 * through Shared so that equal arguments get one batch key. Curved shapes supply exact normals,
 * and cones leave AddLathe to derive them from the outline. The order of the points decides which
 * side is outside, so an outline must climb its outer side.
 */
namespace Bazzle.Engine;

public static partial class Shapes
{
    /// <summary>Neighbouring lathe bands whose normals differ by more than this meet at a hard edge.</summary>
    public const float CREASE_DEGREES = 50f;

    /// <summary>An upright cylinder standing on its centre, with its rims rounded by <paramref name="bevel"/>.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 12, float bevel = 0f, Color? color = null) =>
        Cone(radius, radius, height, segments, bevel, color);

    /// <summary>An upright truncated cone; a top radius of zero makes a point.</summary>
    public static Mesh Cone(float bottomRadius, float topRadius, float height, int segments = 12, float bevel = 0f, Color? color = null)
    {
        var builder = new MeshBuilder { Color = color ?? Color.White };
        AddCone(builder, bottomRadius, topRadius, height, segments, bevel);
        // The key must hold every argument that alters the geometry, or different meshes would
        // share a batch key. Cylinder comes through here too, so it shares keys with a cone of two
        // equal radii.
        return Shared(builder.Build("cone"), new ShapeKey("cone", new Vector4(bottomRadius, topRadius, height, bevel), new Vector4(segments, 0f, 0f, 0f), builder.Color));
    }

    public static void AddCone(MeshBuilder builder, float bottomRadius, float topRadius, float height, int segments = 12, float bevel = 0f)
    {
        float h = height * 0.5f;
        // The cap stops the two rims from crossing at half height and keeps the bottom corner's
        // centre from passing the axis. A pointed cone is left with at most 0.001 of bevel. Height
        // and bottom radius must not be negative: the upper limit would fall below zero and Clamp
        // would throw.
        bevel = Math.Clamp(bevel, 0f, MathF.Min(h, MathF.Min(bottomRadius, MathF.Max(topRadius, 0f) + 1e-3f)));
        Span<Vector2> profile = stackalloc Vector2[12];
        int count = 0;
        profile[count++] = new Vector2(0f, -h);
        if (bevel > 0f)
        {
            // Two steps round each rim: soft enough to catch the light, still low-poly.
            var corner = new Vector2(bottomRadius - bevel, -h + bevel);
            // With radius 0.5, height 1 and bevel 0.1 the corner's centre is (0.4, -0.4), giving
            // (0.4, -0.5), (0.471, -0.471) and (0.5, -0.4). On a cylinder the outline then turns
            // by 22.5, 45 and 22.5 degrees, all under CREASE_DEGREES, so the rim shades smooth;
            // without a bevel it turns 90 degrees and stays hard.
            profile[count++] = corner + new Vector2(0f, -bevel);
            profile[count++] = corner + bevel * new Vector2(MathF.Sin(MathF.PI / 4f), -MathF.Cos(MathF.PI / 4f));
            profile[count++] = corner + new Vector2(bevel, 0f);
            // A top no wider than the bevel has no room for a rounded corner, whose centre would
            // lie on or past the axis, so it gets one point instead.
            if (topRadius > bevel)
            {
                var top = new Vector2(topRadius - bevel, h - bevel);
                profile[count++] = top + new Vector2(bevel, 0f);
                profile[count++] = top + bevel * new Vector2(MathF.Sin(MathF.PI / 4f), MathF.Cos(MathF.PI / 4f));
                profile[count++] = top + new Vector2(0f, bevel);
            }
            else
            {
                profile[count++] = new Vector2(MathF.Max(topRadius, 0f), h);
            }
        }
        else
        {
            profile[count++] = new Vector2(bottomRadius, -h);
            profile[count++] = new Vector2(MathF.Max(topRadius, 0f), h);
        }
        // A top with any width needs a last point on the axis to close it with a flat cap; a
        // pointed one already ends there.
        if (profile[count - 1].X > 0f)
            profile[count++] = new Vector2(0f, h);
        AddLathe(builder, profile[..count], segments);
    }

    /// <summary>A sphere of <paramref name="rings"/> bands and <paramref name="segments"/> sides.</summary>
    public static Mesh Sphere(float radius, int segments = 10, int rings = 6, Color? color = null)
    {
        var builder = new MeshBuilder { Color = color ?? Color.White };
        AddSphere(builder, radius, segments, rings);
        return Shared(builder.Build("sphere"), new ShapeKey("sphere", new Vector4(radius, segments, rings, 0f), Vector4.Zero, builder.Color));
    }

    /// <summary>
    /// A height of twice the radius leaves the capsule no straight wall, so only the two round
    /// halves remain.
    /// </summary>
    public static void AddSphere(MeshBuilder builder, float radius, int segments = 10, int rings = 6) =>
        AddCapsule(builder, radius, radius * 2f, segments, rings);

    /// <summary>An upright capsule: a cylinder of <paramref name="height"/> overall with round ends.</summary>
    public static Mesh Capsule(float radius, float height, int segments = 10, int rings = 6, Color? color = null)
    {
        var builder = new MeshBuilder { Color = color ?? Color.White };
        AddCapsule(builder, radius, height, segments, rings);
        return Shared(builder.Build("capsule"), new ShapeKey("capsule", new Vector4(radius, height, segments, rings), Vector4.Zero, builder.Color));
    }

    public static void AddCapsule(MeshBuilder builder, float radius, float height, int segments = 10, int rings = 6)
    {
        // An even count puts a ring exactly on the equator, where the halves part: 5 becomes 6,
        // and anything below 2 becomes 2.
        rings = Math.Max(2, rings + (rings & 1));
        // Half the length of the straight wall. A height under twice the radius gives 0, and so a
        // full sphere taller than the height asked for.
        float middle = MathF.Max(0f, height * 0.5f - radius);
        int count = rings + 1 + (middle > 0f ? 1 : 0);
        Span<Vector2> profile = stackalloc Vector2[count];
        Span<Vector2> normals = stackalloc Vector2[count];
        int n = 0;
        for (int i = 0; i <= rings; i++)
        {
            float angle = -MathF.PI / 2f + MathF.PI * i / rings;
            var normal = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            float centre = i < rings / 2 ? -middle : i > rings / 2 ? middle : -middle;
            profile[n] = normal * radius + new Vector2(0f, centre);
            normals[n++] = normal;
            // The equator is written twice, at the bottom and the top of the wall, with the same
            // level normal. Radius 0.5 and height 2 give (0.5, -0.5) and (0.5, 0.5), and the band
            // between them is the wall.
            if (i == rings / 2 && middle > 0f)
            {
                profile[n] = normal * radius + new Vector2(0f, middle);
                normals[n++] = normal;
            }
        }
        // The cosine of a rounded quarter turn is not exactly zero, so both poles are put on the
        // axis by hand.
        profile[0].X = 0f;
        profile[^1].X = 0f;
        AddLathe(builder, profile, segments, normals);
    }

    /// <summary>A ring lying flat in the x-z plane.</summary>
    public static Mesh Torus(float radius, float thickness, int segments = 16, int sides = 6, Color? color = null)
    {
        var builder = new MeshBuilder { Color = color ?? Color.White };
        sides = Math.Max(3, sides);
        Span<Vector2> profile = stackalloc Vector2[sides + 1];
        Span<Vector2> normals = stackalloc Vector2[sides + 1];
        for (int i = 0; i <= sides; i++)
        {
            // Starts on the side nearest the axis and goes down, out, up and back, which keeps the
            // band normals pointing out of the tube. The last point repeats the first to close it.
            // Radius is measured to the tube's middle and thickness is its full width: 1 and 0.2
            // start at distance 0.9.
            float angle = MathF.PI + 2f * MathF.PI * i / sides;
            normals[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            profile[i] = new Vector2(radius, 0f) + normals[i] * thickness * 0.5f;
        }
        AddLathe(builder, profile, segments, normals);
        return Shared(builder.Build("torus"), new ShapeKey("torus", new Vector4(radius, thickness, segments, sides), Vector4.Zero, builder.Color));
    }

    /// <summary>
    /// Turns a profile of (distance from the y axis, height) points, bottom to top, round the y
    /// axis: bottles, cups, wheels. Without <paramref name="normals"/> the bands are shaded smooth
    /// where they meet at less than <see cref="CREASE_DEGREES"/> and hard elsewhere.
    /// </summary>
    public static Mesh Lathe(ReadOnlySpan<Vector2> profile, int segments = 12, Color? color = null, ReadOnlySpan<Vector2> normals = default)
    {
        var builder = new MeshBuilder { Color = color ?? Color.White };
        AddLathe(builder, profile, segments, normals);
        // A free outline does not fit in a ShapeKey, so this mesh skips Shared and gets no common
        // batch key, even when the same outline is turned twice.
        return builder.Build("lathe");
    }

    public static void AddLathe(MeshBuilder builder, ReadOnlySpan<Vector2> profile, int segments = 12, ReadOnlySpan<Vector2> normals = default)
    {
        segments = Math.Max(3, segments);
        // The outline's full length, so that v follows distance along it, from 1 at the first
        // point to 0 at the last. It cannot be zero where it divides, because bands without length
        // are skipped first.
        float total = 0f;
        for (int i = 0; i + 1 < profile.Length; i++)
            total += Vector2.Distance(profile[i], profile[i + 1]);
        float along = 0f;
        float creaseCos = MathF.Cos(CREASE_DEGREES * MathF.PI / 180f);
        for (int i = 0; i + 1 < profile.Length; i++)
        {
            var a = profile[i];
            var b = profile[i + 1];
            float length = Vector2.Distance(a, b);
            // Repeated points, such as those of a cone whose bevel equals its bottom radius, have
            // no direction to take a normal from.
            if (length < 1e-6f)
                continue;
            var own = BandNormal(a, b);
            Vector2 normalA, normalB;
            // Normals count only when there is one for each point; with any other number they are
            // ignored and derived from the outline.
            if (normals.Length == profile.Length)
            {
                normalA = normals[i];
                normalB = normals[i + 1];
            }
            else
            {
                // A missing or zero-length neighbour leaves the band its own normal, as
                // normalising a zero vector would give NaN. The outline's two ends are not
                // compared with each other, so a closed outline needs normals passed in to hide
                // its seam.
                normalA = i > 0 && Vector2.Distance(profile[i - 1], a) > 1e-6f ? Blend(own, BandNormal(profile[i - 1], a), creaseCos) : own;
                normalB = i + 2 < profile.Length && Vector2.Distance(b, profile[i + 2]) > 1e-6f ? Blend(own, BandNormal(b, profile[i + 2]), creaseCos) : own;
            }
            float vA = 1f - along / total;
            along += length;
            float vB = 1f - along / total;
            // Each band gets vertices of its own, 2 * (segments + 1) of them, so that two bands
            // can hold different normals at the ring where they meet.
            int first = builder.VertexCount;
            // The last column lies on the first but has u = 1 instead of 0; sharing one column
            // would squeeze the whole texture backwards into the final segment.
            for (int j = 0; j <= segments; j++)
            {
                float angle = 2f * MathF.PI * j / segments;
                float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
                float u = (float)j / segments;
                builder.AddVertex(new Vector3(a.X * cos, a.Y, a.X * sin), new Vector3(normalA.X * cos, normalA.Y, normalA.X * sin), new Vector2(u, vA));
                builder.AddVertex(new Vector3(b.X * cos, b.Y, b.X * sin), new Vector3(normalB.X * cos, normalB.Y, normalB.X * sin), new Vector2(u, vB));
            }
            for (int j = 0; j < segments; j++)
            {
                // Vertices alternate between the a ring and the b ring, so v and v + 1 are one
                // column and v + 2 and v + 3 the next.
                int v = first + j * 2;
                float mid = 2f * MathF.PI * (j + 0.5f) / segments;
                // Facing comes from the band's true normal at the middle of the segment, not from
                // the shading normals, and is turned by the builder's matrix.
                var outward = new Vector3(own.X * MathF.Cos(mid), own.Y, own.X * MathF.Sin(mid));
                builder.AddQuadFacing(v, v + 2, v + 3, v + 1, Vector3.TransformNormal(outward, builder.Matrix));
            }
        }
    }

    /// <summary>
    /// Turns the band's direction a quarter turn clockwise: a wall going up (0, 1) gives (1, 0),
    /// away from the axis, and a floor going out (1, 0) gives (0, -1), down. Reversing the points
    /// flips the result, and the two must differ.
    /// </summary>
    static Vector2 BandNormal(Vector2 from, Vector2 to)
    {
        var d = to - from;
        return Vector2.Normalize(new Vector2(d.Y, -d.X));
    }

    /// <summary>
    /// A larger dot product means a smaller angle: 45 degrees gives 0.707, above the limit of about
    /// 0.643, and blends, while 90 degrees gives 0 and stays hard. Both bands at a joint reach the
    /// same blended normal, so it looks smooth although they share no vertices.
    /// </summary>
    static Vector2 Blend(Vector2 own, Vector2 neighbour, float creaseCos) =>
        Vector2.Dot(own, neighbour) >= creaseCos ? Vector2.Normalize(own + neighbour) : own;
}
