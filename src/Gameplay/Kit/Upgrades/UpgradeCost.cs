namespace Bazzle.Kit;

/// <summary>The price curve of one kit upgrade and its rules for offering it for a rewarded video.</summary>
public sealed class UpgradeCost
{
    public bool exponential;
    public bool quadratic;
    public long initialValue;
    public float increaseValue;

    /// <summary>Unaffordable showings in a row before a video offer; below 0, never.</summary>
    public int numberOfUpgradesUnaffordableBeforeFreeOffer = -1;

    /// <summary>Rewarded-video placement; empty means no video offers.</summary>
    public string videoRewardAdLocation = "";

    public bool adPersistsWhenIgnored;
    public int gamesPlayedThisBootBeforeAdsOffered;

    /// <summary>-1: no threshold.</summary>
    public int attemptsWhilstAvailableBeforeUpgradeHint = -1;

    public float[]? manualEntry;
}
