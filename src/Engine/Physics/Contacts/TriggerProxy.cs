using Jitter2.Collision;
using Jitter2.DataStructures;
using Jitter2.LinearMath;

namespace Bazzle.Engine;

/// <summary>
/// A trigger collider's place in the trees of triggers. Triggers stay out of the solver, so they
/// push nothing; their overlaps are tested from whichever side moves.
/// </summary>
internal sealed class TriggerProxy : IDynamicTreeProxy
{
    public TriggerProxy(Collider collider, ColliderShape shape, Vector3 scale)
    {
        Collider = collider;
        Shape = shape;
        Scale = scale;
    }

    public Collider Collider { get; }

    /// <summary>The geometry in the frame of the body (or static object) carrying the trigger.</summary>
    public ColliderShape Shape { get; }

    /// <summary>The collider's world scale when its geometry was made.</summary>
    public Vector3 Scale { get; }

    /// <summary>The host whose body last carried the trigger.</summary>
    public BodyHost? Host;

    public JVector Position;

    public JQuaternion Orientation = JQuaternion.Identity;

    /// <summary>The world box around the trigger as last placed.</summary>
    public JBoundingBox Box;

    /// <summary>The box the trigger is filed under in its tree, holding <see cref="Box"/>.</summary>
    public JBoundingBox TreeBox;

    /// <summary>The layer whose tree holds the trigger; −1 while it is in none.</summary>
    public int TreeLayer = -1;

    int IDynamicTreeProxy.NodePtr { get; set; }

    int IPartitionedSetIndex.SetIndex { get; set; } = -1;

    JVector IDynamicTreeProxy.Velocity => JVector.Zero;

    JBoundingBox IDynamicTreeProxy.WorldBoundingBox => TreeBox;

    /// <summary>Follows the carrying body's true pose, or the static object's transform.</summary>
    public void Place(BodyHost host)
    {
        Host = host;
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

    /// <summary>
    /// Takes the trigger to another place in a body's frame: its geometry depends on the scale
    /// alone, so a hand that opens again where its limb now is keeps the volume it had.
    /// </summary>
    public bool TryMoveTo(Vector3 offset, Quaternion turn, Vector3 scale)
    {
        if (Vector3.DistanceSquared(scale, Scale) >= 1e-10f)
            return false;
        Shape.MoveTo(offset, turn);
        return true;
    }

    public bool FitsTreeBox()
        => Box.Min.X >= TreeBox.Min.X && Box.Min.Y >= TreeBox.Min.Y && Box.Min.Z >= TreeBox.Min.Z
            && Box.Max.X <= TreeBox.Max.X && Box.Max.Y <= TreeBox.Max.Y && Box.Max.Z <= TreeBox.Max.Z;

    /// <summary>Files the trigger under its present box grown by <paramref name="margin"/> metres.</summary>
    public void Grow(float margin)
    {
        var reach = new JVector(margin, margin, margin);
        TreeBox = new JBoundingBox(Box.Min - reach, Box.Max + reach);
    }
}
