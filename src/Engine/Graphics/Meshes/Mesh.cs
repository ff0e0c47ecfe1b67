namespace Bazzle.Engine;

/// <summary>
/// Indexed triangles for the renderer: positions and normals, with optional vertex colours and
/// texture coordinates. Triangles wind counter-clockwise seen from their front. The host uploads
/// the mesh once and again whenever <see cref="Version"/> changes; index values are 16-bit, so a
/// mesh holds at most 65,536 vertices.
/// </summary>
public sealed class Mesh
{
    public const int MAX_VERTICES = 65536;

    static int s_nextId = 1;

    public Mesh(string name, Vector3[] positions, Vector3[] normals, ushort[] indices, Color[]? colors = null, Vector2[]? uvs = null)
    {
        Name = name;
        Id = Interlocked.Increment(ref s_nextId);
        Set(positions, normals, indices, colors, uvs);
    }

    /// <summary>Identifies the mesh to the host for the life of the process.</summary>
    public int Id { get; }

    /// <summary>
    /// Meshes with one batch key hold the same geometry, so the draw list may draw their instances
    /// together with any one of them: the shape builders give equal shapes one key. A mesh whose
    /// geometry is replaced goes back to a key of its own.
    /// </summary>
    internal int BatchKey
    {
        get => m_batchKey;
        set
        {
            m_batchKey = value;
            Interlocked.Increment(ref s_keyVersion);
        }
    }

    int m_batchKey;

    /// <summary>Changes whenever a mesh's batch key changes, so that orders sorted by key are made again.</summary>
    internal static int s_keyVersion;

    /// <summary>A batch key no mesh has as its own.</summary>
    internal static int NewBatchKey() => Interlocked.Increment(ref s_nextId);

    public string Name { get; set; }

    public Vector3[] Positions { get; private set; } = [];

    public Vector3[] Normals { get; private set; } = [];

    /// <summary>One colour a vertex, multiplied with the material's colour; none means white.</summary>
    public Color[]? Colors { get; private set; }

    /// <summary>Texture coordinates, v down the image; none means (0, 0).</summary>
    public Vector2[]? Uvs { get; private set; }

    public ushort[] Indices { get; private set; } = [];

    /// <summary>The box around every vertex, in the mesh's own space.</summary>
    public Bounds Bounds { get; private set; }

    public int VertexCount => Positions.Length;

    public int TriangleCount => Indices.Length / 3;

    public int Version { get; private set; }

    /// <summary>Replaces the whole geometry; the host uploads it again.</summary>
    public void Set(Vector3[] positions, Vector3[] normals, ushort[] indices, Color[]? colors = null, Vector2[]? uvs = null)
    {
        if (positions.Length > MAX_VERTICES)
            throw new ArgumentException($"A mesh holds at most {MAX_VERTICES} vertices.", nameof(positions));
        if (normals.Length != positions.Length || (colors != null && colors.Length != positions.Length)
            || (uvs != null && uvs.Length != positions.Length))
            throw new ArgumentException("Every vertex needs one of each attribute given.");
        if (indices.Length % 3 != 0)
            throw new ArgumentException("Indices come in threes.", nameof(indices));
        foreach (var index in indices)
        {
            if (index >= positions.Length)
                throw new ArgumentException("An index points past the last vertex.", nameof(indices));
        }
        Positions = positions;
        Normals = normals;
        Indices = indices;
        Colors = colors;
        Uvs = uvs;
        var bounds = Bounds.Empty;
        foreach (var p in positions)
            bounds = bounds.Encapsulate(p);
        Bounds = positions.Length == 0 ? new Bounds(Vector3.Zero, Vector3.Zero) : bounds;
        BatchKey = Id;
        Version++;
    }
}
