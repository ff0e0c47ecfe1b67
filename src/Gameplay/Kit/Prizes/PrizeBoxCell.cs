/*
 * Handles one chest from press to prize. OnPress asks the parent PopUpPrizeBox for the value,
 * shows it, and reports money or a cosmetic id back, so the parent does the paying. It then spends
 * a key through OpenBox and plays the opening animation, whose callback tells the parent that this
 * chest is done.
 */
using System.Globalization;
using Bazzle.Core;

namespace Bazzle.Kit;

/// <summary>One chest of the prize box: opened with a key, it shows money or the cosmetic it held.</summary>
public sealed class PrizeBoxCell : BaseBehaviour
{
    public const string ANIM_PRIZECHESTCELL_IDLESHAKE = "PrizeChestCell-IdleShake";
    public const string ANIM_PRIZECHESTCELL_CHESTOPEN = "PrizeChestCell-ChestOpen";
    public const string ANIM_PRIZECHESTCELL_CHESTOPENLOOP = "PrizeChestCell-ChestOpenLoop";
    public const string ANIM_PRIZECHESTCELL_DEFAULT = "PrizeChestCell-Default";
    public const string ANIM_PRIZECHESTCELL_TOPPRIZEOPEN = "PrizeChestCell-TopPrizeOpen";
    public const string ANIM_PRIZECHESTCELL_TOPPRIZELOOP = "PrizeChestCell-TopPrizeLoop";

    public UIAnimator? m_anim;
    public TextSlot m_prizeAmount = new();
    public ImageSlot m_prizeImage = new();

    bool m_isOpen;
    int m_prizeValue;
    PopUpPrizeBox? m_parent;

    public bool IsOpen => m_isOpen;

    /// <summary>The money found, or -1 for the cosmetic.</summary>
    public int PrizeValue => m_prizeValue;

    public void Config(PopUpPrizeBox parent) => m_parent = parent;

    public void Wiggle() => KitAnimation.Play(m_anim, ANIM_PRIZECHESTCELL_IDLESHAKE,
        () => m_anim?.PlayAnimation(ANIM_PRIZECHESTCELL_DEFAULT));

    public void OnPress()
    {
        // Before Config there is no parent, and presses are ignored.
        if (m_parent == null || m_isOpen || !m_parent.CanOpenMore())
            return;
        // Marked first, so a further press can't draw another value or spend another key.
        m_isOpen = true;
        m_prizeValue = m_parent.GetNextUnlockValue();
        // Zero is a valid money prize; only the negative marker leads to the cosmetic.
        if (m_prizeValue >= 0)
        {
            m_prizeAmount.Text = m_prizeValue.ToString(CultureInfo.InvariantCulture);
            m_parent.AddToPrizeMoney(m_prizeValue);
            KitSave.OneShot(list => list.PrizeBoxCoins);
            // Must precede the animation, so the parent's count of running openings goes up before
            // the callback lowers it.
            m_parent.OpenBox();
            KitAnimation.Play(m_anim, ANIM_PRIZECHESTCELL_CHESTOPEN, m_parent.OpenAnimFinished);
            return;
        }
        // Makes the same query the parent used to decide that a cosmetic was on offer, so both
        // refer to the same item.
        var item = CosmeticManager.Instance.GetNextUnlock(true);
        m_parent.SetUnlockID(item?.clientID ?? "");
        m_prizeImage.Picture = item?.displayImage;
        if (item != null)
        {
            // The award waits for the box to close, which pays everything at once.
            var popUp = PopUpBase.ShowPopup<PopUpCosmeticUnlock>(KitSave.POPUP_FOLDER + nameof(PopUpCosmeticUnlock), null);
            popUp?.Config(item, null, true, false);
        }
        KitSave.OneShot(list => list.PrizeBoxTopReward);
        m_parent.OpenBox();
        KitAnimation.Play(m_anim, ANIM_PRIZECHESTCELL_TOPPRIZEOPEN, m_parent.OpenAnimFinished);
    }
}
