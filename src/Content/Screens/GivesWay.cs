using Bazzle.Game;

namespace Bazzle.Content;

/// <summary>
/// Shows a note only while a panel in its place is hidden, so that the two never stand together.
/// After a run that earned nothing the note gives way to one that says how to earn.
/// </summary>
public sealed class GivesWay : Component
{
    public SceneObject? m_panel;
    public SceneObject? m_note;
    public SceneObject? m_emptyRunNote;

    bool m_earned = true;

    protected override void OnStart() =>
        m_earned = !ResourcesManager.Exist || ResourcesManager.Instance.GetResource(GameManager.CURRENT_SHOPPING) > 0;

    protected override void OnLateUpdate()
    {
        bool show = m_panel is not { ActiveSelf: true };
        Show(m_note, show && m_earned);
        Show(m_emptyRunNote, show && !m_earned);
    }

    static void Show(SceneObject? note, bool show)
    {
        if (note != null && note.ActiveSelf != show)
            note.SetActive(show);
    }
}
