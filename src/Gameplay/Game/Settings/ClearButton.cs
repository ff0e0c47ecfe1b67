using Bazzle.Engine;

namespace Bazzle.Game;

/// <summary>Erases every preference and quits: a fresh start while testing.</summary>
public sealed class ClearButton : Component
{
    protected override void OnCreate()
    {
        if (GetComponent<Button>() is { } button)
            button.Clicked += OnPressed;
    }

    public void OnPressed()
    {
        Preferences.DeleteAll();
        Application.Quit();
    }
}
