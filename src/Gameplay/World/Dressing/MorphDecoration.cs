using Bazzle.Engine;

namespace Bazzle.World;

/// <summary>A decoration revealed at the end of a run; it plays its opening animation when first shown.</summary>
public sealed class MorphDecoration : Component
{
    public string m_initialAnimation = "";

    protected override void OnStart()
    {
        if (!string.IsNullOrEmpty(m_initialAnimation) && SceneObject.TryGetComponent<Animator>(out var animator))
            animator.Play(m_initialAnimation);
    }
}
