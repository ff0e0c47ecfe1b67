namespace Bazzle.Content;

/// <summary>Shows a note only while a panel in its place is hidden, so that the two never stand together.</summary>
public sealed class GivesWay : Component
{
    public SceneObject? m_panel;
    public SceneObject? m_note;

    protected override void OnLateUpdate()
    {
        bool show = m_panel is not { ActiveSelf: true };
        if (m_note != null && m_note.ActiveSelf != show)
            m_note.SetActive(show);
    }
}
