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
