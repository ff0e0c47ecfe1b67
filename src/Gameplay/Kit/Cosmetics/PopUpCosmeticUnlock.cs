/*
 * Shows one cosmetic's picture and name and, if asked, unlocks and equips it on the way out.
 * Config comes first, since it stores the item and the options the closing steps read. The close
 * button and the timed AutoClose routine both run Award before Close.
 */
using Bazzle.Core;

namespace Bazzle.Kit;

/// <summary>Shows a newly won cosmetic; it can award the item when it closes, and close by itself.</summary>
public sealed class PopUpCosmeticUnlock : PopUpBase
{
    public const float CLOSED_DELAY = 2f;

    public ImageSlot m_displayImage = new();
    public TextSlot? m_displayName;

    Action? m_closeCallback;
    bool m_autoAwardUnlock;
    CosmeticData? m_unlockData;
    bool m_awarded;

    public CosmeticData? Item => m_unlockData;

    public void Config(CosmeticData unlockData, Action? closeCallback, bool autoClose, bool awardOnClose)
    {
        m_unlockData = unlockData;
        m_closeCallback = closeCallback;
        m_autoAwardUnlock = awardOnClose;
        m_displayImage.Picture = unlockData.displayImage;
        if (m_displayName != null)
            m_displayName.Text = KitSave.Localised(unlockData.localKey);
        if (autoClose)
            StartRoutine(AutoClose());
    }

    IEnumerator AutoClose()
    {
        yield return new WaitSeconds(CLOSED_DELAY);
        Award();
        m_closeCallback?.Invoke();
        Close(true);
    }

    public void OnCloseButtonPressed()
    {
        Award();
        Close(true);
    }

    void Award()
    {
        // Both ways of closing can reach this, so m_awarded lets the unlock through once. With
        // awardOnClose false the caller does the award itself.
        if (m_awarded || !m_autoAwardUnlock || m_unlockData == null)
            return;
        m_awarded = true;
        CosmeticManager.Instance.UnlockItemWithClientID(m_unlockData.clientID, true);
    }

    public override bool AllowHardBackButtonPress() => false;
}
