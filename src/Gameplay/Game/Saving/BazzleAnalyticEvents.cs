namespace Bazzle.Game;

/// <summary>Names of the game's own analytics events, kept for tools that list them; the game sends its events through the library's schemas.</summary>
public static class BazzleAnalyticEvents
{
    public const string GAME_OVER_STATS = "bazzle_game_over_stats";
    public const string UPGRADE_SIZE = "upgrade_size";
    public const string UPGRADE_TIME = "upgrade_time";
    public const string UPGRADE_OFFLINE = "upgrade_offline";
    public const string SETTINGS_PRESSED = "settings_pressed";
    public const string PUBLISH_PRESSED = "publish_pressed";
}
