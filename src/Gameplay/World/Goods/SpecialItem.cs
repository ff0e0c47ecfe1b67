using System.Globalization;
using Bazzle.Core;
using Bazzle.Engine;
using Bazzle.Game;

namespace Bazzle.World;

/// <summary>A collectible on a good, remembered per store once it has been banked.</summary>
public sealed class SpecialItem : Component, ISpecialItem
{
    public string m_nameKey = "";
    public Texture? m_uiIcon;
    public bool m_pickedUp;

    /// <summary>The store the item was loaded in, so a pick after the index moved on is saved for this store.</summary>
    int m_levelIndex;

    public bool PickedUp => m_pickedUp;

    public Texture? UiIcon => m_uiIcon;

    protected override void OnCreate() => m_levelIndex = GameProgressManager.CurrentLevel;

    protected override void OnStart()
    {
        if (GameManager.Exist)
            GameManager.Instance.RegisterSpecialItem(this);
        m_pickedUp = Zororuvi.Core?.GetBool(GameKeys.SPECIAL_PICKED_UP, false, SubKey()) ?? false;
        if (m_pickedUp)
            SceneObject.SetActive(false);
    }

    public void Pick()
    {
        m_pickedUp = true;
        Zororuvi.Core?.SetBool(GameKeys.SPECIAL_PICKED_UP, true, SubKey());
        GameplayEvents.SendSpecialItemPickedEvent(this);
    }

    public bool IsPickedUp() => m_pickedUp;

    public Texture? GetIcon() => m_uiIcon;

    string SubKey() => SceneObject.Name + m_levelIndex.ToString(CultureInfo.InvariantCulture);
}
