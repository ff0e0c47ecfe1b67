using Bazzle.Engine;

namespace Bazzle.Core;

public static partial class ListExtensions
{
    /// <summary>Writes every element to the diagnostic log under <paramref name="system"/>.</summary>
    public static void DebugLog<T>(this IList<T>? list, int system = -1, Debugger.Colour colour = 0)
    {
        if (list == null)
            return;
        foreach (var item in list)
            Debugger.Log(item?.ToString() ?? "null", system, colour);
    }

    /// <summary>Appends and returns the new count; 0 for a missing list.</summary>
    public static int Push<T>(this IList<T>? list, T itemToPush)
    {
        if (list == null)
            return 0;
        list.Add(itemToPush);
        return list.Count;
    }

    /// <summary>
    /// Returns the last element and removes the first element equal to it, so with duplicates an
    /// earlier equal element is the one that goes; none for an empty or missing list.
    /// </summary>
    public static T? Pop<T>(this IList<T>? list)
    {
        if (list == null)
            return default;
        var last = list.LastItem();
        if (list.Count > 0)
            list.Remove(last!);
        return last;
    }

    /// <summary>A new list of the elements from <paramref name="start"/> up to, not including, <paramref name="end"/>; empty when the range is not inside the list.</summary>
    public static List<T> Split<T>(this IList<T>? list, int start, int end)
    {
        var result = new List<T>();
        if (list == null || start < 0 || start >= end || end > list.Count)
            return result;
        for (int i = start; i < end; i++)
            result.Add(list[i]);
        return result;
    }

    /// <summary>Inserts at the front and returns the new count; 0 for a missing list.</summary>
    public static int Unshift<T>(this IList<T>? list, T itemToUnshift)
    {
        if (list == null)
            return 0;
        list.Insert(0, itemToUnshift);
        return list.Count;
    }

    /// <summary>0 for an index at or past the end; any other index, negative ones too, as it is.</summary>
    public static int WrapIndex<T>(this IList<T>? list, int index) => list == null || index >= list.Count ? 0 : index;

    /// <summary>The index held inside the list (−1 for an empty list).</summary>
    public static int ClampIndex<T>(this IList<T>? list, int index)
    {
        if (list == null)
            return 0;
        if (index >= list.Count)
            return list.Count - 1;
        return index < 0 ? 0 : index;
    }

    public static bool IsValidIndex<T>(this IList<T>? list, int index) => list != null && index >= 0 && index < list.Count;

    public static bool AddIfUnique<T>(this IList<T>? list, T element)
    {
        if (list == null || list.Contains(element))
            return false;
        list.Add(element);
        return true;
    }

    /// <summary>Texts match by their characters; any other element only when it is the very same object.</summary>
    public static bool Contains<T>(IList<T>? list, T element)
    {
        if (list == null)
            return false;
        foreach (var item in list)
        {
            bool match = item is string text ? element is string other && text == other : ReferenceEquals(item, element);
            if (match)
                return true;
        }
        return false;
    }

    /// <summary>True when no element is missing or destroyed.</summary>
    public static bool AreAllItemsValid(this IList<SceneObject?>? list)
    {
        if (list == null)
            return false;
        foreach (var item in list)
        {
            if (item is not { IsAlive: true })
                return false;
        }
        return true;
    }

    /// <summary>Destroys every live element, last first, then empties the list.</summary>
    public static void DestroyAllAndClear(this IList<SceneObject?>? list)
    {
        if (list == null)
            return;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (list[i] is { IsAlive: true } item)
                SceneObject.Destroy(item);
        }
        list.Clear();
    }
}
