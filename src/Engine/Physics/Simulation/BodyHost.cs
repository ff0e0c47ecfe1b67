using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Bazzle.Engine;

/// <summary>
/// One solver body and the colliders it carries, with what is needed to keep it and its scene
/// object's transform in step: the transform version last seen, the pose at the start of the
/// last step (for drawing between steps) and the centre-of-mass shift. A host without a
/// <see cref="Component"/> is a static collider of the world.
/// </summary>
internal sealed class BodyHost
{
    /// <summary>Metres the centre of mass may seem to move in a turn about it: the rounding of turning its offset.</summary>
    const float STILL_CENTRE = 1e-5f;

    public BodyHost(Transform transform, Rigidbody? component)
    {
        Transform = transform;
        Component = component;
    }

    public Transform Transform { get; }

    public Rigidbody? Component { get; }

    public bool IsStatic => Component is null;

    /// <summary>The solver body; a static host with triggers only has none.</summary>
    public RigidBody? Body;

    public readonly List<Collider> Colliders = new(2);

    public bool ShapesDirty;

    /// <summary>Transform version when the host last read or wrote it.</summary>
    public int Version;

    public Vector3 Scale;

    /// <summary>From the transform's origin to the centre of mass, in the body's axes (world units).</summary>
    public Vector3 ComOffset;

    public Vector3 PreviousPosition;

    public Quaternion PreviousRotation = Quaternion.Identity;

    /// <summary>The pose changed since it was last written to the transform.</summary>
    public bool WritePending;

    /// <summary>Bodies of one group never touch each other (the limbs of one puppet); 0 is none.</summary>
    public int Group;

    /// <summary>Whether, as a limb of a puppet, the body touches the limbs of other puppets that do.</summary>
    public bool MeetsOtherPuppets = true;

    /// <summary>Bodies joined to this one that it must not touch, once per joint.</summary>
    public readonly List<BodyHost> NoContact = [];

    public int Depth;

    /// <summary>Counts solver bodies made for this host, so joints know to rebuild.</summary>
    public int Generation;

    public Vector3 StepStartVelocity;

    /// <summary>The host was teleported or moved since the last step's queries.</summary>
    public bool Moved;

    public Vector3 PendingImpulse;

    public Vector3 PendingAngularImpulse;

    public bool HasMoveTarget;

    public Vector3 MovePosition;

    public bool HasRotateTarget;

    public Quaternion MoveRotation = Quaternion.Identity;

    /// <summary>The transform origin's world position, from the body where there is one.</summary>
    public Vector3 Position
    {
        get
        {
            if (Body is null)
                return Transform.Position;
            var rotation = Body.Orientation.ToQ();
            return Body.Position.ToV() - Vector3.Transform(ComOffset, rotation);
        }
    }

    public Quaternion Rotation => Body is null ? Transform.Rotation : Body.Orientation.ToQ();

    /// <summary>True while the solver moves the body: awake and not static.</summary>
    public bool IsAwake => Body is not null && !IsStatic && Body.IsActive;

    /// <summary>Puts the body's origin at a pose and forgets the pose drawn between steps.</summary>
    public void Teleport(Vector3 position, Quaternion rotation)
    {
        if (!position.IsFinite() || !rotation.IsFinite())
            return;
        rotation = Quaternion.Normalize(rotation);
        if (Body is not null)
        {
            var centre = (position + Vector3.Transform(ComOffset, rotation)).ToJ();
            if (!TurnInPlace(Body, centre, rotation.ToJ()))
            {
                // The position's setter brings the bounds, the world inertia and the contacts in line
                // with the orientation as well: setting the orientation its own way would do all of that twice.
                Body.Data.Orientation = rotation.ToJ();
                Body.Position = centre;
            }
            if (!IsStatic)
                Body.SetActivationState(true);
        }
        PreviousPosition = position;
        PreviousRotation = rotation;
        Moved = true;
        WritePending = !IsStatic;
    }

    /// <summary>
    /// Turns a moving body that cannot turn by itself about a centre that stays put, without
    /// filing its shapes in the broad phase anew while each still lies inside its box there: the
    /// crowd's bodies are turned to face their way every frame, and refiling them all cost more
    /// than the rest of the turn. Its contacts are dropped as any teleport drops them.
    /// </summary>
    bool TurnInPlace(RigidBody body, JVector centre, JQuaternion orientation)
    {
        ref var data = ref body.Data;
        // A body free to turn would need its world inertia turned as well; a still one is simply placed.
        if (IsStatic || !body.IsActive || body.EnableCcd || (data.AllowedMotion & MotionAxes.Angular) != 0
            || (centre - data.Position).LengthSquared() > STILL_CENTRE * STILL_CENTRE)
            return false;
        var previous = data.Orientation;
        data.Orientation = orientation;
        var nodes = body.World.DynamicTree.Nodes;
        foreach (var shape in body.Shapes)
        {
            shape.UpdateWorldBoundingBox();
            var node = ((Jitter2.Collision.IDynamicTreeProxy)shape).NodePtr;
            if ((uint)node >= (uint)nodes.Length || !nodes[node].ExpandedBox.Contains(shape.WorldBoundingBox))
            {
                data.Orientation = previous;
                return false;
            }
        }
        body.ClearContactCache();
        return true;
    }

    /// <summary>Whether a joint holds the two together, so they must not touch.</summary>
    public bool IsJoinedTo(BodyHost other)
    {
        var list = NoContact.Count <= other.NoContact.Count ? NoContact : other.NoContact;
        var partner = list == NoContact ? other : this;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] == partner)
                return true;
        }
        return false;
    }

    public int ComputeDepth()
    {
        var depth = 0;
        for (var node = Transform.Parent; node is not null; node = node.Parent)
            depth++;
        return depth;
    }

    public static JVector ToBodyFrame(in JVector world, in JQuaternion orientation)
        => JVector.ConjugatedTransform(world, orientation);
}
