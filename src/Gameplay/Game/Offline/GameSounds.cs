namespace Bazzle.Game;

/// <summary>The channel the game's screens play their button sounds on, forced and not looping.</summary>
internal static class GameSounds
{
    public const int CHANNEL = 2;
}
