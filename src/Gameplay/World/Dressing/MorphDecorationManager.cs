using Bazzle.Engine;
using Bazzle.Game;

namespace Bazzle.World;

/// <summary>Hides the decorations below it until the truck drives off, then shows one per shopper in the crowd.</summary>
public sealed class MorphDecorationManager : Component
{
    public MorphDecoration[] m_morphs = [];

    protected override void OnCreate()
    {
        GameplayEvents.EndSequenceTruckStartDrivingAway += OnTruckDrivingAway;
        // The children are not yet marked active while their parent is being created.
        m_morphs = Array.FindAll(SceneObject.GetComponentsInChildren<MorphDecoration>(true), static morph => morph.SceneObject.ActiveSelf);
        EnableChilds(false);
    }

    protected override void OnDestroy() => GameplayEvents.EndSequenceTruckStartDrivingAway -= OnTruckDrivingAway;

    void OnTruckDrivingAway() => EnableChilds(Math.Min(GameManager.SizeOfMob(), m_morphs.Length), true);

    public void EnableChilds(bool enable) => EnableChilds(m_morphs.Length, enable);

    public void EnableChilds(int number, bool enable)
    {
        for (int i = 0; i < number && i < m_morphs.Length; i++)
            m_morphs[i].SceneObject.SetActive(enable);
    }
}
