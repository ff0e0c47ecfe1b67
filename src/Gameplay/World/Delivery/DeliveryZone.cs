using System.Collections;
using System.Numerics;
using Bazzle.Core;
using Bazzle.Engine;
using Bazzle.Game;

namespace Bazzle.World;

/// <summary>
/// The truck at the store's exit: a volume that the cursor pawn drives the crowd into, and a bin
/// that catches the thrown goods, pulses by their value and counts them. It drives into place when
/// the crowd has left it at the start and drives off at the end of the run.
/// </summary>
public sealed class DeliveryZone : Component, IDeliveryZone, ITriggerHandler
{
    public const int REQUIRED_FTUE_DELIVERIES = 18;
    public const float MIN_TIME_BETWEEN_BIN_ANIMS = 0.1f;
    public const float MIN_TIME_BETWEEN_RING_EFFECTS = 0.1f;

    /// <summary>Value from which an arrival pulses big.</summary>
    const int BIG_ITEM_VALUE = 1000;

    public Transform? m_bin;
    /// <summary>Copies of the delivered goods lying in the bin.</summary>
    public BinHeap? m_heap;
    public Transform? m_moneyUnitHUDAttachmentPoint;
    public Animator? m_binAnimator;
    public Template? m_receivedItemParticleEffect;
    public Template? m_receivedBigItemParticleEffect;
    public Template? m_receivedGoldItemParticleEffect;
    public IAttachJoint[] m_ragdollAttachPoints = [];
    public SceneObject? m_director;
    public bool m_truckHasDrivenIn;
    public int m_characterReferenceLayer = -1;
    public int m_characterTouchingCount;
    public int m_deliveryCount;
    public bool m_firstDeliver;
    public float m_lastBinAnimTime = float.NegativeInfinity;
    public float m_timeOfLastRingEffect = float.NegativeInfinity;

    public Transform Bin => m_bin ?? Transform;

    public int CharacterTouchingCount => m_characterTouchingCount;

    public int DeliveryCount => m_deliveryCount;

    protected override void OnStart()
    {
        m_characterReferenceLayer = Layers.NameToLayer("CharacterReference");
        if (GameManager.Exist)
            GameManager.Instance.RegisterDeliveryZone(this);
    }

    public Vector3 BinPosition() => Bin.Position;

    public Transform TruckTransform() => Bin;

    public Transform CameraTarget() => Bin;

    public Transform MoneyUnitHUDAttachmentPoint() => m_moneyUnitHUDAttachmentPoint ?? Bin;

    public int NumberOfPeopleInTheDeliveryZone() => m_characterTouchingCount;

    public void AnimateTruckDrivingOff() => m_director?.SetActive(true);

    void ITriggerHandler.OnTriggerEnter(Collider other) => BodyEntered(other.SceneObject);

    void ITriggerHandler.OnTriggerExit(Collider other) => BodyExited(other.SceneObject);

    /// <summary>A crowd member's reference body entered the truck's volume.</summary>
    public void BodyEntered(SceneObject other)
    {
        if (other.Layer == m_characterReferenceLayer && m_characterReferenceLayer >= 0)
            m_characterTouchingCount++;
    }

    /// <summary>A reference body left; the last one out lets the truck back into place.</summary>
    public void BodyExited(SceneObject other)
    {
        if (other.Layer != m_characterReferenceLayer || m_characterReferenceLayer < 0)
            return;
        m_characterTouchingCount--;
        if (m_characterTouchingCount == 0 && !m_truckHasDrivenIn)
        {
            m_truckHasDrivenIn = true;
            m_binAnimator?.Play("drive into place", -1, 0f);
        }
    }

    /// <summary>The bin's answer to a good landing in it, by the good's value.</summary>
    public void PulseBin(int value, bool golden)
    {
        if (golden)
        {
            PlayBinAnim("Pulse3");
            Spawn(m_receivedGoldItemParticleEffect);
        }
        else
        {
            if (value < BIG_ITEM_VALUE)
            {
                PlayBinAnim("Pulse2");
            }
            else
            {
                PlayBinAnim("Pulse3");
                Spawn(m_receivedBigItemParticleEffect);
            }
            float now = Time.SinceLevelLoad;
            if (now - m_timeOfLastRingEffect >= MIN_TIME_BETWEEN_RING_EFFECTS)
            {
                Spawn(m_receivedItemParticleEffect);
                m_timeOfLastRingEffect = now;
            }
        }
        if (!m_firstDeliver)
        {
            m_firstDeliver = true;
            StartRoutine(ShowCollectMore());
        }
        m_deliveryCount++;
        if (m_deliveryCount == REQUIRED_FTUE_DELIVERIES && GameManager.FTUEIsActive())
        {
            GameplayEvents.SendShowFTUETextEvent("");
            GameplayEvents.SendFTUEGoodJobMessageEvent();
            GameplayEvents.SendTimeOutEvent();
        }
    }

    public void PlayBinAnim(string name)
    {
        float now = Time.SinceLevelLoad;
        if (now - m_lastBinAnimTime <= MIN_TIME_BETWEEN_BIN_ANIMS)
            return;
        m_lastBinAnimTime = now;
        m_binAnimator?.Play(name, -1, 0f);
    }

    /// <summary>Counts a good banked at the time-out: no pulse, no tutorial check.</summary>
    public void IncrementDeleiveredItems() => m_deliveryCount++;

    /// <summary>Leaves a copy of a banked good's look in the bin, to drive off with.</summary>
    public void HeapUp(SceneObject good) => m_heap?.Add(good);

    public IEnumerator ShowCollectMore()
    {
        GameplayEvents.SendShowFTUETextEvent("");
        yield return new WaitSeconds(1f);
        GameplayEvents.SendShowFTUETextEvent(Zororuvi.Localisation?.GetLocalisedString("FTUE.Collectmore") ?? "");
    }

    void Spawn(Template? effect) => effect?.Instantiate(BinPosition(), Quaternion.Identity, null);
}
