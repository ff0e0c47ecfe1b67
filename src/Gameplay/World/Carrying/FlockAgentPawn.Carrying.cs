using System.Collections;
using Bazzle.Core;
using Bazzle.Engine;
using Bazzle.Game;

namespace Bazzle.World;

public sealed partial class FlockAgentPawn
{
    public const float ABANDON_PICKUP_START_TIME = 10f;
    public const float ABANDON_PICKUP_AVERAGING_TIME = 5f;
    public const float ABANDON_PICKUP_MIN_AVERAGE_TARGET_SPEED = 4f;
    public const float ABANDON_PICKUP_MAX_AVERAGE_PICKUP_SPEED = 0.2f;
    public const float MAX_PICKUP_PASS_IT_ON_DISTANCE = 3f;

    /// <summary>Chance that a pick-up makes its pop.</summary>
    const float PICKUP_SOUND_CHANCE = 0.6f;

    /// <summary>Next pick-up channel, shared by the whole crowd.</summary>
    static int m_pickupChannelIndex;

    public readonly IBody?[] m_hands = new IBody?[(int)Hands.NUM_HANDS];
    public IBody? m_pelvis;
    public int m_pickupableLayer = -1;
    public readonly Pickupable?[] m_pickupCarriedInHand = new Pickupable?[(int)Hands.NUM_HANDS];
    public readonly float[] m_timePickedUp = new float[(int)Hands.NUM_HANDS];
    public int m_sceneryMask;
    public bool m_dontPickAnythingUp;
    public int[] m_pickupChannels = [13, 14, 15, 16, 17, 18, 19, 20, 21, 22];

    /// <summary>A shopper's body touched one of <paramref name="good"/>'s hand triggers.</summary>
    public void TouchedPickupable(Pickupable good)
    {
        if ((GameManager.Exist && GameManager.Instance.GameIsAutoBanking()) || !good.CanBePickedUp())
            return;
        if (CanCarrySomething(good))
        {
            PickItUp(good);
            return;
        }
        if (good.PelvisCarried())
            return;
        TryToFindAnotherNearbyPawnToTakePickupable(good);
    }

    /// <summary>Offers the good to the nearest shopper with a free hand close by.</summary>
    public void TryToFindAnotherNearbyPawnToTakePickupable(Pickupable good)
    {
        var other = FlockManager.Instance?.GetClosestPawnThatCanCarrySomething(this, MAX_PICKUP_PASS_IT_ON_DISTANCE);
        if (other != null && other.CanCarrySomething(good))
            other.PickItUp(good);
    }

    /// <summary>
    /// Whether a hand is free for <paramref name="good"/>: never for a good this pawn already holds,
    /// nor for a second bulky good. With no good, whether any hand is free.
    /// </summary>
    public bool CanCarrySomething(Pickupable? good)
    {
        bool free = false;
        foreach (var held in m_pickupCarriedInHand)
        {
            if (held == null)
                free = true;
            else if (good != null && (held == good || (held.PelvisCarried() && good.PelvisCarried())))
                return false;
        }
        return free;
    }

    public bool PickItUp(Pickupable good)
    {
        if (m_dontPickAnythingUp || !ICanSee(good))
            return false;
        if (WorldSound.Dice.Value <= PICKUP_SOUND_CHANCE && WorldSound.Catalogue?.Pickup is { Count: > 0 } clips)
        {
            WorldSound.Play(clips[0], m_pickupChannels[m_pickupChannelIndex], WorldSound.Dice.Range(1f, 1.5f));
            m_pickupChannelIndex = (m_pickupChannelIndex + 1) % m_pickupChannels.Length;
        }
        for (int i = 0; i < m_pickupCarriedInHand.Length; i++)
        {
            if (m_pickupCarriedInHand[i] != null)
                continue;
            // A pawn without a hand body there (the cursor pawn) cannot hold anything.
            if (m_hands[i] is not { } hand)
                return false;
            if (good.PelvisCarried() && m_pelvis == null)
                return false;
            // A hand that joined nothing holds nothing: a good no hand can let go of would keep the
            // time-out's banking waiting for it for ever.
            bool attached = good.PelvisCarried() ? good.AttachTo(m_pelvis!, this, hand) : good.AttachTo(hand, this, null);
            if (!attached)
                return false;
            Zororuvi.Haptics?.Trigger(HapticType.LIGHT);
            m_pickupCarriedInHand[i] = good;
            m_timePickedUp[i] = Time.SinceLevelLoad;
            CheckAreHandsFull();
            return true;
        }
        return false;
    }

    /// <summary>True when no scenery lies between the puppet's hips and the good.</summary>
    public bool ICanSee(Pickupable good)
    {
        // From the hips' body, not their drawn transform: a touch is found inside a physics step, when
        // the transform still shows the last frame, up to a long frame's run behind the body.
        var from = m_pelvis?.Position ?? m_ragdollHips?.Position ?? GetPosition();
        var offset = good.Transform.Position - from;
        float distance = offset.Length();
        if (!(distance > 0f))
            return true;
        return !Physics.Raycast(from, offset / distance, distance, m_sceneryMask);
    }

    public void ReleaseItem(Pickupable good)
    {
        for (int i = 0; i < m_pickupCarriedInHand.Length; i++)
        {
            if (m_pickupCarriedInHand[i] != good)
                continue;
            m_pickupCarriedInHand[i] = null;
            CheckAreHandsFull();
        }
    }

    public int NumOccupiedHands()
    {
        int count = 0;
        foreach (var held in m_pickupCarriedInHand)
        {
            if (held != null)
                count++;
        }
        return count;
    }

    public void CheckAreHandsFull() => m_morphMeshRenderer?.ShowHandsFull(NumOccupiedHands() == (int)Hands.NUM_HANDS);

    /// <summary>Lets go of a good that has hardly moved for a while although the shopper is told to run.</summary>
    public void CheckAbandoningPickups()
    {
        if (m_speedRecorder == null)
            return;
        float now = Time.SinceLevelLoad;
        for (int i = 0; i < m_pickupCarriedInHand.Length; i++)
        {
            if (m_pickupCarriedInHand[i] is not { } good)
                continue;
            if (now - m_timePickedUp[i] <= ABANDON_PICKUP_START_TIME
                || m_speedRecorder.AverageSpeedOverTime(ABANDON_PICKUP_AVERAGING_TIME) <= ABANDON_PICKUP_MIN_AVERAGE_TARGET_SPEED
                || good.AverageSpeedOverLastNSeconds(ABANDON_PICKUP_AVERAGING_TIME) >= ABANDON_PICKUP_MAX_AVERAGE_PICKUP_SPEED)
                continue;
            StartRoutine(PickupCooldown());
            good.PawnLetsGo(this);
            CheckAreHandsFull();
            Log.Info("DROP!!!");
        }
    }

    /// <summary>Keeps the hands shut for two frames, so the good just dropped is not taken again at once.</summary>
    public IEnumerator PickupCooldown()
    {
        m_dontPickAnythingUp = true;
        yield return null;
        yield return null;
        m_dontPickAnythingUp = false;
    }

    public void PlayThrowAnim() => m_animator?.Play("Throw", -1, 0f);

    public void RemoveFromFlock()
    {
        for (int i = 0; i < m_pickupCarriedInHand.Length; i++)
            m_pickupCarriedInHand[i]?.PawnLetsGo(this);
        FlockManager.Instance?.RemoveFlockAgentPawn(this);
    }

    public void DisablePickingUp() => m_dontPickAnythingUp = true;
}
