using Bazzle.Engine;

namespace Bazzle.Game;

/// <summary>In-place shuffling over the game's random generator, so a seeded generator repeats its orders.</summary>
internal static class ListExtensions
{
    public static void Shuffle<T>(this IList<T> list)
    {
        for (int i = list.Count - 1; i > 0; i--)
        {
            int j = GameRandom.Range(0, i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
