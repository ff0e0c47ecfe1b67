/*
 * Keeps one vertex array and its five buffers for each mesh id, so a mesh drawn repeatedly is sent
 * to the card once per version. Get is the way in: it uploads or replaces the data when needed and
 * stamps the entry with the current frame. EndFrame advances that frame count and uses the stamps
 * to find idle meshes. Every call that loads or frees buffers needs the OpenGL context that owns
 * them.
 */
using Raylib_cs;
using Mesh = Bazzle.Engine.Mesh;

namespace Bazzle.Desktop;

/// <summary>
/// The meshes on the graphics card, uploaded on first use and again when a mesh's version
/// changes; meshes unused for a while are let go.
/// </summary>
internal sealed unsafe class GpuMeshes : IDisposable
{
    public const int GL_FLOAT = 0x1406;
    public const int GL_UNSIGNED_BYTE = 0x1401;

    /// <summary>Frames a mesh may go unused before its buffers are freed.</summary>
    const int IDLE_FRAMES = 1800;

    /// <summary>
    /// Stays the same object when its mesh changes version, but its GL ids are replaced, so read
    /// them afresh after each Get rather than keeping them.
    /// </summary>
    internal sealed class Entry
    {
        public uint Vao;
        public uint Positions;
        public uint Uvs;
        public uint Normals;
        public uint Colors;
        public uint Indices;
        public int IndexCount;
        public int Version;
        public int LastUsed;
    }

    readonly Dictionary<int, Entry> m_entries = [];
    readonly List<int> m_idle = [];
    int m_frame;

    public Entry Get(Mesh mesh)
    {
        if (!m_entries.TryGetValue(mesh.Id, out var entry))
        {
            entry = new Entry();
            Upload(entry, mesh);
            m_entries.Add(mesh.Id, entry);
        }
        else if (entry.Version != mesh.Version)
        {
            // The old buffers are freed first because Upload overwrites their ids, after which
            // nothing could release them.
            Release(entry);
            Upload(entry, mesh);
        }
        entry.LastUsed = m_frame;
        return entry;
    }

    /// <summary>Once a frame: frees meshes that have not been drawn for a while.</summary>
    public void EndFrame()
    {
        m_frame++;
        // Sweeps run every 600 frames, so a mesh goes 1801 to 2400 frames after its last use. One
        // last used at frame 100 survives the sweep at 1800 (1700 idle) and is freed at 2400 (2300
        // idle).
        if (m_frame % 600 != 0)
            return;
        m_idle.Clear();
        foreach (var (id, entry) in m_entries)
        {
            if (m_frame - entry.LastUsed > IDLE_FRAMES)
                m_idle.Add(id);
        }
        foreach (int id in m_idle)
        {
            Release(m_entries[id]);
            m_entries.Remove(id);
        }
    }

    static void Upload(Entry entry, Mesh mesh)
    {
        int count = mesh.VertexCount;
        var colors = new byte[count * 4];
        if (mesh.Colors is { } source)
        {
            for (int i = 0; i < count; i++)
            {
                // The lowest byte goes first: 0x80402010 is stored as 10, 20, 40, 80 (hex).
                uint rgba = source[i].ToRgba32();
                colors[i * 4] = (byte)rgba;
                colors[i * 4 + 1] = (byte)(rgba >> 8);
                colors[i * 4 + 2] = (byte)(rgba >> 16);
                colors[i * 4 + 3] = (byte)(rgba >> 24);
            }
        }
        else
        {
            // A mesh without colours gets 255 in all four channels, which the shader reads as 1.0,
            // so multiplying by it changes nothing.
            Array.Fill(colors, (byte)255);
        }
        var uvs = mesh.Uvs ?? new Vector2[count];
        entry.Vao = Rlgl.LoadVertexArray();
        // The vertex array must be bound before the buffers load, since it records the attribute
        // layouts and the index buffer set while it is bound.
        Rlgl.EnableVertexArray(entry.Vao);
        fixed (Vector3* positions = mesh.Positions)
            entry.Positions = Attribute(0, positions, count * 12, 3, GL_FLOAT, false);
        fixed (Vector2* texCoords = uvs)
            entry.Uvs = Attribute(1, texCoords, count * 8, 2, GL_FLOAT, false);
        fixed (Vector3* normals = mesh.Normals)
            entry.Normals = Attribute(2, normals, count * 12, 3, GL_FLOAT, false);
        fixed (byte* rgba = colors)
            entry.Colors = Attribute(3, rgba, count * 4, 4, GL_UNSIGNED_BYTE, true);
        // Indices are 16-bit, two bytes each, so they can address vertices 0 to 65535.
        fixed (ushort* indices = mesh.Indices)
            entry.Indices = Rlgl.LoadVertexBufferElement(indices, mesh.Indices.Length * 2, false);
        Rlgl.DisableVertexArray();
        entry.IndexCount = mesh.Indices.Length;
        entry.Version = mesh.Version;
    }

    static uint Attribute(uint location, void* data, int bytes, int size, int type, bool normalised)
    {
        uint buffer = Rlgl.LoadVertexBuffer(data, bytes, false);
        // Stride 0 means tightly packed values, matching one buffer per attribute.
        Rlgl.SetVertexAttribute(location, size, type, normalised, 0, 0);
        Rlgl.EnableVertexAttribute(location);
        return buffer;
    }

    static void Release(Entry entry)
    {
        Rlgl.UnloadVertexBuffer(entry.Positions);
        Rlgl.UnloadVertexBuffer(entry.Uvs);
        Rlgl.UnloadVertexBuffer(entry.Normals);
        Rlgl.UnloadVertexBuffer(entry.Colors);
        Rlgl.UnloadVertexBuffer(entry.Indices);
        Rlgl.UnloadVertexArray(entry.Vao);
    }

    public void Dispose()
    {
        foreach (var entry in m_entries.Values)
            Release(entry);
        m_entries.Clear();
    }
}
