/*
 * Keeps solver bodies, shapes and triggers in step with the Rigidbody and Collider components.
 * Changes are only queued, and Flush applies them in three stages: RefreshBody makes or removes
 * bodies, ResolveHost finds the host that carries each collider, and RebuildShapes remakes the
 * shapes, mass and pose of hosts marked dirty. Each stage feeds the next, so their order matters.
 * A collider belongs to the nearest live body at or above it, or else to a static host of its own.
 * Triggers joining or leaving a moving body usually skip the rebuild.
 */
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Bazzle.Engine;

public sealed partial class PhysicsWorld
{
    static readonly List<Collider> s_colliders = [];

    /// <summary>
    /// The flag keeps a collider in the queue once however often it changes before the flush;
    /// ResolveHost clears it.
    /// </summary>
    internal void Enqueue(Collider collider)
    {
        if (collider.m_queued)
            return;
        collider.m_queued = true;
        m_queuedColliders.Add(collider);
    }

    internal void Enqueue(Rigidbody body)
    {
        if (body.m_queued)
            return;
        body.m_queued = true;
        m_queuedBodies.Add(body);
    }

    /// <summary>
    /// Many colliders of one host may ask for a rebuild in one flush; the flag makes it happen
    /// once.
    /// </summary>
    internal void MarkShapesDirty(BodyHost host)
    {
        if (host.ShapesDirty)
            return;
        host.ShapesDirty = true;
        m_dirtyHosts.Add(host);
    }

    /// <summary>Brings the solver in line with the components enabled, disabled or changed since the last call.</summary>
    internal void Flush()
    {
        // The flag stops a call made from within a flush from walking the same queues again.
        if (m_flushing || (m_queuedBodies.Count == 0 && m_queuedColliders.Count == 0 && m_dirtyHosts.Count == 0))
            return;
        m_flushing = true;
        try
        {
            // Bodies come first because a body made or removed here queues the colliders it
            // affects, and those need to see the final set of hosts.
            for (var i = 0; i < m_queuedBodies.Count; i++)
                RefreshBody(m_queuedBodies[i]);
            m_queuedBodies.Clear();
            for (var i = 0; i < m_queuedColliders.Count; i++)
                ResolveHost(m_queuedColliders[i]);
            m_queuedColliders.Clear();
            for (var i = 0; i < m_dirtyHosts.Count; i++)
            {
                var host = m_dirtyHosts[i];
                host.ShapesDirty = false;
                // A static host left without colliders has already been removed, but a moving body
                // without any still needs its mass set.
                if (host.Colliders.Count > 0 || !host.IsStatic)
                    RebuildShapes(host);
            }
            m_dirtyHosts.Clear();
        }
        finally
        {
            m_flushing = false;
        }
    }

    /// <summary>
    /// Compares what the component wants now with what exists, so a body enabled and disabled again
    /// before the flush costs nothing.
    /// </summary>
    void RefreshBody(Rigidbody component)
    {
        component.m_queued = false;
        var wanted = component.IsActiveAndEnabled;
        if (wanted && component.m_host is null)
        {
            var host = new BodyHost(component.Transform, component)
            {
                Group = component.m_puppetGroup,
                MeetsOtherPuppets = component.m_meetsOtherPuppets,
            };
            component.m_host = host;
            var body = m_world.CreateRigidBody();
            SolverBodyRoom.Make(body);
            body.Tag = host;
            host.Body = body;
            // Joints compare this count to learn that the solver body they were built on has been
            // replaced.
            host.Generation++;
            component.ApplySettings(body);
            body.Orientation = component.Transform.Rotation.ToJ();
            // The centre-of-mass offset is still zero, so the body sits at the transform's origin
            // until RebuildShapes shifts it.
            body.Position = component.Transform.Position.ToJ();
            host.PreviousPosition = component.Transform.Position;
            host.PreviousRotation = component.Transform.Rotation;
            host.Version = component.Transform.Version;
            host.Scale = component.Transform.LossyScale;
            host.WritePending = true;
            m_bodies.Add(host);
            m_depthsStale = true;
            MarkShapesDirty(host);
            // Colliders below may have been static or carried by a body further up.
            s_colliders.Clear();
            component.SceneObject.GetComponentsInChildren(s_colliders);
            foreach (var collider in s_colliders)
                Enqueue(collider);
            s_colliders.Clear();
        }
        else if (!wanted && component.m_host is { } host)
        {
            // Cleared before the colliders are resolved, so their walk up the hierarchy passes
            // this component by and finds a body further up or none.
            component.m_host = null;
            foreach (var collider in host.Colliders)
            {
                // Detach leaves the host's list alone, which is what allows this loop to walk it;
                // the list is cleared afterwards.
                Detach(collider);
                Enqueue(collider);
            }
            host.Colliders.Clear();
            RemoveSolverBody(host);
            m_bodies.Remove(host);
            m_depthsStale = true;
        }
    }

