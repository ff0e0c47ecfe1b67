using System.Runtime.InteropServices;
using Raylib_cs;

namespace Bazzle.Desktop;

/// <summary>
/// One vertex buffer of per-instance data (world matrix and tint, 80 bytes each), refilled for
/// each queue and bound into a mesh's vertex array at a batch's offset.
/// </summary>
internal sealed unsafe class InstanceBuffer : IDisposable
{
    static readonly int STRIDE = sizeof(InstanceData);

    uint m_buffer;
    int m_capacity;

    public void Upload(ReadOnlySpan<InstanceData> instances)
    {
        if (instances.IsEmpty)
            return;
        int bytes = instances.Length * STRIDE;
        if (bytes > m_capacity)
        {
            if (m_buffer != 0)
                Rlgl.UnloadVertexBuffer(m_buffer);
            m_capacity = Math.Max(bytes, Math.Max(64 * 1024, m_capacity * 2));
            m_buffer = Rlgl.LoadVertexBuffer(null, m_capacity, true);
        }
        fixed (InstanceData* data = instances)
            Rlgl.UpdateVertexBuffer(m_buffer, data, bytes, 0);
    }

    /// <summary>Points the bound vertex array's instance attributes at instance <paramref name="first"/>.</summary>
    public void Bind(int first)
    {
        Rlgl.EnableVertexBuffer(m_buffer);
        int offset = first * STRIDE;
        for (uint column = 0; column < 4; column++)
        {
            uint location = Shaders.INSTANCE_WORLD + column;
            Rlgl.EnableVertexAttribute(location);
            Rlgl.SetVertexAttribute(location, 4, GpuMeshes.GL_FLOAT, false, STRIDE, offset + (int)column * 16);
            Rlgl.SetVertexAttributeDivisor(location, 1);
        }
        Rlgl.EnableVertexAttribute(Shaders.INSTANCE_TINT);
        Rlgl.SetVertexAttribute(Shaders.INSTANCE_TINT, 4, GpuMeshes.GL_FLOAT, false, STRIDE, offset + (int)Marshal.OffsetOf<InstanceData>(nameof(InstanceData.Tint)));
        Rlgl.SetVertexAttributeDivisor(Shaders.INSTANCE_TINT, 1);
    }

    public void Dispose()
    {
        if (m_buffer != 0)
            Rlgl.UnloadVertexBuffer(m_buffer);
        m_buffer = 0;
        m_capacity = 0;
    }
}
