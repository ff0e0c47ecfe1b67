namespace Bazzle.Engine;

/// <summary>One instance of a batch: its world matrix (row-vector, as transforms give it) and a tint.</summary>
public struct InstanceData
{
    public Matrix4x4 World;
    public Color Tint;
}

/// <summary>
/// Instances that share a mesh and a material, drawn in one call: the instances
/// <see cref="First"/> to First + <see cref="Count"/> - 1 of the queue.
/// </summary>
public readonly record struct DrawBatch(Mesh Mesh, Material Material, int First, int Count);

/// <summary>Batches in drawing order over one array of instances, reused from frame to frame.</summary>
public sealed class RenderQueue
{
    InstanceData[] m_instances = new InstanceData[256];
    readonly List<DrawBatch> m_batches = new(128);

    public List<DrawBatch> Batches => m_batches;

    public int InstanceCount { get; private set; }

    public ReadOnlySpan<InstanceData> Instances => m_instances.AsSpan(0, InstanceCount);

    /// <summary>The instances of one batch.</summary>
    public ReadOnlySpan<InstanceData> InstancesOf(in DrawBatch batch) => m_instances.AsSpan(batch.First, batch.Count);

    public void Clear()
    {
        InstanceCount = 0;
        m_batches.Clear();
    }

    /// <summary>Adds an instance to the batch being built, starting a new one when the geometry or material change.</summary>
    public void Add(Mesh mesh, Material material, in Matrix4x4 world, Color tint)
    {
        if (InstanceCount == m_instances.Length)
            Array.Resize(ref m_instances, m_instances.Length * 2);
        m_instances[InstanceCount] = new InstanceData { World = world, Tint = tint };
        int last = m_batches.Count - 1;
        if (last >= 0 && m_batches[last].Mesh.BatchKey == mesh.BatchKey && ReferenceEquals(m_batches[last].Material, material)
            && m_batches[last].First + m_batches[last].Count == InstanceCount)
            m_batches[last] = m_batches[last] with { Count = m_batches[last].Count + 1 };
        else
            m_batches.Add(new DrawBatch(mesh, material, InstanceCount, 1));
        InstanceCount++;
    }
}
