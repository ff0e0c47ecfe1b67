/*
 * Delivers a notice first to the receiving collider's object, then to the object of its body when
 * that is a different one. Trigger and Collision each gather an object's handlers into a shared
 * static list, call them by phase and remove them again. HasCollisionHandler lets callers avoid
 * building reports that no component would hear. The lists have no locking, so calls must stay on
 * one thread.
 */
namespace Bazzle.Engine;

/// <summary>Hands contact and trigger notices to the components that listen for them.</summary>
internal static class Notices
{
    /// <summary>
    /// Used like a stack: each call works above the count it found and cuts back to it, so a
    /// handler may set off another notice without disturbing the outer loop.
    /// </summary>
    static readonly List<ITriggerHandler> s_triggerHandlers = [];
    static readonly List<ICollisionHandler> s_collisionHandlers = [];

    public enum Phase
    {
        Enter,
        Stay,
        Exit,
    }

    public static void Trigger(Collider receiver, Collider other, Phase phase)
    {
        if (!receiver.IsAlive)
            return;
        Trigger(receiver.SceneObject, other, phase);
        var body = receiver.AttachedRigidbody;
        // Checked after the first delivery, whose handlers may have destroyed the body.
        if (body is not null && body.SceneObject != receiver.SceneObject && body.IsAlive)
            Trigger(body.SceneObject, other, phase);
    }

    static void Trigger(SceneObject target, Collider other, Phase phase)
    {
        // Most pairs only stay, and few handlers listen for that: skip the others unasked.
        var wanted = phase == Phase.Stay ? NoticeMask.TriggerStay : NoticeMask.Trigger;
        if (!target.m_noticesTaken.Has(wanted) || !target.ActiveInHierarchy)
            return;
        var start = s_triggerHandlers.Count;
        var components = target.m_components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            // The cast relies on these flags being set only on components that implement
            // ITriggerHandler.
            if (component.m_notices.Has(wanted) && !component.m_destroyed)
                s_triggerHandlers.Add((ITriggerHandler)component);
        }
        for (var i = start; i < s_triggerHandlers.Count; i++)
        {
            var handler = s_triggerHandlers[i];
            // Tested just before the call, because an earlier handler in this loop may have
            // disabled or destroyed this one.
            if (handler is Component { IsActiveAndEnabled: false })
                continue;
            try
            {
                switch (phase)
                {
                    case Phase.Enter:
                        handler.OnTriggerEnter(other);
                        break;
                    case Phase.Stay:
                        handler.OnTriggerStay(other);
                        break;
                    default:
                        handler.OnTriggerExit(other);
                        break;
                }
            }
            catch (Exception exception)
            {
                // One failing handler is logged and the rest are still told; the loop also goes on
                // to the cleanup below.
                Log.Exception(exception, handler.GetType().Name);
            }
        }
        s_triggerHandlers.RemoveRange(start, s_triggerHandlers.Count - start);
    }

    /// <summary>
    /// Looks only at which components are present, not whether they are active, so true does not
    /// promise that anyone will be told.
    /// </summary>
    public static bool HasCollisionHandler(Collider collider)
    {
        if (HasCollisionHandler(collider.SceneObject))
            return true;
        var body = collider.AttachedRigidbody;
        return body is not null && body.SceneObject != collider.SceneObject && HasCollisionHandler(body.SceneObject);
    }

    static bool HasCollisionHandler(SceneObject target)
    {
        var components = target.m_components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ICollisionHandler)
                return true;
        }
        return false;
    }

    public static void Collision(Collider receiver, Collision collision, Phase phase)
    {
        if (!receiver.IsAlive)
            return;
        Collision(receiver.SceneObject, collision, phase);
        var body = receiver.AttachedRigidbody;
        if (body is not null && body.SceneObject != receiver.SceneObject && body.IsAlive)
            Collision(body.SceneObject, collision, phase);
    }

    static void Collision(SceneObject target, Collision collision, Phase phase)
    {
        if (!target.ActiveInHierarchy)
            return;
        var start = s_collisionHandlers.Count;
        // Must append to the list, not clear it: entries below start belong to an outer call still
        // in progress.
        target.GetComponents(s_collisionHandlers);
        for (var i = start; i < s_collisionHandlers.Count; i++)
        {
            var handler = s_collisionHandlers[i];
            if (handler is Component { IsActiveAndEnabled: false })
                continue;
            try
            {
                switch (phase)
                {
                    case Phase.Enter:
                        handler.OnCollisionEnter(collision);
                        break;
                    case Phase.Stay:
                        handler.OnCollisionStay(collision);
                        break;
                    default:
                        handler.OnCollisionExit(collision);
                        break;
                }
            }
            catch (Exception exception)
            {
                Log.Exception(exception, handler.GetType().Name);
            }
        }
        // Removes only this call's handlers; with 2 outer entries and 3 added here, start is 2 and
        // the count returns from 5 to 2.
        s_collisionHandlers.RemoveRange(start, s_collisionHandlers.Count - start);
    }
}
