using Bazzle.Engine;

namespace Bazzle.Game;

/// <summary>The in-level checklist of the store's special items: one widget for each, in the order they registered.</summary>
public sealed class SpecialItemContainer : Component
{
    public Template? m_widgetModel;

    protected override void OnStart()
    {
        if (m_widgetModel == null)
            return;
        foreach (var item in GameManager.Instance.SpecialItems)
            m_widgetModel.Instantiate(Transform).GetComponent<SpecialItemWidget>()?.Configure(item);
    }
}
