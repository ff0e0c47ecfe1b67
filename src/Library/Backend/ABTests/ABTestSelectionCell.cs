namespace Bazzle.Backend;

/// <summary>One test's cell on the forced A/B selection screen, holding a row per group.</summary>
public sealed class ABTestSelectionCell : Component
{
    public Template? m_optionTemplate;
    public Text? m_testName;
    public Transform? m_optionItemRoot;
}
