namespace Bazzle.Core;

/// <summary>A spinner shown while requests are pending, with objects switched along with it.</summary>
public sealed class LoadingSpinnerWidget : BaseBehaviour
{
    public SceneObject[] m_turnOnObjects = [];
    int m_numPendingRequests;

    public int PendingRequests => m_numPendingRequests;

    public void AddRequest()
    {
        m_numPendingRequests++;
        ActivateSpinner(true);
    }

    public void RemoveRequest()
    {
        m_numPendingRequests--;
        if (m_numPendingRequests > 0)
            return;
        m_numPendingRequests = 0;
        ActivateSpinner(false);
    }

    public void Clear()
    {
        m_numPendingRequests = 0;
        ActivateSpinner(false);
    }

    public void ActivateSpinner(bool active)
    {
        ActivateTurnOnObjects(active);
        SceneObject.SetActive(active);
    }

    public void ActivateTurnOnObjects(bool active)
    {
        foreach (var item in m_turnOnObjects)
            item.SetActive(active);
    }

    protected override void OnCreate() => ActivateSpinner(m_numPendingRequests > 0);
}
