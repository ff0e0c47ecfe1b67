namespace Bazzle.Engine;

/// <summary>
/// Collects vertices and triangles into a <see cref="Mesh"/>: the shapes are made with it, and
/// static scenery is merged with it so that a shelf of parts costs one draw. Vertices added go
/// through <see cref="Matrix"/> and take <see cref="Color"/>.
/// </summary>
public sealed class MeshBuilder
{
    readonly List<Vector3> m_positions = [];
    readonly List<Vector3> m_normals = [];
    readonly List<Color> m_colors = [];
    readonly List<Vector2> m_uvs = [];
    readonly List<ushort> m_indices = [];
    Matrix4x4 m_matrix = Matrix4x4.Identity;
    Matrix4x4 m_normalMatrix = Matrix4x4.Identity;

    /// <summary>The colour of the vertices added from now on.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Moves the vertices added from now on (a row-vector matrix, as transforms use).</summary>
    public Matrix4x4 Matrix
    {
        get => m_matrix;
        set
        {
            m_matrix = value;
            m_normalMatrix = Matrix4x4.Invert(value, out var inverse) ? Matrix4x4.Transpose(inverse) : Matrix4x4.Identity;
        }
    }

    public int VertexCount => m_positions.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv = default)
    {
        if (m_positions.Count >= Mesh.MAX_VERTICES)
            throw new InvalidOperationException($"A mesh holds at most {Mesh.MAX_VERTICES} vertices; split the merge.");
        m_positions.Add(Vector3.Transform(position, m_matrix));
        var n = Vector3.TransformNormal(normal, m_normalMatrix);
        m_normals.Add(n.LengthSquared() > 0f ? Vector3.Normalize(n) : Vector3.UnitY);
        m_colors.Add(Color);
        m_uvs.Add(uv);
        return m_positions.Count - 1;
    }

    /// <summary>Adds a triangle whose corners run counter-clockwise seen from its front.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        m_indices.Add((ushort)a);
        m_indices.Add((ushort)b);
        m_indices.Add((ushort)c);
    }

    /// <summary>Adds a triangle turned so that its front faces <paramref name="outward"/> (in the builder's output space).</summary>
    public void AddTriangleFacing(int a, int b, int c, Vector3 outward)
    {
        // In left-handed space the plain cross product of a front face points away from its front.
        var cross = Vector3.Cross(m_positions[b] - m_positions[a], m_positions[c] - m_positions[a]);
        if (cross.LengthSquared() < 1e-14f)
            return;
        if (Vector3.Dot(cross, outward) > 0f)
            AddTriangle(a, c, b);
        else
            AddTriangle(a, b, c);
    }

    /// <summary>Adds the quad a-b-c-d (corners in order round its edge), front towards <paramref name="outward"/>.</summary>
    public void AddQuadFacing(int a, int b, int c, int d, Vector3 outward)
    {
        AddTriangleFacing(a, b, c, outward);
        AddTriangleFacing(a, c, d, outward);
    }

    /// <summary>The front direction of a vertex's surface in output space.</summary>
    public Vector3 NormalOf(int vertex) => m_normals[vertex];

    /// <summary>Copies a whole mesh in, moved by <see cref="Matrix"/> and tinted by <see cref="Color"/>.</summary>
    public void Append(Mesh mesh)
    {
        int start = m_positions.Count;
        var tint = Color;
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            Color = mesh.Colors is { } colors ? colors[i] * tint : tint;
            AddVertex(mesh.Positions[i], mesh.Normals[i], mesh.Uvs is { } uvs ? uvs[i] : default);
        }
        Color = tint;
        bool mirrored = m_matrix.GetDeterminant() < 0f;
        var indices = mesh.Indices;
        for (int i = 0; i < indices.Length; i += 3)
        {
            // A mirroring matrix turns every triangle over; swapping two corners turns it back.
            if (mirrored)
                AddTriangle(start + indices[i], start + indices[i + 2], start + indices[i + 1]);
            else
                AddTriangle(start + indices[i], start + indices[i + 1], start + indices[i + 2]);
        }
    }

    /// <summary>Copies <paramref name="mesh"/> in at <paramref name="matrix"/>, leaving <see cref="Matrix"/> as it was.</summary>
    public void Append(Mesh mesh, Matrix4x4 matrix)
    {
        var saved = m_matrix;
        Matrix = matrix * saved;
        Append(mesh);
        Matrix = saved;
    }

    /// <summary>
    /// Adds a box of <paramref name="size"/> centred at <paramref name="at"/> with edges rounded by
    /// <paramref name="bevel"/> (world units), in <paramref name="color"/>, which stays the colour for what follows.
    /// </summary>
    public void AppendBox(Color color, Vector3 at, Vector3 size, float bevel)
    {
        Color = color;
        Append(Shapes.Box(size, bevel), Matrix4x4.CreateTranslation(at));
    }

    public Mesh Build(string name) =>
        new(name, [.. m_positions], [.. m_normals], [.. m_indices], [.. m_colors], [.. m_uvs]);

    public void Clear()
    {
        m_positions.Clear();
        m_normals.Clear();
        m_colors.Clear();
        m_uvs.Clear();
        m_indices.Clear();
        Matrix = Matrix4x4.Identity;
        Color = Color.White;
    }
}
