using Bazzle.Core;

namespace Bazzle.CrossPromo;

/// <summary>The information button of a stage: it opens and closes a small panel whose button leads to the privacy page.</summary>
public sealed class InfoButtonController : BaseBehaviour
{
    public SceneObject? m_policyObject;
    public Button? m_policyClickButton;
    internal bool m_policyIsEnabled;

    public bool PolicyShown => m_policyIsEnabled;

    public void OpenPolicy()
    {
        m_policyIsEnabled = !m_policyIsEnabled;
        m_policyObject?.SetActive(m_policyIsEnabled);
    }

    public Button? GetPolicyClickButton() => m_policyClickButton;
}
