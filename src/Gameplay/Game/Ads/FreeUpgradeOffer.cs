using Bazzle.Core;

namespace Bazzle.Game;

/// <summary>
/// The free upgrade for a rewarded video: offered after the player was short of money on enough
/// restarts in a row, or right after an upgrade left them short; the video, watched to its end,
/// buys the level without money. The offer is used up either way.
/// </summary>
public sealed class FreeUpgradeOffer(UpgradeManager.Type type)
{
    readonly UpgradeManager.Type m_type = type;

    public bool IsFree { get; private set; }

    /// <summary>Once per restart: counts a restart on which the player could not afford the level.</summary>
    public void CheckVideoCount()
    {
        long cost = UpgradeManager.Instance.GetCost(UpgradeManager.Instance.GetLevel(m_type), m_type);
        if ((float)SimpleBank.Instance.Money >= cost)
        {
            IsFree = false;
            GameSave.SetInt(GameKeys.UPGRADE_UNAFFORDABLE_COUNT, 0, m_type.ToString());
            return;
        }
        int count = GameSave.GetInt(GameKeys.UPGRADE_UNAFFORDABLE_COUNT, 0, m_type.ToString()) + 1;
        if (count > ShowUntilFree())
        {
            IsFree = true;
            count = 0;
        }
        GameSave.SetInt(GameKeys.UPGRADE_UNAFFORDABLE_COUNT, count, m_type.ToString());
    }

    /// <summary>After a paid upgrade: free next time when the next level is out of reach and the settings say so.</summary>
    public void CheckFreeVideoAfterUpgrade()
    {
        long cost = UpgradeManager.Instance.GetCost(UpgradeManager.Instance.GetLevel(m_type), m_type);
        IsFree = SimpleBank.Instance.Money < cost && FreeAfterUpgrading();
    }

    /// <summary>Asks for the video; <paramref name="redraw"/> runs at once and again after a paid-for upgrade.</summary>
    public void Press(Action redraw)
    {
        if (!IsFree)
            return;
        IsFree = false;
        GameAds.ShowReward(GameAds.REWARD_UPGRADE, () =>
        {
            UpgradeManager.Instance.Upgrade(m_type);
            redraw();
        }, redraw);
    }

    int ShowUntilFree()
    {
        var upgrades = GameSave.Settings?.upgradeSettings;
        return m_type switch
        {
            UpgradeManager.Type.CROWD => upgrades?.crowd?.timesShownCantAffordUntilFree,
            UpgradeManager.Type.TIME => upgrades?.time?.timesShownCantAffordUntilFree,
            UpgradeManager.Type.EARNINGS => upgrades?.offline?.timesShownCantAffordUntilFree,
            _ => null,
        } ?? 9999;
    }

    bool FreeAfterUpgrading()
    {
        var upgrades = GameSave.Settings?.upgradeSettings;
        return m_type switch
        {
            UpgradeManager.Type.CROWD => upgrades?.crowd?.freeUpgradeAfterUpgrading,
            UpgradeManager.Type.TIME => upgrades?.time?.freeUpgradeAfterUpgrading,
            UpgradeManager.Type.EARNINGS => upgrades?.offline?.freeUpgradeAfterUpgrading,
            _ => null,
        } ?? false;
    }
}
