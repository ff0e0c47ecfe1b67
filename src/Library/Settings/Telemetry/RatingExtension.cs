namespace Bazzle.Settings;

/// <summary>Reads the rating prompt's switch.</summary>
public static class RatingExtension
{
    public static bool GetRatingEnabled(this RatingsSettings settings) => settings.enabled;
}
