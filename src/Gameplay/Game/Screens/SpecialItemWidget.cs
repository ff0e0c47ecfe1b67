using Bazzle.Engine;

namespace Bazzle.Game;

/// <summary>One special item on the checklist: ticked once it has been picked up.</summary>
public sealed class SpecialItemWidget : Component
{
    public SceneObject? m_completedTick;
    public Image? m_completedImage;
    public Image? m_uncompletedImage;

    ISpecialItem? m_specialItem;

    public bool Ticked => m_completedTick is { ActiveSelf: true };

    protected override void OnCreate()
    {
        GameplayEvents.SpecialItemPicked += HandlePicked;
        if (m_specialItem == null)
            Show(false);
    }

    protected override void OnDestroy() => GameplayEvents.SpecialItemPicked -= HandlePicked;

    /// <summary>Stands for <paramref name="item"/>: both images show its picture, ticked when it was picked before.</summary>
    public void Configure(ISpecialItem item)
    {
        m_specialItem = item;
        if (item.UiIcon is { } icon)
        {
            var sprite = new Sprite(icon);
            if (m_completedImage != null)
                m_completedImage.Sprite = sprite;
            if (m_uncompletedImage != null)
                m_uncompletedImage.Sprite = sprite;
        }
        Show(item.PickedUp);
    }

    void HandlePicked(ISpecialItem item)
    {
        if (ReferenceEquals(item, m_specialItem))
            Show(true);
    }

    void Show(bool completed)
    {
        m_completedTick?.SetActive(completed);
        m_completedImage?.SceneObject.SetActive(completed);
        m_uncompletedImage?.SceneObject.SetActive(!completed);
    }
}
