/*
 * Shows one price on a label whose life is tied to its animation: SetText writes the words and
 * starts it, and its callback destroys the object.
 */
using Bazzle.Core;
using Bazzle.Engine;

namespace Bazzle.Game;

/// <summary>A floating "$" label of the tally: it rises, fades and removes itself.</summary>
public sealed class TallyText : BaseBehaviour
{
    public const string ANIM_TALLYTEXT = "TallyText";

    public Text? m_tallytext;
    public UIAnimator? m_animator;

    public string Value => m_tallytext?.Value ?? "";

    public void SetText(string text)
    {
        if (m_tallytext != null)
            m_tallytext.Value = text;
        // The label may already be gone when the callback runs, hence the check before destroying
        // it.
        ScreenServices.PlayAnimation(m_animator, ANIM_TALLYTEXT, () =>
        {
            if (IsAlive)
                SceneObject.Destroy(SceneObject);
        });
    }

    public void SetTextColour(Color colour)
    {
        if (m_tallytext != null)
            m_tallytext.Color = colour;
    }
}
