using Bazzle.Backend;

namespace Bazzle.Settings;

/// <summary>When the rating prompt shows and which kind it is.</summary>
public sealed class RatingsSettings : ServerObjectBase
{
    public bool enabled;

    /// <summary>Use the platform's review flow instead of the game's pop-up.</summary>
    public bool native;

    /// <summary>Stars below which the game's pop-up leads to the feedback mail.</summary>
    public int ratingReviewThreshold = 4;

    public int showAfterXGames = 2;

    protected internal override void AddMappings()
    {
        AddMappingsByName(nameof(enabled), nameof(native), nameof(ratingReviewThreshold), nameof(showAfterXGames));
    }
}
