namespace Bazzle.Monetisation;

/// <summary>The places in the game where a special offer may be asked for.</summary>
public static class SpecialOfferLocations
{
    /// <summary>The start screen.</summary>
    public const string LOCATION_HOME = "home";

    /// <summary>The level-complete screen, once its tally has finished.</summary>
    public const string LOCATION_LEVEL_COMPLETE = "level_complete";

    public const string LOCATION_GAME_OVER = "game_over";
}
