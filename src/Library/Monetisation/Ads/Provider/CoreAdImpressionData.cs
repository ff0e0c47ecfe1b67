namespace Bazzle.Monetisation;

/// <summary>What is known of a provider advertisement that started: its record id, placement and revenue.</summary>
public sealed class CoreAdImpressionData(string? adUnitIdentifier, string? adUnitType, string? location, float cost)
{
    public string? location { get; } = location;

    public string? adUnitIdentifier { get; } = adUnitIdentifier;

    /// <summary>The impression's revenue in US dollars; 0 when unknown.</summary>
    public float cost { get; } = cost;

    public string? adUnitType { get; private set; } = adUnitType;

    public void SetAdUnitType(string? type) => adUnitType = type;
}

/// <summary>Where a banner sits.</summary>
public enum BannerPosition
{
    TOP = 1,
    BOTTOM = 2,
}

/// <summary>The banner sizes a provider may offer.</summary>
public enum BannerSize
{
    REGULAR = 1,
    LARGE = 2,
    RECTANGULAR = 3,
    SMART = 4,
}

/// <summary>What happened to an advertisement, for the interaction analytics.</summary>
public enum AdInteraction
{
    SHOWN = 0,
    CLICKED = 1,
    REWARDED = 2,
    SKIPPED = 3,
    CLOSED = 4,
    FAILED = 5,
}
