namespace Bazzle.Game;

/// <summary>The game-over screen of the screen table; the game does not show it. Its button goes back to the start screen.</summary>
public sealed class GameOverScreen : StackScreen
{
    public void ResetGame() => GameScreenManager.ReplaceScreen(GameScreenManager.ScreenID.START_SCREEN, false);
}
