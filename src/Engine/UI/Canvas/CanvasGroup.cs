namespace Bazzle.Engine;

/// <summary>
/// Fades, disables or makes click-through a whole branch of the interface at once. Groups
/// nest: alphas multiply, and any group that is not interactable or does not block makes its
/// branch so, unless a group lower down ignores its parents.
/// </summary>
public sealed class CanvasGroup : Component
{
    float m_alpha = 1f;

    /// <summary>0 (invisible) to 1.</summary>
    public float Alpha
    {
        get => m_alpha;
        set => m_alpha = Math.Clamp(float.IsFinite(value) ? value : 1f, 0f, 1f);
    }

    /// <summary>Controls in the branch answer presses.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Elements in the branch catch the pointer; when false, presses fall through them.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Starts afresh here, leaving out the groups above.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>True when every group from this object up lets the branch be used.</summary>
    public static bool AllowsInteraction(Transform node)
    {
        for (var current = node; current is not null; current = current.Parent)
        {
            var group = current.SceneObject.GetComponent<CanvasGroup>();
            if (group is null || !group.Enabled)
                continue;
            if (!group.Interactable)
                return false;
            if (group.IgnoreParentGroups)
                return true;
        }
        return true;
    }
}
