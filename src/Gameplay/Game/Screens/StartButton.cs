using Bazzle.Engine;

namespace Bazzle.Game;

/// <summary>Writes a line to the log when its button is pressed, to follow presses while testing a layout.</summary>
public sealed class StartButton : Component
{
    public const string MESSAGE = "Start button pressed.";

    protected override void OnCreate()
    {
        if (GetComponent<Button>() is { } button)
            button.Clicked += Pressed;
    }

    public void Pressed() => Log.Info(MESSAGE);
}
