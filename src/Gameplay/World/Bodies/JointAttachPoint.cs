/*
 * Adapts a ConfigurableJoint to IAttachJoint, keeping the connected IBody beside the joint because
 * the joint itself knows only the Rigidbody.
 */
using System.Numerics;
using Bazzle.Engine;

namespace Bazzle.World;

/// <summary>An attach point of a good made of a configurable joint on the good's body.</summary>
public sealed class JointAttachPoint(ConfigurableJoint joint) : IAttachJoint
{
    IBody? m_connected;

    public ConfigurableJoint Joint { get; } = joint;

    public IBody? ConnectedBody
    {
        get => m_connected;
        set
        {
            m_connected = value;
            // Only a PhysicsBody carries a Rigidbody to join; null frees the joint.
            Joint.ConnectedBody = (value as PhysicsBody)?.Rigidbody;
        }
    }

    public Vector3 WorldAnchor => Joint.Transform.TransformPoint(Joint.Anchor);

    public void SetLinearMotion(JointMotion motion)
    {
        Joint.XMotion = motion;
        Joint.YMotion = motion;
        Joint.ZMotion = motion;
    }

    public IAttachJoint CreateLooseCopy(float limit)
    {
        var copy = Joint.SceneObject.AddComponent<ConfigurableJoint>();
        // Switched off before the anchor is copied, so the copied value is kept. Axis motions and
        // the connected body are not copied.
        copy.AutoConfigureConnectedAnchor = false;
        copy.ConnectedAnchor = Joint.ConnectedAnchor;
        copy.Anchor = Joint.Anchor;
        copy.LinearLimit = Joint.LinearLimit with { Limit = limit };
        return new JointAttachPoint(copy);
    }
}
