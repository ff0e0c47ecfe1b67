/*
 * Describes one upgrade as a price curve, a benefit curve, a level cap and display texts. The
 * nested Cost and Value types each register their own fields, and the outer AddMappings registers
 * them as whole objects. The cost, value and levelCapSettings objects are null until something
 * assigns them.
 */
using Bazzle.Backend;

namespace Bazzle.Settings;

/// <summary>One upgrade of the template kit, filled by the kit's own code rather than the settings document.</summary>
public sealed class UpgradeSettings : ServerObjectBase
{
    /// <summary>The kit upgrade's price curve and its free-offer rules.</summary>
    public sealed class Cost : ServerObjectBase
    {
        public bool exponential;
        public bool quadratic;
        public long initialValue;
        public float increaseValue;
        /// <summary>
        /// Starts at -1 rather than 0, so an unset count can be told apart from a real count of
        /// zero.
        /// </summary>
        public int numberOfUpgradesUnaffordableBeforeFreeOffer = -1;
        public string? videoRewardAdLocation;
        public int gamesPlayedThisBootBeforeAdsOffered;
        public bool adPersistsWhenIgnored;
        public int attemptsWhilstAvailableBeforeUpgradeHint = -1;

        protected internal override void AddMappings()
        {
            // These names differ from those of the namespace's own Cost, so a cost object written
            // for one type does not fill the other.
            AddMappingsByName(
                nameof(exponential),
                nameof(quadratic),
                nameof(initialValue),
                nameof(increaseValue),
                nameof(numberOfUpgradesUnaffordableBeforeFreeOffer),
                nameof(videoRewardAdLocation),
                nameof(gamesPlayedThisBootBeforeAdsOffered),
                nameof(adPersistsWhenIgnored),
                nameof(attemptsWhilstAvailableBeforeUpgradeHint));
        }
    }

    /// <summary>The kit upgrade's benefit curve.</summary>
    public sealed class Value : ServerObjectBase
    {
        public bool exponential;
        public bool quadratic;
        /// <summary>
        /// A float here, while the price curve's initialValue is a long, so a benefit can start at
        /// a fraction such as 0.5.
        /// </summary>
        public float initialValue;
        public float increaseValue;

        protected internal override void AddMappings()
        {
            AddMappingsByName(nameof(exponential), nameof(quadratic), nameof(initialValue), nameof(increaseValue));
        }
    }

    public string? costFormat;
    public string? benefitFormat;
    public string? upgradeName;
    /// <summary>
    /// Inside this class Cost means the nested type, which hides the Cost that the crowd, time and
    /// offline upgrades use. SaneRanges clamps only that other type.
    /// </summary>
    public Cost? cost;
    public Value? value;
    public LevelCapSettings? levelCapSettings;

    /// <summary>Milliseconds.</summary>
    public long minTimeAway;

    /// <summary>Milliseconds.</summary>
    public long maxTimeAway;

    public bool freeUpgradeAfterUpgrading;
    /// <summary>
    /// Starts at -1, which keeps an unset order distinct from position 0.
    /// </summary>
    public int order = -1;

    protected internal override void AddMappings()
    {
        AddMappingsByName(
            nameof(costFormat),
            nameof(benefitFormat),
            nameof(upgradeName),
            nameof(cost),
            nameof(value),
            nameof(levelCapSettings),
            nameof(minTimeAway),
            nameof(maxTimeAway),
            nameof(freeUpgradeAfterUpgrading),
            nameof(order));
    }
}
