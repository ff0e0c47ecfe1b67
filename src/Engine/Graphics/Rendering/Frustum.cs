using System.Runtime.CompilerServices;

namespace Bazzle.Engine;

/// <summary>The six planes of what a view-projection matrix can see, for culling boxes.</summary>
public struct Frustum
{
    [InlineArray(6)]
    struct Planes
    {
        Plane m_first;
    }

    Planes m_planes;

    /// <summary>Takes the planes of a row-vector view-projection matrix with clip depth -1 to 1.</summary>
    public static Frustum FromMatrix(in Matrix4x4 m)
    {
        var frustum = default(Frustum);
        frustum.m_planes[0] = Make(m.M14 + m.M11, m.M24 + m.M21, m.M34 + m.M31, m.M44 + m.M41);
        frustum.m_planes[1] = Make(m.M14 - m.M11, m.M24 - m.M21, m.M34 - m.M31, m.M44 - m.M41);
        frustum.m_planes[2] = Make(m.M14 + m.M12, m.M24 + m.M22, m.M34 + m.M32, m.M44 + m.M42);
        frustum.m_planes[3] = Make(m.M14 - m.M12, m.M24 - m.M22, m.M34 - m.M32, m.M44 - m.M42);
        frustum.m_planes[4] = Make(m.M14 + m.M13, m.M24 + m.M23, m.M34 + m.M33, m.M44 + m.M43);
        frustum.m_planes[5] = Make(m.M14 - m.M13, m.M24 - m.M23, m.M34 - m.M33, m.M44 - m.M43);
        return frustum;
    }

    static Plane Make(float a, float b, float c, float d) => Plane.Normalize(new Plane(a, b, c, d));

    /// <summary>False only when the box lies wholly outside one of the planes.</summary>
    public readonly bool Intersects(in Bounds box)
    {
        var center = box.Center;
        var extents = box.Extents;
        for (int i = 0; i < 6; i++)
        {
            var plane = m_planes[i];
            float reach = MathF.Abs(plane.Normal.X) * extents.X + MathF.Abs(plane.Normal.Y) * extents.Y + MathF.Abs(plane.Normal.Z) * extents.Z;
            if (Vector3.Dot(plane.Normal, center) + plane.D + reach < 0f)
                return false;
        }
        return true;
    }

    /// <summary>
    /// False only when the box, swept along <paramref name="sweep"/>, lies wholly outside one of
    /// the planes: whether a shadow cast from the box along it can reach what the frustum holds.
    /// </summary>
    public readonly bool IntersectsSwept(in Bounds box, Vector3 sweep)
    {
        var center = box.Center;
        var extents = box.Extents;
        for (int i = 0; i < 6; i++)
        {
            var plane = m_planes[i];
            float reach = MathF.Abs(plane.Normal.X) * extents.X + MathF.Abs(plane.Normal.Y) * extents.Y + MathF.Abs(plane.Normal.Z) * extents.Z;
            float start = Vector3.Dot(plane.Normal, center) + plane.D;
            if (MathF.Max(start, start + Vector3.Dot(plane.Normal, sweep)) + reach < 0f)
                return false;
        }
        return true;
    }
}