    /// <summary>
    /// Finds the collider's host, moves it there from the old one if they differ, and then decides
    /// between attaching a lone trigger and rebuilding the whole host.
    /// </summary>
    void ResolveHost(Collider collider)
    {
        collider.m_queued = false;
        BodyHost? target = null;
        if (collider.IsActiveAndEnabled)
        {
            for (var node = collider.Transform; node is not null && target is null; node = node.Parent)
            {
                // A Rigidbody without a host is disabled or not yet made, so the search goes on to
                // its parents.
                if (node.SceneObject.GetComponent<Rigidbody>() is { m_host: { } carrier })
                    target = carrier;
            }
            // A static collider keeps the host it has, and with it the solver body; otherwise it
            // gets a new one that no other collider shares.
            target ??= collider.m_host is { IsStatic: true } own ? own : new BodyHost(collider.Transform, null);
        }
        var joined = false;
        if (collider.m_host != target)
        {
            if (collider.m_host is { } old)
            {
                old.Colliders.Remove(collider);
                // Read before Detach takes the trigger out, so that it can be kept as the spare.
                var trigger = collider.m_trigger;
                Detach(collider);
                // A static host goes with its only collider. A trigger leaving a moving body is
                // kept for its return, with no rebuild; a solid shape leaving changes the mass, so
                // the body is rebuilt.
                if (old.IsStatic)
                    RemoveStatic(old);
                else if (trigger is not null && collider.IsTrigger)
                    collider.m_spareTrigger = trigger;
                else
                    MarkShapesDirty(old);
            }
            if (target is not null)
            {
                joined = true;
                collider.m_host = target;
                // The collision filter reads this copy of the layer, not the scene object's.
                collider.m_layer = collider.SceneObject.Layer;
                target.Colliders.Add(collider);
                if (target.IsStatic && !m_statics.Contains(target))
                {
                    target.Version = target.Transform.Version;
                    m_statics.Add(target);
                }
            }
        }
        if (target is null)
        {
            // A volume switched off before it was ever placed (a good asleep from its start) gets
            // its spare now, while the store loads, rather than when a shopper first wakes it.
            if (collider.IsTrigger && collider.IsAlive && collider.m_trigger is null && collider.m_spareTrigger is null)
                collider.m_spareTrigger = NewTrigger(collider, Vector3.Zero, Quaternion.Identity);
            return;
        }
        // A trigger that comes or goes leaves the body's mass and its solid shapes, and so their
        // contacts, as they are: hand volumes switch on and off all the time.
        if (joined && collider.IsTrigger && target is { IsStatic: false, ShapesDirty: false, Body: not null })
            AttachTrigger(target, collider);
        else
            MarkShapesDirty(target);
    }

    /// <summary>Adds a trigger to a body whose other shapes stay, reusing the volume it last had when its geometry did not change.</summary>
    void AttachTrigger(BodyHost host, Collider collider)
    {
        PlaceInFrame(host, collider, out var offset, out var turn);
        var scale = collider.Transform.LossyScale;
        var proxy = collider.m_spareTrigger;
        // Taken out of the spare slot at once, so the volume is never both in use and spare.
        collider.m_spareTrigger = null;
        if (proxy is null || !proxy.TryMoveTo(offset, turn, scale))
            proxy = NewTrigger(collider, offset, turn);
        // PlaceInFrame measures from the transform's origin, while the body's position is its
        // centre of mass, so the shape has to be shifted by the offset between them.
        proxy.Shape.ShiftBy(host.ComOffset);
        m_triggers.Add(proxy, host);
    }

