/*
 * Feeds SimpleBank's balance into the counting of CountingWidget: the opening balance is shown at
 * once, later changes arrive by event and are counted toward, and Redraw writes each step.
 */
using System.Globalization;
using Bazzle.Game;

namespace OVGameplay;

/// <summary>The wallet on screen: it counts toward each new balance in small steps instead of jumping.</summary>
public sealed class CoinWidget : CountingWidget
{
    public const string MONEY_FORMAT = "Generic.MoneyFormat";

    public Text? m_currentMoney;
    public string m_currencySuffix = "";
    public string m_currencyPrefix = "";
    public bool m_localised = true;

    /// <summary>The balance being counted toward.</summary>
    public long Value => m_value;

    protected override void OnStart()
    {
        SimpleBank.MoneyValueChanged += HandleMoneyChanged;
        SetValue(SimpleBank.Instance.Money, false);
        // The remaining gap is divided by this number, so a value of 0 or less becomes 1, which
        // closes the gap in a single step.
        m_valueInterpSpeed = Math.Max(1, m_valueInterpSpeed);
        StartCounting();
    }

    protected override void OnDestroy() => SimpleBank.MoneyValueChanged -= HandleMoneyChanged;

    void HandleMoneyChanged(long newValue) => SetValue(newValue, true);

    protected override void Redraw()
    {
        if (m_currentMoney == null)
            return;
        // The localised text is itself the number format, so the prefix and suffix apply only when
        // m_localised is false.
        m_currentMoney.Value = m_localised
            ? m_followValue.ToString(ScreenServices.Text(MONEY_FORMAT), CultureInfo.InvariantCulture)
            : m_currencyPrefix + m_followValue.ToString(CultureInfo.InvariantCulture) + m_currencySuffix;
    }
}
