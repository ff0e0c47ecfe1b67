namespace Bazzle.Engine;

/// <summary>
/// A part of the runtime that needs its own place in the frame: physics, animation, interface
/// layout, audio. Systems run in ascending <see cref="Order"/> within each phase.
/// </summary>
public abstract class EngineSystem
{
    public virtual int Order => 0;

    /// <summary>Before any component's update, after input has been read.</summary>
    public virtual void BeginFrame() { }

    /// <summary>One fixed step of <paramref name="seconds"/>, after the components' step notices.</summary>
    public virtual void PhysicsStep(float seconds) { }

    /// <summary>After all fixed steps of the frame, with the part of a step left over (0 to 1).</summary>
    public virtual void AfterPhysics(float interpolation) { }

    /// <summary>After updates and routines, before late updates: animation runs here.</summary>
    public virtual void AfterUpdate() { }

    /// <summary>After late updates: layout and the gathering of what to draw and play.</summary>
    public virtual void AfterLateUpdate() { }

    /// <summary>At the very end of the frame, after destruction has been carried out.</summary>
    public virtual void EndFrame() { }
}
