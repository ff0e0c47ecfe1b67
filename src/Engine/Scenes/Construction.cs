namespace Bazzle.Engine;

/// <summary>
/// Holds objects made by a template or scene builder asleep until the builder has wired them,
/// so creation notices see fields the builder set.
/// </summary>
internal static class Construction
{
    static int s_depth;
    static readonly List<List<SceneObject>> s_held = [];

    public static bool IsHolding => s_depth > 0;

    public static void Begin()
    {
        if (s_held.Count <= s_depth)
            s_held.Add([]);
        s_depth++;
    }

    public static void Hold(SceneObject root)
    {
        root.m_held = true;
        s_held[s_depth - 1].Add(root);
    }

    /// <summary>Releases the roots made since the matching <see cref="Begin"/>, waking the active ones.</summary>
    public static void End()
    {
        s_depth--;
        var held = s_held[s_depth];
        if (s_depth > 0)
        {
            // A template built inside another builder sleeps until the outermost one returns.
            s_held[s_depth - 1].AddRange(held);
            held.Clear();
            return;
        }
        var roots = held.ToArray();
        held.Clear();
        foreach (var root in roots)
        {
            root.m_held = false;
            if (!root.m_destroyed)
                Lifecycle.RefreshActivation(root);
        }
    }
}