    static TriggerProxy NewTrigger(Collider collider, Vector3 offset, Quaternion turn)
    {
        var scale = collider.Transform.LossyScale;
        return new TriggerProxy(collider, new ColliderShape(collider, collider.CreateGeometry(scale), offset, turn), scale);
    }

    /// <summary>Where a collider sits in its host's frame, from the drawn hierarchy, which agrees with itself.</summary>
    static void PlaceInFrame(BodyHost host, Collider collider, out Vector3 offset, out Quaternion turn)
    {
        // The conjugate of a unit rotation is its inverse. With the host turned 90 degrees about
        // Y, a collider one unit along world -Z from it gets the offset (1, 0, 0).
        var frame = Quaternion.Conjugate(host.Transform.Rotation);
        var transform = collider.Transform;
        offset = Vector3.Transform(transform.TransformPoint(collider.Center) - host.Transform.Position, frame);
        // Read from right to left: the geometry's own turn, the collider's world rotation, then
        // back into the host's frame.
        turn = frame * transform.Rotation * collider.GeometryRotation;
    }

    void RemoveStatic(BodyHost host)
    {
        RemoveSolverBody(host);
        m_statics.Remove(host);
    }

    void RemoveSolverBody(BodyHost host)
    {
        if (host.Body is not { } body)
            return;
        // The ids are reached through the body's shapes, so the lookup is cleared before the body
        // is removed.
        foreach (var shape in body.Shapes)
            m_shapes.Remove(shape.ShapeId);
        m_world.Remove(body);
        host.Body = null;
    }

    /// <summary>Takes a collider's shape or trigger out of the solver; the reports see it gone.</summary>
    void Detach(Collider collider)
    {
        // Callers take the collider out of its host's list themselves.
        if (collider.m_shape is { } shape)
        {
            m_shapes.Remove(shape.ShapeId);
            // Only a shape still on the host's current body is removed from it. The mass is
            // preserved here, as the callers rebuild or remove the body where that is needed.
            if (shape.RigidBody is { } body && collider.m_host?.Body == body)
                body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            collider.m_shape = null;
        }
        if (collider.m_trigger is not null)
            m_triggers.Remove(collider);
        collider.m_host = null;
    }

