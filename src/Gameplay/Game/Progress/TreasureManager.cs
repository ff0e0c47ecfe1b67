using System.Collections;
using Bazzle.Core;
using Bazzle.Engine;

namespace Bazzle.Game;

/// <summary>The treasure drops of the loaded level, dropped all at once in random order over half a second.</summary>
public sealed class TreasureManager : SceneSingleton<TreasureManager>
{
    /// <summary>Seconds over which every drop is spread.</summary>
    public const float TOTAL_DROP_TIME = 0.5f;

    List<ITreasureDrop> m_treasures = [];

    public IReadOnlyList<ITreasureDrop> Treasures => m_treasures;

    protected override void Init()
    {
    }

    public void RegisterTreasure(ITreasureDrop drop) => m_treasures.Add(drop);

    /// <summary>Forgets the previous level's drops without destroying them.</summary>
    public void Reset() => m_treasures = [];

    public void DropAllTreasures() => StartRoutine(DropAllTreasuresRoutine());

    public IEnumerator DropAllTreasuresRoutine()
    {
        int count = m_treasures.Count;
        if (count == 0)
            yield break;
        float gap = TOTAL_DROP_TIME / count;
        m_treasures.Shuffle();
        var drops = m_treasures.ToArray();
        foreach (var drop in drops)
        {
            drop.DoDrop();
            yield return new WaitSeconds(gap);
        }
    }
}
