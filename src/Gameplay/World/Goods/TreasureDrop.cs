/*
 * Puts the treasure in one of two starting states and can take it from the first to the second. A
 * dropping treasure starts kinematic with its trigger collider off, until DoDrop plays the
 * animation and EndOfDropAnimation frees the body and turns the collider on. One that lies ready
 * gets a free body and a live collider in OnStart.
 */
using Bazzle.Engine;
using Bazzle.Game;

namespace Bazzle.World;

/// <summary>A treasure good that waits up high and drops in by animation, or lies ready from the start.</summary>
public sealed class TreasureDrop : Component, ITreasureDrop
{
    public const string DROP_ANIM_NAME = "drop1";

    public bool m_dropInFromAbove;
    public Component? m_triggerCollider;
    public Animator? m_animator;
    public IBody? m_rigidBody;

    protected override void OnStart()
    {
        TreasureManager.Instance.RegisterTreasure(this);
        m_animator ??= GetComponent<Animator>();
        if (m_dropInFromAbove)
        {
            // Kinematic, so physics doesn't pull the body down while it waits or is animated.
            SetBody(kinematic: true);
            if (m_animator != null)
                m_animator.Enabled = true;
            if (m_triggerCollider != null)
                m_triggerCollider.Enabled = false;
        }
        else
        {
            SetBody(kinematic: false);
            if (m_animator != null)
                m_animator.Enabled = false;
            if (m_triggerCollider != null)
                m_triggerCollider.Enabled = true;
        }
    }

    /// <summary>
    /// The final 0 plays the drop from its beginning; without an animator nothing happens.
    /// </summary>
    public void DoDrop() => m_animator?.Play(DROP_ANIM_NAME, -1, 0f);

    /// <summary>Called by the drop animation's last frame.</summary>
    public void EndOfDropAnimation()
    {
        SetBody(kinematic: false);
        if (m_triggerCollider != null)
            m_triggerCollider.Enabled = true;
    }

    void SetBody(bool kinematic)
    {
        if (m_rigidBody != null)
            m_rigidBody.IsKinematic = kinematic;
    }
}
