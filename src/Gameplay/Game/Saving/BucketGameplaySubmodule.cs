using Bazzle.Core;

namespace Bazzle.Game;

/// <summary>The bucket of the wallet, the level progress and the template kit's values.</summary>
public sealed class BucketGameplaySubmodule() : KeyedBucket("BUCKET_GAMEPLAYSUBMODULE",
    GameKeys.SIMPLE_BANK_MONEY, GameKeys.PROGRESS_LEVEL, GameKeys.PROGRESS_STAGE,
    "upgrade_manager_upgrade", "while_away_time_stamp", "upgrade_purchased", "upgrade_unafford_cost", "unlocked_items",
    "skipped_items", "current_cosmetic", "prize_box_keys", "prize_box_current_index", "progress_reward_current_progress",
    "seen_cosmetics", "double_button_ignore_count", "visits_to_prize_box_screen", "cosmetic_unlock_index",
    "visits_to_prize_box_screen_no_cosmetic", "upgrade_afford_cost");
