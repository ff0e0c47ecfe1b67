using Bazzle.Core;

namespace Bazzle.Kit;

/// <summary>One button of an earnings block: its animator, text, switch and the object shown and hidden.</summary>
public sealed class ButtonConfig
{
    public UIAnimator? m_anim;
    public TextSlot? m_text;
    public ButtonSlot m_button = new();
    public SceneObject? m_visual;

    public bool IsShown => m_visual?.ActiveSelf ?? false;

    public void SetActive(bool active) => m_visual?.SetActive(active);

    public void PlayAnimation(string name) => m_anim?.PlayAnimation(name);

    public void SetButtonText(string text)
    {
        if (m_text != null)
            m_text.Text = text;
    }

    public void SetButtonInteractable(bool interactable) => m_button.Interactable = interactable;
}
