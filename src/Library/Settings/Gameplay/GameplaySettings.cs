using Bazzle.Backend;

namespace Bazzle.Settings;

/// <summary>The game's own tuning: tally and claim timing, reward offers, level repetition, crowd, cursor and delivery, the forced-upgrade prompt, VIP rooms, and the template kit's sections.</summary>
public sealed class GameplaySettings : ServerObjectBase
{
    /// <summary>Milliseconds that the level-end tally may take.</summary>
    public int maxTallyTime;

    /// <summary>Milliseconds before the claim button appears.</summary>
    public long showClaimButtonDelay;

    /// <summary>Ignored double offers after which the triple offer shows.</summary>
    public int displayTripleAfterIgnoringDouble;

    public bool resetIgnoringDoubleCount;

    /// <summary>Money above which labels and tally elements are emphasised.</summary>
    public long highValueThreshold;

    /// <summary>After the last level, play cycles through this many last levels (at least one).</summary>
    public int repeatLastXLevels;

    /// <summary>Camera pull-back per shopper above the initial crowd size.</summary>
    public float camZoomPerCrowdSizeIncrease;

    /// <summary>Distance from the cursor at the truck within which shoppers deliver.</summary>
    public long minDistOfPawnBeforeThrow;

    /// <summary>Milliseconds of a good's flight into the truck.</summary>
    public long deliveryFlightDuration;

    /// <summary>Good size from which delivery gives the heavy haptic.</summary>
    public long hapticsMinLargeObjectScale;

    /// <summary>Top speed of the cursor pawn.</summary>
    public long cursorMovementSpeed;

    /// <summary>Top speed of the shoppers.</summary>
    public long charactersMovementSpeed;

    /// <summary>Multiplies each good's value.</summary>
    public float objectValueMultiplier;

    public bool itemsCollectedForever;
    public bool forcedUpgradeTutorialActive;
    public int forcedUpgradeIfNotUpgradedInxDrops;
    public bool forceTripleButtonOnBonusLevels;
    public bool VIProomsVisibleBeforePurchased;

    /// <summary>Device memory below which the world uses its simplified behaviour.</summary>
    public ThresHold? controlPerformanceMemoryThreshold = new();

    /// <summary>Shows the no-ads button.</summary>
    public bool showNoAds;

    public PrizeBoxSettings? prizeBoxSettings;
    public CosmeticSettings? cosmeticSettings;
    public ProgressRewardSettings? progressRewardSettings;

    protected internal override void AddMappings()
    {
        AddMappingsByName(nameof(showNoAds), nameof(prizeBoxSettings), nameof(cosmeticSettings), nameof(progressRewardSettings));
        GameplayAddMappings();
    }

    // "showClaimButtonDelay" appears twice, as the backend's list has it; the first registration stands.
    void GameplayAddMappings() => AddMappingsByName(
        nameof(maxTallyTime),
        nameof(showClaimButtonDelay),
        nameof(displayTripleAfterIgnoringDouble),
        nameof(resetIgnoringDoubleCount),
        nameof(highValueThreshold),
        nameof(showClaimButtonDelay),
        nameof(repeatLastXLevels),
        nameof(camZoomPerCrowdSizeIncrease),
        nameof(minDistOfPawnBeforeThrow),
        nameof(deliveryFlightDuration),
        nameof(hapticsMinLargeObjectScale),
        nameof(cursorMovementSpeed),
        nameof(charactersMovementSpeed),
        nameof(objectValueMultiplier),
        nameof(itemsCollectedForever),
        nameof(forcedUpgradeTutorialActive),
        nameof(forcedUpgradeIfNotUpgradedInxDrops),
        nameof(forceTripleButtonOnBonusLevels),
        nameof(VIProomsVisibleBeforePurchased),
        nameof(controlPerformanceMemoryThreshold));
}
