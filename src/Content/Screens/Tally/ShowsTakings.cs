using System.Globalization;
using Bazzle.Game;

namespace Bazzle.Content;

/// <summary>Writes the run's takings into its text while it is shown, so the finished store's panel says what the run earned.</summary>
public sealed class ShowsTakings : Component
{
    Text? m_text;
    long m_shown = -1;

    protected override void OnCreate() => m_text = GetComponent<Text>();

    protected override void OnLateUpdate()
    {
        if (m_text == null || !ResourcesManager.Exist)
            return;
        // A subscriber's doubling lands after the panel appears; write again only when it changes.
        long takings = ResourcesManager.Instance.GetResource(GameManager.CURRENT_SHOPPING);
        if (takings == m_shown)
            return;
        m_shown = takings;
        m_text.Value = "+$" + takings.ToString("n0", CultureInfo.InvariantCulture);
    }
}
