/*
 * Moves components through creation, enabling, first start, per-frame passes, disabling and
 * destruction, with flags on each component that keep a repeated call from sending a notice twice.
 * RefreshActivation walks a subtree and calls Activate or SendDisable, which also put components
 * into and take them out of the lists that the passes run over. Runtime drives the order:
 * SendStarts before and after the physics steps, then updates and late updates, and FinishDestroys
 * after drawing. The lists are static and shared without locks, so calls belong on one thread.
 */
namespace Bazzle.Engine;

/// <summary>
/// Sends components their notices: creation and enabling as objects wake, the per-frame passes,
/// and disabling and destruction, deferred to the end of the frame unless asked for at once.
/// </summary>
internal static class Lifecycle
{
    /// <summary>
    /// Each list stores a component's index in its own slot field on the component, so one
    /// component can be in several lists and leave any of them without a search. A negative slot
    /// means it is not in that list.
    /// </summary>
    static readonly NoticeList s_update = new(static c => c.m_updateSlot, static (c, s) => c.m_updateSlot = s);
    static readonly NoticeList s_late = new(static c => c.m_lateSlot, static (c, s) => c.m_lateSlot = s);
    static readonly NoticeList s_physics = new(static c => c.m_physicsSlot, static (c, s) => c.m_physicsSlot = s);
    static readonly NoticeList s_life = new(static c => c.m_lifeSlot, static (c, s) => c.m_lifeSlot = s);
    static readonly List<Component> s_starting = [];
    static readonly List<object> s_destroying = [];
    static readonly List<(SceneObject Target, float At)> s_delayed = [];

    public static int UpdateCount => s_update.Count;

    /// <summary>Sends creation (once) and enabling to a component whose object is active.</summary>
    public static void Activate(Component component)
    {
        if (component.m_destroyed)
            return;
        if (!component.m_created)
        {
            // Set before the notice, so an OnCreate that leads back here is not run a second time.
            component.m_created = true;
            if (component.m_notices.Has(NoticeMask.Create))
                Guard(component, static c => c.OnCreate());
            // Joined at creation rather than on enabling, and SendDisable leaves it alone, so
            // focus, pause and quit notices reach disabled components too.
            if (component.m_notices.Has(NoticeMask.Life))
                s_life.Add(component);
        }
        // Read afresh, because OnCreate may have disabled or destroyed the component or switched
        // its object off.
        if (component.Enabled && !component.m_destroyed && component.SceneObject.m_activeInHierarchy)
            SendEnable(component);
    }

    public static void SendEnable(Component component)
    {
        if (component.m_enabledNoticeSent || component.m_destroyed)
            return;
        component.m_enabledNoticeSent = true;
        var notices = component.m_notices;
        // The lists are joined before OnEnable runs, so an OnEnable that disables its own
        // component is undone properly by SendDisable.
        if (notices.Has(NoticeMask.Update))
            s_update.Add(component);
        if (notices.Has(NoticeMask.LateUpdate))
            s_late.Add(component);
        if (notices.Has(NoticeMask.PhysicsStep))
            s_physics.Add(component);
        if (!component.m_started)
        {
            // A component without its own OnStart counts as started at once and need not wait for
            // a start pass before its updates.
            if (notices.Has(NoticeMask.Start))
                s_starting.Add(component);
            else
                component.m_started = true;
        }
        if (notices.Has(NoticeMask.Enable))
            Guard(component, static c => c.OnEnable());
    }

    public static void SendDisable(Component component)
    {
        if (!component.m_enabledNoticeSent)
            return;
        // Only the enable flag is cleared. The started flag stays, so enabling the component again
        // sends OnEnable but not a second OnStart.
        component.m_enabledNoticeSent = false;
        s_update.Remove(component);
        s_late.Remove(component);
        s_physics.Remove(component);
        if (component.m_notices.Has(NoticeMask.Disable))
            Guard(component, static c => c.OnDisable());
    }

    /// <summary>Brings an object's subtree in line with its active state, sending the notices due.</summary>
    public static void RefreshActivation(SceneObject target)
    {
        var active = target.ComputeActiveInHierarchy();
        if (active == target.m_activeInHierarchy)
        {
            // The object itself did not change, but a held subtree may still need waking.
            if (active)
                WakeChildren(target);
            return;
        }
        // Stored before any notice goes out, so a notice that calls back into this method compares
        // against the new state.
        target.m_activeInHierarchy = active;
        if (active)
        {
            var components = target.m_components;
            // The count is read on each round, so a component that a notice appends to the list is
            // reached too; Activate sends nothing to one already enabled.
            for (var i = 0; i < components.Count; i++)
                Activate(components[i]);
        }
        else
        {
            Routines.StopAllOn(target);
            var components = target.m_components;
            for (var i = 0; i < components.Count; i++)
                SendDisable(components[i]);
        }
        var children = target.Transform.m_children;
        for (var i = 0; i < children.Count; i++)
            RefreshActivation(children[i].SceneObject);
    }

