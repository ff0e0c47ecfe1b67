using Jitter2.Collision;
using Jitter2.DataStructures;
using Jitter2.LinearMath;

namespace Bazzle.Engine;

/// <summary>
/// A trigger collider's place in the tree of triggers. Triggers stay out of the solver, so they
/// push nothing; their overlaps are tested from whichever side moves.
/// </summary>
internal sealed class TriggerProxy : IDynamicTreeProxy
{
    public TriggerProxy(Collider collider, ColliderShape shape)
    {
        Collider = collider;
        Shape = shape;
    }

    public Collider Collider { get; }

    /// <summary>The geometry in the frame of the body (or static object) carrying the trigger.</summary>
    public ColliderShape Shape { get; }

    public JVector Position;

    public JQuaternion Orientation = JQuaternion.Identity;

    public JBoundingBox Box;

    public bool InTree;

    int IDynamicTreeProxy.NodePtr { get; set; }

    int IPartitionedSetIndex.SetIndex { get; set; } = -1;

    JVector IDynamicTreeProxy.Velocity => JVector.Zero;

    JBoundingBox IDynamicTreeProxy.WorldBoundingBox => Box;

    /// <summary>Follows the carrying body's true pose, or the static object's transform.</summary>
    public void Place(BodyHost host)
    {
        if (host.Body is { } body)
        {
            Position = body.Position;
            Orientation = body.Orientation;
        }
        else
        {
            Position = host.Transform.Position.ToJ();
            Orientation = host.Transform.Rotation.ToJ();
        }
        Shape.CalculateBoundingBox(Orientation, Position, out Box);
    }
}
