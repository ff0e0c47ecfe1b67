using Bazzle.Engine;

namespace Bazzle.Core;

/// <summary>
/// List utilities shared by the game and the library: random picks drawn from the engine's one
/// random generator (so a seeded generator reproduces them), shuffles, searches, stack and queue
/// forms and index rules. A missing element is the element type's default. Main thread only.
/// </summary>
public static partial class ListExtensions
{
    /// <summary>Redraws allowed per element when a pick must avoid one index.</summary>
    public const int MAX_ITERATION_MULT = 100;

    const int INITIAL_CACHE_SIZE = 50;

    // Candidate indices of the exclusion-array pick; shared scratch space, so that pick is not re-entrant.
    static int[] s_randExcludingIndexCache = new int[INITIAL_CACHE_SIZE];

    public static T? GetRandom<T>(this IList<T>? list) =>
        list == null || list.Count < 1 ? default : list[GameRandom.Range(0, list.Count)];

    /// <summary>
    /// A random element at an index other than <paramref name="excludeIndex"/>; the first element when
    /// the index is past the end, none for fewer than two elements.
    /// </summary>
    public static T? GetRandomExcluding<T>(this IList<T>? list, int excludeIndex)
    {
        if (list == null || list.Count < 2)
            return default;
        if (excludeIndex >= list.Count)
            return list[0];
        int index = 0;
        for (int draws = 0, budget = list.Count * MAX_ITERATION_MULT; draws < budget; draws++)
        {
            index = GameRandom.Range(0, list.Count);
            if (index != excludeIndex)
                break;
        }
        return list[index];
    }

    /// <summary>A random element not found in <paramref name="exclude"/>; none when every element is excluded.</summary>
    public static T? GetRandomExcluding<T>(this IList<T>? list, T[] exclude)
    {
        if (list == null || list.Count == 0)
            return default;
        int count = list.Count;
        if (s_randExcludingIndexCache.Length < count)
            s_randExcludingIndexCache = new int[count];
        var cache = s_randExcludingIndexCache;
        for (int i = 0; i < count; i++)
            cache[i] = i;
        var comparer = EqualityComparer<T>.Default;
        // Each index is tried once: a rejected one is swapped behind the shrinking range.
        for (int n = count; n >= 1; n--)
        {
            int r = GameRandom.Range(0, n);
            var candidate = list[cache[r]];
            if (!Excludes(exclude, candidate, comparer))
                return candidate;
            (cache[r], cache[n - 1]) = (cache[n - 1], cache[r]);
        }
        return default;
    }

    public static T? GetRandomExcluding<T>(this IList<T>? list, IList<T> exclude) => list.GetRandomExcluding([.. exclude]);

    static bool Excludes<T>(T[] exclude, T candidate, EqualityComparer<T> comparer)
    {
        foreach (var item in exclude)
        {
            if (comparer.Equals(item, candidate))
                return true;
        }
        return false;
    }

    /// <summary>A uniform pick among the elements for which <paramref name="predicate"/> holds.</summary>
    public static T? GetRandomExcluding<T>(this IList<T>? list, Predicate<T> predicate) =>
        CheckList(list) ? GetRandom(OVWhere(list!, predicate)) : default;

    /// <summary>
    /// A pick weighted by <paramref name="weights"/>, one entry per element; the whole array counts
    /// towards the total. The first element when the draw lands past every element's share.
    /// </summary>
    public static T? GetRandomWithWeights<T>(this IList<T>? list, float[] weights)
    {
        if (list == null || list.Count == 0)
            return default;
        float total = 0f;
        foreach (float weight in weights)
            total += weight;
        float r = GameRandom.Range(0f, total);
        float sum = 0f;
        for (int i = 0; i < list.Count; i++)
        {
            sum += weights[i];
            if (r <= sum)
                return list[i];
        }
        return list[0];
    }

    public static bool CheckList<T>(this IList<T>? list) => list is { Count: > 0 };

    public static T? OVFindFirstOrDefault<T>(this IList<T>? list, Predicate<T> predicate)
    {
        if (list == null)
            return default;
        foreach (var item in list)
        {
            if (predicate(item))
                return item;
        }
        return default;
    }

    public static List<T> OVWhere<T>(this IList<T>? list, Predicate<T> predicate)
    {
        var result = new List<T>();
        if (list == null)
            return result;
        foreach (var item in list)
        {
            if (predicate(item))
                result.Add(item);
        }
        return result;
    }

    public static T? LastItem<T>(this IList<T>? list) => list == null || list.Count < 1 ? default : list[^1];

    /// <summary>Shuffles in place, every order equally likely.</summary>
    public static void Shuffle<T>(this IList<T>? list)
    {
        if (list == null)
            return;
        for (int i = list.Count - 1; i >= 1; i--)
        {
            int j = GameRandom.Range(0, i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    /// <summary>Appends <paramref name="listToAdd"/> and returns <paramref name="list"/>.</summary>
    public static IList<T>? Concatenate<T>(this IList<T>? list, IList<T>? listToAdd)
    {
        if (list == null || listToAdd == null)
            return list;
        foreach (var item in listToAdd)
            list.Add(item);
        return list;
    }

    public static void ConcatAndClear<T>(this IList<T>? list, IList<T>? listToAdd)
    {
        if (list == null || listToAdd == null)
            return;
        Concatenate(list, listToAdd);
        listToAdd.Clear();
    }

    /// <summary>Overwrites every element; the count does not change.</summary>
    public static void Fill<T>(this IList<T>? list, T itemToFill)
    {
        if (list == null)
            return;
        for (int i = 0; i < list.Count; i++)
            list[i] = itemToFill;
    }

    /// <summary>Overwrites positions <paramref name="start"/> to <paramref name="end"/>, both included; nothing when the range leaves the list.</summary>
    public static void Fill<T>(this IList<T>? list, T itemToFill, int start, int end)
    {
        if (list == null || start < 0 || end >= list.Count)
            return;
        for (int i = start; i <= end; i++)
            list[i] = itemToFill;
    }

    /// <summary>Keeps the first occurrence of each element, in list order.</summary>
    public static void RemoveDuplicates<T>(this IList<T>? list)
    {
        if (list == null)
            return;
        var seen = new HashSet<T>();
        var distinct = new List<T>(list.Count);
        foreach (var item in list)
        {
            if (seen.Add(item))
                distinct.Add(item);
        }
        list.Clear();
        foreach (var item in distinct)
            list.Add(item);
    }
}
