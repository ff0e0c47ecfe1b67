namespace Bazzle.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>Moves every body whose transform was moved by a script since the physics last touched it.</summary>
    void SyncFromTransforms()
    {
        for (var i = 0; i < m_bodies.Count; i++)
            SyncFromTransform(m_bodies[i]);
        for (var i = 0; i < m_statics.Count; i++)
            SyncFromTransform(m_statics[i]);
    }

    void SyncFromTransform(BodyHost host)
    {
        var transform = host.Transform;
        var version = transform.Version;
        if (version == host.Version)
            return;
        host.Version = version;
        if (transform.LossyScale != host.Scale)
        {
            MarkShapesDirty(host);
            Flush();
        }
        host.Teleport(transform.Position, transform.Rotation);
        host.WritePending = false;
    }

    /// <summary>Shows each moving body's pose in its transform, part way between the last two steps.</summary>
    void WritePoses(float interpolation)
    {
        Flush();
        SyncFromTransforms();
        SortByDepth();
        for (var i = 0; i < m_bodies.Count; i++)
        {
            var host = m_bodies[i];
            if (!host.WritePending)
                continue;
            var position = host.Position;
            var rotation = host.Rotation;
            if (!host.IsAwake)
            {
                host.WritePending = false;
            }
            else if (host.Component!.Interpolate)
            {
                position = Vector3.Lerp(host.PreviousPosition, position, interpolation);
                rotation = Quaternion.Slerp(host.PreviousRotation, rotation, interpolation);
            }
            if (position.IsFinite() && rotation.IsFinite())
                host.Transform.SetPositionAndRotation(position, rotation);
        }
        // Writing a parent moves its children: those moves are ours, not a script's.
        for (var i = 0; i < m_bodies.Count; i++)
            m_bodies[i].Version = m_bodies[i].Transform.Version;
        for (var i = 0; i < m_statics.Count; i++)
            m_statics[i].Version = m_statics[i].Transform.Version;
    }

    bool m_depthsStale = true;
    int m_parentChangesSeen = -1;

    /// <summary>Parents are written before their children, so a child's own pose is the last word.</summary>
    void SortByDepth()
    {
        // Depths change only with the bodies or the hierarchy, and most frames change neither.
        if (!m_depthsStale && m_parentChangesSeen == Transform.s_parentChanges)
            return;
        m_depthsStale = false;
        m_parentChangesSeen = Transform.s_parentChanges;
        for (var i = 0; i < m_bodies.Count; i++)
            m_bodies[i].Depth = m_bodies[i].ComputeDepth();
        for (var i = 1; i < m_bodies.Count; i++)
        {
            var host = m_bodies[i];
            var j = i - 1;
            while (j >= 0 && m_bodies[j].Depth > host.Depth)
            {
                m_bodies[j + 1] = m_bodies[j];
                j--;
            }
            m_bodies[j + 1] = host;
        }
    }
}
