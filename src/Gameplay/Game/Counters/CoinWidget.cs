using System.Collections;
using System.Globalization;
using Bazzle.Core;
using Bazzle.Engine;
using Bazzle.Game;

namespace OVGameplay;

/// <summary>The wallet on screen: it counts toward each new balance in small steps instead of jumping.</summary>
public sealed class CoinWidget : BaseBehaviour
{
    public const string MONEY_FORMAT = "Generic.MoneyFormat";

    public Text? m_currentMoney;
    public string m_currencySuffix = "";
    public string m_currencyPrefix = "";
    public int m_valueInterpSpeed = 4;
    public float m_valueDelay = 0.03f;
    public bool m_localised = true;

    long m_value;
    long m_followValue;

    /// <summary>The balance being counted toward.</summary>
    public long Value => m_value;

    /// <summary>The balance shown now.</summary>
    public long Shown => m_followValue;

    protected override void OnStart()
    {
        SimpleBank.MoneyValueChanged += HandleMoneyChanged;
        m_value = m_followValue = SimpleBank.Instance.Money;
        Redraw();
        m_valueInterpSpeed = Math.Max(1, m_valueInterpSpeed);
        StartRoutine(StepRoutine());
    }

    protected override void OnDestroy() => SimpleBank.MoneyValueChanged -= HandleMoneyChanged;

    public void SetValue(long newValue, bool animate)
    {
        if (animate)
        {
            HandleMoneyChanged(newValue);
            return;
        }
        m_followValue = m_value = newValue;
        Redraw();
    }

    void HandleMoneyChanged(long newValue)
    {
        if (newValue == m_value)
            return;
        m_followValue = m_value;
        m_value = newValue;
        Redraw();
    }

    IEnumerator StepRoutine()
    {
        var wait = new WaitSeconds(m_valueDelay);
        while (true)
        {
            yield return wait;
            if (m_followValue == m_value)
                continue;
            m_followValue = CountingValue.Step(m_followValue, m_value, m_valueInterpSpeed);
            Redraw();
        }
    }

    void Redraw()
    {
        if (m_currentMoney == null)
            return;
        m_currentMoney.Value = m_localised
            ? m_followValue.ToString(ScreenServices.Text(MONEY_FORMAT), CultureInfo.InvariantCulture)
            : m_currencyPrefix + m_followValue.ToString(CultureInfo.InvariantCulture) + m_currencySuffix;
    }
}
