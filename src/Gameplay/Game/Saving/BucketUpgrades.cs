using Bazzle.Core;

namespace Bazzle.Game;

/// <summary>The bucket of the upgrade levels and the offline time bank.</summary>
public sealed class BucketUpgrades() : KeyedBucket("BUCKET_UPGRADES",
    GameKeys.UPGRADE_LEVEL, "times_upgrades_seen", "last_session_time", GameKeys.TIME_BANK);
