using System.Numerics;

namespace Bazzle.Harness;

/// <summary>
/// A host whose finger is fed straight into the engine's pointer: a press or a lift is kept until
/// the next frame takes it, so one that starts and ends between two frames is still seen.
/// </summary>
public abstract class PointerBotHost : IBotHost
{
    Vector2 m_at;
    bool m_down;
    bool m_pressed;
    bool m_released;

    public abstract void Frame();

    public void Press(Vector2 at)
    {
        m_at = at;
        m_down = m_pressed = true;
    }

    public void Move(Vector2 at) => m_at = at;

    public void Release(Vector2 at)
    {
        m_at = at;
        m_down = false;
        m_released = true;
    }

    public virtual void Photograph(string name)
    {
    }

    /// <summary>Hands the finger to the engine for the frame about to run; call it once, before the frame.</summary>
    protected void FeedPointer()
    {
        Bazzle.Engine.Pointer.Feed(m_at, m_down, m_pressed ? 1 : 0, m_released ? 1 : 0);
        m_pressed = m_released = false;
    }
}
