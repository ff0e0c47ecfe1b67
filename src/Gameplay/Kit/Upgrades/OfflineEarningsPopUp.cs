using System.Globalization;
using Bazzle.Core;
using Bazzle.Game;
using Bazzle.Settings;

namespace Bazzle.Kit;

/// <summary>
/// Shows the money earned while away and pays it: once on any button or continue, and once or
/// twice more when a double or triple video is watched.
/// </summary>
public sealed class OfflineEarningsPopUp : PopUpBase
{
    public TextSlot m_amountUI = new();
    public string m_earnedAmountFormat = "#,##0";
    public string m_symbol = "$";
    public VideoEarningsButtons? m_earningsButtons;

    int m_amount;
    bool m_paid;
    static bool s_isShowing;

    public int Amount => m_amount;

    public static bool IsShowing() => s_isShowing;

    protected override void OnCreate() => s_isShowing = true;

    /// <param name="seconds">Seconds away that are paid.</param>
    /// <param name="earningsPerMinute">Money per whole minute, rounded halves to even.</param>
    public void Configure(int seconds, float earningsPerMinute, VideoRewardButtonSettings? settings)
    {
        // A long absence at a high rate would wrap a 32-bit product round to a debt.
        long amount = (long)(seconds / 60) * (long)MathF.Round(earningsPerMinute);
        m_amount = (int)Math.Clamp(amount, 0, int.MaxValue);
        m_amountUI.Text = m_symbol + m_amount.ToString(m_earnedAmountFormat, CultureInfo.InvariantCulture);
        s_isShowing = true;
        if (settings != null && m_earningsButtons != null)
            m_earningsButtons.Config(m_amount, settings, OnButtonSelected, OnVideoSuccess);
    }

    void OnButtonSelected(VideoEarningsButtons.ButtonTypePressed type) => Collect();

    public void OnContinueButtonPressed() => Collect();

    void Collect()
    {
        if (m_paid)
            return;
        m_paid = true;
        UpgradeManager.Instance.ResetOfflineTime();
        SimpleBank.Instance.AddMoney(m_amount);
        Close(true);
        s_isShowing = false;
    }

    // The video's result may come after the pop-up is gone; the amount fixed at configuration pays it.
    void OnVideoSuccess(VideoEarningsButtons.ButtonTypePressed type, int multiplier)
    {
        if (multiplier > 1)
            SimpleBank.Instance.AddMoney((multiplier - 1) * (long)m_amount);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // However the pop-up goes, the registry may open the next one.
        s_isShowing = false;
    }
}
