namespace Bazzle.Game;

/// <summary>The level-select screen of the screen table; the game does not show it.</summary>
public sealed class LevelSelectScreen : StackScreen
{
}
