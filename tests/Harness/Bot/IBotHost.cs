using System.Numerics;

namespace Bazzle.Harness;

/// <summary>
/// Where the bot plays: what runs one frame of the game, and the finger that presses, moves and
/// lifts on its screen. Points are pixels of the game's screen with the origin at its bottom left.
/// </summary>
public interface IBotHost
{
    /// <summary>Lets one frame of the game run with the finger where it now is.</summary>
    void Frame();

    void Press(Vector2 at);

    void Move(Vector2 at);

    void Release(Vector2 at);

    /// <summary>Keeps a picture of the window under <paramref name="name"/>, where the host can take one.</summary>
    void Photograph(string name)
    {
    }
}

/// <summary>The headless host: the engine's own frame step and its pointer fed directly.</summary>
/// <param name="frameSeconds">Game seconds each frame lasts: a slow device's frames are longer.</param>
public sealed class HeadlessBotHost(double frameSeconds = GameBot.FRAME) : IBotHost
{
    Vector2 m_at;
    bool m_down;
    bool m_pressed;
    bool m_released;

    public void Frame()
    {
        Bazzle.Engine.Pointer.Feed(m_at, m_down, m_pressed ? 1 : 0, m_released ? 1 : 0);
        m_pressed = m_released = false;
        Bazzle.Engine.Runtime.Step(frameSeconds);
    }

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
}
