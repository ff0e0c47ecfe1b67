using Bazzle.Core;

namespace Bazzle.Game;

/// <summary>The game's bucket of run and tutorial state.</summary>
public sealed class BucketGameplay() : KeyedBucket("BUCKET_GAMEPLAY",
    GameKeys.CLAIM_DOUBLE_COUNT, GameKeys.SPECIAL_PICKED_UP, GameKeys.GAME_NUMBER, GameKeys.UPGRADE_UNAFFORDABLE_COUNT,
    GameKeys.FTUE_SHOWN, GameKeys.ITEM_COLLECTED, GameKeys.UPGRADE_FTUE_COMPLETED, GameKeys.LEVEL_COMPLETE,
    GameKeys.ALL_UNAFFORDABLE_COUNTER);
