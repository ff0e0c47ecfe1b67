namespace Bazzle.Game;

/// <summary>
/// The button sounds of the game's screens, played forced on channel 2. The sound list does not
/// name its clips yet, so these are silent until it does.
/// </summary>
internal static class GameSounds
{
    public const int CHANNEL = 2;

    public static void ButtonPositive()
    {
    }

    public static void Upgrade()
    {
    }
}
