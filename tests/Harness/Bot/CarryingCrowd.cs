using Bazzle.Game;
using Bazzle.World;

namespace Bazzle.Harness;

/// <summary>What the measures of a carrying crowd agree on: which store is the largest, and when the crowd counts as carrying.</summary>
public static class CarryingCrowd
{
    /// <summary>The last store of the level list that is not a bonus store.</summary>
    public static int LargestStore()
    {
        var levels = GameManager.Instance.GetComponent<LevelManager>()!.Data.Levels;
        int largest = levels.Count - 1;
        while (largest > 0 && levels[largest].isBonus)
            largest--;
        return largest;
    }

    /// <summary>Whether at least half the crowd holds something.</summary>
    public static bool MostCarry()
    {
        var pawns = FlockManager.Instance?.m_flockAgentPawns;
        if (pawns is not { Count: > 0 })
            return false;
        int carrying = 0;
        foreach (var pawn in pawns)
        {
            if (pawn.NumOccupiedHands() > 0)
                carrying++;
        }
        return carrying * 2 >= pawns.Count;
    }

    /// <summary>
    /// Grows the crowd to <paramref name="shoppers"/>, lets it settle for a second, then plays one
    /// run with <paramref name="record"/> switched on for the run alone.
    /// </summary>
    public static void PlayRecordedRun(GameBot bot, int shoppers, Action<bool> record)
    {
        for (int i = GameManager.SizeOfMob(); i < shoppers; i++)
            GameplayEvents.SendCrowdUpgradedEvent();
        bot.RunUntil(() => false, 60);
        record(true);
        bot.StartRun();
        bot.PlayRun();
        record(false);
    }
}
