using System.Numerics;

namespace Bazzle.World;

/// <summary>A joint on a good by which one hand (or pelvis) holds it.</summary>
public interface IAttachJoint
{
    /// <summary>The body joined to the good, or none while the point is free.</summary>
    IBody? ConnectedBody { get; set; }

    /// <summary>Where the hand holds the good, in world space.</summary>
    Vector3 WorldAnchor { get; }

    /// <summary>Sets the three linear axes at once.</summary>
    void SetLinearMotion(JointMotion motion);

    /// <summary>
    /// A second joint on the good at the same anchors, with this joint's linear limit set to
    /// <paramref name="limit"/> metres; the loose link from a bulky good to a carrier's hand.
    /// </summary>
    IAttachJoint CreateLooseCopy(float limit);
}
