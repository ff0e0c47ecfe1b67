using Bazzle.Core;

namespace Bazzle.Kit;

/// <summary>
/// Display names for computer opponents, handed out in turn from two shuffled tables. One index
/// serves both tables, so alternating calls interleave one sequence of positions.
/// </summary>
public static class RandomAINameManager
{
    static readonly List<string> m_nameList = [.. OpponentNames.ALL];
    static readonly List<string> m_nameListRestricted = [.. OpponentNames.LATIN];
    static int m_currentIndex;

    public static int NameCount => m_nameList.Count;

    public static int RestrictedNameCount => m_nameListRestricted.Count;

    /// <summary>Shuffles both tables; a seed above 0 seeds the random generator first. The index stays.</summary>
    public static void ShuffleList(int newSeed)
    {
        if (newSeed > 0)
            GameRandom.Seed(newSeed);
        m_nameList.Shuffle();
        m_nameListRestricted.Shuffle();
    }

    public static string GetRandomName() => Next(m_nameList);

    /// <summary>A name in Latin letters only.</summary>
    public static string GetRandomNameRestricted() => Next(m_nameListRestricted);

    static string Next(List<string> table)
    {
        if (m_currentIndex >= table.Count)
            m_currentIndex = 0;
        string name = table[m_currentIndex];
        m_currentIndex++;
        if (m_currentIndex >= table.Count)
            m_currentIndex = 0;
        return name;
    }
}