    static void WakeChildren(SceneObject target)
    {
        var children = target.Transform.m_children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (child.ComputeActiveInHierarchy() != child.m_activeInHierarchy)
                RefreshActivation(child);
        }
    }

    public static void QueueDestroy(object target) => s_destroying.Add(target);

    /// <summary>
    /// The deadline is in scaled time: asked for at 10 seconds with a delay of 2, it falls due in
    /// the first FinishDestroys where Elapsed is at least 12. A time scale of 0 holds it back.
    /// </summary>
    public static void QueueDestroyAfter(SceneObject target, float seconds)
        => s_delayed.Add((target, Time.Elapsed + seconds));

    public static void DestroyNow(SceneObject target)
    {
        if (target.m_destroyed)
            return;
        // Disable first, so every component sees its disable notice before any destruction.
        if (target.m_activeInHierarchy)
        {
            target.SetActiveInHierarchyForDestroy();
            RefreshActivation(target);
        }
        // Only the top object is unlinked below; its descendants stay attached to it and leave the
        // scene along with it.
        SendDestroy(target);
        var parent = target.Transform.Parent;
        if (parent is not null)
            parent.m_children.Remove(target.Transform);
        else
            target.m_scene?.RemoveRoot(target);
    }

    static void SendDestroy(SceneObject target)
    {
        target.m_destroyed = true;
        Routines.StopAllOn(target);
        // Works on copies, since a destroy notice may change the component or child list. An
        // object's own components go before those of its children.
        foreach (var component in target.m_components.ToArray())
            DestroyComponent(component);
        foreach (var child in target.Transform.m_children.ToArray())
            SendDestroy(child.SceneObject);
    }

    public static void DestroyNow(Component component)
    {
        if (component.m_destroyed)
            return;
        SendDisable(component);
        DestroyComponent(component);
        component.SceneObject.m_components.Remove(component);
    }

    static void DestroyComponent(Component component)
    {
        if (component.m_destroyed)
            return;
        SendDisable(component);
        // Set before OnDestroy, so a destroy call made from that notice returns early.
        component.m_destroyed = true;
        Routines.StopAll(component);
        s_life.Remove(component);
        s_starting.Remove(component);
        // A component whose object was never active has had no OnCreate, so it gets no OnDestroy
        // either.
        if (component.m_created && component.m_notices.Has(NoticeMask.Destroy))
            Guard(component, static c => c.OnDestroy());
    }

    /// <summary>Sends the first-frame notice to every component enabled since the last call.</summary>
    public static void SendStarts()
    {
        // A start may enable more components; they start in this same pass.
        for (var i = 0; i < s_starting.Count; i++)
        {
            var component = s_starting[i];
            // Disabling leaves the entry here and enabling adds another, so a component can be
            // listed twice; the started flag makes the second entry a no-op.
            if (component.m_started || !component.IsActiveAndEnabled)
                continue;
            component.m_started = true;
            Guard(component, static c => c.OnStart());
        }
        // Entries not yet started stay for a later pass, such as those disabled before their turn.
        // Going backwards keeps RemoveAt from shifting entries still to be checked.
        for (var i = s_starting.Count - 1; i >= 0; i--)
        {
            if (s_starting[i].m_started || s_starting[i].m_destroyed)
                s_starting.RemoveAt(i);
        }
    }

    // A component enabled after the frame's start pass waits for the next one: no per-frame
    // notice may come before its first-frame notice.
    public static void SendUpdates() => s_update.Pass(static c =>
    {
        if (c.m_started)
            c.OnUpdate();
    });

    public static void SendLateUpdates() => s_late.Pass(static c =>
    {
        if (c.m_started)
            c.OnLateUpdate();
    });

    public static void SendPhysicsSteps() => s_physics.Pass(static c =>
    {
        if (c.m_started)
            c.OnPhysicsStep();
    });

    public static void SendFocus(bool focused)
    {
        // A static lambda cannot capture the argument, so the value reaches it through a field,
        // which must be set before the pass.
        s_focusValue = focused;
        s_life.Pass(static c =>
        {
            if (c.m_notices.Has(NoticeMask.Focus))
                c.OnFocus(s_focusValue);
        });
    }

    public static void SendPause(bool paused)
    {
        s_pauseValue = paused;
        s_life.Pass(static c =>
        {
            if (c.m_notices.Has(NoticeMask.Pause))
                c.OnPause(s_pauseValue);
        });
    }

    public static void SendQuit() => s_life.Pass(static c =>
    {
        if (c.m_notices.Has(NoticeMask.Quit))
            c.OnQuit();
    });

    static bool s_focusValue;
    static bool s_pauseValue;

    /// <summary>Carries out the destructions asked for during the frame.</summary>
    public static void FinishDestroys()
    {
        for (var i = s_delayed.Count - 1; i >= 0; i--)
        {
            if (s_delayed[i].At <= Time.Elapsed)
            {
                SceneObject.Destroy(s_delayed[i].Target);
                s_delayed.RemoveAt(i);
            }
        }
        // Destroying can queue more destruction; take them all, in order.
        for (var i = 0; i < s_destroying.Count; i++)
        {
            // A target queued twice, or already destroyed with its parent, is skipped by the
            // destroyed check in DestroyNow.
            switch (s_destroying[i])
            {
                case SceneObject target:
                    DestroyNow(target);
                    break;
                case Component component:
                    DestroyNow(component);
                    break;
            }
        }
        s_destroying.Clear();
    }

    static void Guard(Component component, Action<Component> notice)
    {
        // A failing notice is logged and goes no further, so the remaining components still get
        // theirs. Flags set before the call stay set, so a failed OnCreate or OnStart is not tried
        // again.
        try
        {
            notice(component);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, component.ToString());
        }
    }
}
