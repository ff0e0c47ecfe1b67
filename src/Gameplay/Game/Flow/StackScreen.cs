namespace Bazzle.Game;

/// <summary>Base of the game's full-screen views on the library's screen stack; each plays its own animations through its animator.</summary>
public abstract class StackScreen : Bazzle.Core.UI.Screen
{
    // The game's screens replace one another; the back key does not take one off.
    public override void OnBackPressed()
    {
    }

    public override void OnBlackClicked()
    {
    }
}
