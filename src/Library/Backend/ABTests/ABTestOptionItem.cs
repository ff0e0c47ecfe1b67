namespace Bazzle.Backend;

/// <summary>One group's row on the forced A/B selection screen; the screen itself is not part of this game.</summary>
public sealed class ABTestOptionItem : Component
{
    public Image? m_background;
    public Text? m_text;
}
