/*
 * Holds the strings under which values are saved, shared by the code that reads them through
 * GameSave and the buckets that register them. A key used by the game should also appear in a
 * bucket's list, so adding one here usually means editing a bucket too.
 */
namespace Bazzle.Game;

/// <summary>The saved keys of the game, as its buckets register them.</summary>
public static class GameKeys
{
    public const string CLAIM_DOUBLE_COUNT = "claim_double_count";
    public const string SPECIAL_PICKED_UP = "special_picked_up";
    public const string GAME_NUMBER = "game_number";
    /// <summary>
    /// The stored text is spelled differently from the constant; changing it would leave values
    /// already saved under it unread.
    /// </summary>
    public const string UPGRADE_UNAFFORDABLE_COUNT = "upgrade_unnafordable_count";
    public const string FTUE_SHOWN = "FTUE_shown";
    public const string ITEM_COLLECTED = "item_collected";
    public const string UPGRADE_FTUE_COMPLETED = "upgrade_ftue_completed";
    public const string LEVEL_COMPLETE = "level_complete";
    public const string ALL_UNAFFORDABLE_COUNTER = "all_unaffordable_counter";

    public const string SIMPLE_BANK_MONEY = "simple_bank_money";
    public const string PROGRESS_LEVEL = "progress_manager_level";
    public const string PROGRESS_STAGE = "progress_manager_stage";

    public const string UPGRADE_LEVEL = "upgrade_level";
    public const string TIME_BANK = "time_bank";

    /// <summary>Written by the use statistics when the application pauses.</summary>
    public const string SESSION_FINISHED_TIME_STAMP = "stats_session_finished_time_stamp";
}
