using System.Globalization;
using System.Numerics;
using Bazzle.Desktop;

namespace Bazzle.Tests.Desktop.Window;

/// <summary>
/// The X server's real pointer over the game's window, moved with xdotool, so that the window
/// reads it as it reads a player's mouse. Points are the game screen's pixels from the bottom left.
/// </summary>
internal sealed class WindowPointer(string display)
{
    string? m_window;

    public void Press(Vector2 at) => Send("mousemove", at, "mousedown", "1");

    public void Move(Vector2 at) => Send("mousemove", at);

    public void Release(Vector2 at) => Send("mousemove", at, "mouseup", "1");

    // xdotool takes the window's points from the top left, through the column that the screen takes in the window.
    void Send(string move, Vector2 at, params string[] then)
    {
        m_window ??= VirtualDisplay.Run(display, "xdotool", "search", "--name", "^Bazzle$").Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault()
            ?? throw new InvalidOperationException("no window titled Bazzle");
        var point = GameWindow.Column.ToWindow(at);
        var x = ((int)MathF.Round(point.X)).ToString(CultureInfo.InvariantCulture);
        var y = ((int)MathF.Round(point.Y)).ToString(CultureInfo.InvariantCulture);
        VirtualDisplay.Run(display, "xdotool", [move, "--window", m_window, x, y, .. then]);
    }
}