    /// <summary>Builds the host's shapes from its colliders, then its centre of mass, mass and surface.</summary>
    void RebuildShapes(BodyHost host)
    {
        // Read before the offset changes, because Position subtracts the old one. The body is put
        // back from this origin below, so a new centre of mass does not move the object.
        var origin = host.Position;
        var rotation = host.Rotation;
        if (host.Body is { } old)
        {
            foreach (var shape in old.Shapes)
                m_shapes.Remove(shape.ShapeId);
            old.ClearShapes(MassInertiaUpdateMode.Preserve);
        }
        foreach (var collider in host.Colliders)
        {
            collider.m_shape = null;
            if (collider.m_trigger is not null)
                m_triggers.Remove(collider);
        }
        host.Scale = host.Transform.LossyScale;
        var solid = 0;
        foreach (var collider in host.Colliders)
        {
            if (!collider.IsTrigger)
                solid++;
        }
        if (host.IsStatic)
        {
            // A static host needs a solver body only for solid shapes; one with triggers only goes
            // without, and loses its body when the last solid collider turns into a trigger.
            if (solid > 0 && host.Body is null)
            {
                var body = m_world.CreateRigidBody();
                body.Tag = host;
                body.MotionType = MotionType.Static;
                host.Body = body;
                host.Generation++;
            }
            else if (solid == 0 && host.Body is not null)
            {
                RemoveSolverBody(host);
            }
            if (host.Body is { } staticBody)
            {
                staticBody.Orientation = host.Transform.Rotation.ToJ();
                staticBody.Position = host.Transform.Position.ToJ();
            }
            origin = host.Transform.Position;
            rotation = host.Transform.Rotation;
        }

        var centre = Vector3.Zero;
        var weight = 0f;
        foreach (var collider in host.Colliders)
        {
            // A spare may have been built from geometry that has since changed, and a new shape is
            // made here anyway.
            collider.m_spareTrigger = null;
            PlaceInFrame(host, collider, out var offset, out var turn);
            var scale = collider.Transform.LossyScale;
            var shape = new ColliderShape(collider, collider.CreateGeometry(scale), offset, turn);
            if (collider.IsTrigger)
            {
                // No host is given yet, since the centre of mass is unknown until all solid shapes
                // are measured; Place at the end puts the trigger into the world.
                m_triggers.Add(new TriggerProxy(collider, shape, scale), null);
                continue;
            }
            collider.m_shape = shape;
            shape.CalculateMassInertia(out _, out var com, out var mass);
            // Sums centres weighted by mass, to be divided by the total: mass 1 at X 0 and mass 3
            // at X 2 give 6 / 4 = 1.5. Triggers weigh nothing.
            centre += com.ToV() * mass;
            weight += mass;
        }
        var component = host.Component;
        if (component is not null)
        {
            // A centre set by hand is in unscaled local units and replaces the measured one;
            // without solid shapes the centre is the origin, which also avoids dividing by zero.
            if (component.ExplicitCenterOfMass is { } local)
                centre = local * host.Scale;
            else
                centre = weight > 0f ? centre / weight : Vector3.Zero;
            host.ComOffset = centre;
        }
        else
        {
            host.ComOffset = Vector3.Zero;
        }

        var friction = 0f;
        var bounce = 0f;
        foreach (var collider in host.Colliders)
        {
            if (collider.m_shape is { } shape)
            {
                // A second pass, because each shape is shifted by a centre that depends on all of
                // them.
                shape.ShiftBy(host.ComOffset);
                // A shape exists only for a solid collider, and a host with one has a body by now.
                // The mass is left for SetMass to work out once.
                host.Body!.AddShape(shape, MassInertiaUpdateMode.Preserve);
                m_shapes[shape.ShapeId] = shape;
                // One surface serves the whole body, so the highest value among its solid
                // colliders wins: 0.2 and 0.6 give 0.6 for both.
                friction = MathF.Max(friction, collider.EffectiveMaterial.Friction);
                bounce = MathF.Max(bounce, collider.EffectiveMaterial.Bounciness);
            }
            else if (collider.m_trigger is { } trigger)
            {
                trigger.Shape.ShiftBy(host.ComOffset);
            }
        }
        if (host.Body is { } solver)
        {
            solver.Friction = solid > 0 ? friction : PhysicsMaterial.Default.Friction;
            solver.Restitution = Math.Clamp(bounce, 0f, 1f);
            if (component is not null)
            {
                SetMass(solver, component, solid > 0);
                solver.Orientation = rotation.ToJ();
                // With the origin at height 2 and an offset of 1 that becomes 0.5, an upright body
                // goes from height 3 to 2.5 while the object stays where it was.
                solver.Position = (origin + Vector3.Transform(host.ComOffset, rotation)).ToJ();
            }
        }
        // Comes last, because triggers follow the body's final pose and shifted shapes.
        m_triggers.Place(host);
    }

    static void SetMass(RigidBody body, Rigidbody component, bool hasShapes)
    {
        JSymmetricMatrix inertia;
        if (hasShapes)
        {
            body.SetMassInertia(component.Mass);
            if (!JSymmetricMatrix.Inverse(body.InverseInertia, out inertia))
                inertia = JSymmetricMatrix.Identity * (0.1f * component.Mass);
        }
        else
        {
            // A ball of half a metre stands in for a body that has no colliders.
            inertia = JSymmetricMatrix.Identity * (0.1f * component.Mass);
        }
        // The scale changes resistance to turning but not the mass. Without shapes, mass 10 gives
        // 0.1 * 10 = 1 about each axis, and a scale of 2 makes it 2.
        inertia = inertia * component.InertiaScale;
        body.SetMassInertia(inertia, component.Mass, false);
    }
}
