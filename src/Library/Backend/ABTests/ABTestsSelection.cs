namespace Bazzle.Backend;

/// <summary>
/// The forced A/B selection screen's parts, as its template sets them. Forced A/B mode is never on
/// in this game, so nothing makes the screen.
/// </summary>
public sealed class ABTestsSelection : Component
{
    public Template? m_selectionCellTemplate;
    public Transform? m_cellContainers;
    public Text? m_recordAnalyticsText;
    public Image? m_recordAnalyticsBackground;
    public Button? m_doneButton;
    public Text? m_actionText;
    public SceneObject? m_buttonsGroup;
}
