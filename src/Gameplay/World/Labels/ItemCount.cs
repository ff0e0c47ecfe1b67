/*
 * Rebuilds its text from the managers' current figures once at start and again on each pickup
 * event, keeping no running count of its own. The subscription made at start is dropped on
 * destruction, so the event stops reaching a destroyed label.
 */
using Bazzle.Engine;
using Bazzle.Game;

namespace Bazzle.World;

/// <summary>A diagnostic readout of the level's goods: total, target, delivered and remaining. Hidden unless switched on.</summary>
public sealed class ItemCount : Component
{
    public Text? m_text;

    protected override void OnCreate() => SceneObject.SetActive(false);

    protected override void OnStart()
    {
        m_text ??= GetComponent<Text>();
        Write();
        GameplayEvents.ItemPicked += OnItemPicked;
    }

    protected override void OnDestroy() => GameplayEvents.ItemPicked -= OnItemPicked;

    void OnItemPicked(IPickupable good) => Write();

    void Write()
    {
        if (m_text == null)
            return;
        long total = PickupManager.Exist ? PickupManager.Instance.m_levelTotalValue : 0L;
        long target = GameManager.Exist ? GameManager.Instance.LevelTargetValue : 0L;
        long banked = ResourcesManager.Instance.GetResource(GameManager.GAME_BANK);
        // Remaining is not clamped: a target of 100 with 130 banked shows -30.
        m_text.Value = "Total" + total + "\nTarget: " + target + "\nCollected: " + banked + "\nRemaining: " + (target - banked);
    }
}
