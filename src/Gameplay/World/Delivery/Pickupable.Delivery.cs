/*
 * Gets a good's value into the run counters by one of two routes: a curved flight into the truck's
 * bin, or a rise and pulse on the spot once the game is auto-banking. A request only sets a flag;
 * the frame update then launches goods one at a time, paced by static stamps that all goods share.
 * Both routes set m_banked before counting, which keeps a good from being counted by both. The
 * counters change at launch, while the bin's pulse, the heaped copy and the money display wait
 * until the good lands or pulses.
 */
using System.Collections;
using System.Numerics;
using Bazzle.Core;
using Bazzle.Engine;
using Bazzle.Game;

namespace Bazzle.World;

public sealed partial class Pickupable
{
    public const float DELIVERY_RISE_SOUND_RESET_TIME = 2f;
    /// <summary>
    /// Base gap, not the real one: SlotSeconds multiplies it by 4 and divides by the crowd size, so
    /// a lone shopper launches about every 0.48 s and a crowd of 20 about every 0.024 s.
    /// </summary>
    public const float MIN_TIME_BETWEEN_DELIVERIES = 0.12f;
    public const float MIN_TIME_BETWEEN_AUTOBANK = 0.1f;
    public const float TIME_BETWEEN_PICKUPS_OFFSET = 4f;
    public const float MAX_SIZE_FOR_BIN = 0.9f;
    public const float AUTOBANK_Y_OFFSET = 3.5f;
    public const float AUTOBANK_MOVE_UP_TIME = 0.3f;
    public const float AUTOBANK_PULSE_TIME = 0.2f;
    public const float AUTOBANK_SCALE_MULTI = 1.3f;

    const int RISE_CLIPS = 40;
    const float MIN_TIME_BETWEEN_TRUCK_SOUNDS = 0.1f;

    /// <summary>The next rising clip, climbing through a quick run of deliveries.</summary>
    static int s_index;
    /// <summary>
    /// Negative infinity makes the first comparison yield an infinite gap, so nothing has to wait
    /// for a stamp that was never set.
    /// </summary>
    static float s_timeOfLastDeliverySound = float.NegativeInfinity;

    /// <summary>Next rise channel, shared by every good.</summary>
    static int m_channelIndex;
    static float s_timeOfLastDelivery = float.NegativeInfinity;
    static float s_timeOfLastAutoBank = float.NegativeInfinity;

    public float m_trajectoryHeight = 10f;
    public Curve? m_yTrajectory;
    public Curve? m_xzTrajectory;
    public float m_shrinkStartTime = 0.5f;
    public float m_shrinkEndTime = 1f;
    public SceneObject[] m_additionalSceneObjects = [];

    /// <summary>The solid colliders of the good, off while it flies.</summary>
    public readonly List<Component> m_solidColliders = [];
    /// <summary>
    /// The shared channel index is taken modulo this array's length, so it needs at least one
    /// entry; cycling through five lets quick successive notes play on different channels.
    /// </summary>
    public int[] m_riseChannels = [3, 4, 5, 6, 7];
    public float m_timeOfLastTruckSound = float.NegativeInfinity;
    /// <summary>
    /// Negative means not launched. It turns 0 at launch and stays at or above 0 after landing,
    /// which is why the request methods can use it to turn away both flying and landed goods.
    /// </summary>
    public float m_moveTimer = -1f;
    public float m_moveDurationInSecs;
    public float m_binMoveTargetScale = 1f;
    public DeliveryZone? m_moveDeliveryZone;
    public bool m_waitingToBeDelivered;
    public bool m_waitingToBeAutoBanked;
    public Vector3 m_moveDestination;
    public Vector3 m_moveOrigin;

    /// <summary>The good's value has gone into the run counters; nothing banks it again.</summary>
    bool m_banked;
    bool m_arrived;

    public bool IsBanked => m_banked;

    protected override void OnUpdate()
    {
        // Launching comes before moving, so a good that gets its slot this frame also takes its
        // first step of flight this frame.
        UpdateSleep();
        TryToDeliver();
        TryToAutoBank();
        UpdateMovementToBin();
    }

    /// <summary>Queues the good for the truck; a good already flying ignores it.</summary>
    public void RequestDelivery(DeliveryZone zone, float durationMs)
    {
        if (m_moveTimer >= 0f || m_banked)
            return;
        // Asking again before launch only refreshes the zone and duration, so carriers at the
        // truck may repeat the request while the good waits for its slot.
        m_moveDeliveryZone = zone;
        m_waitingToBeDelivered = true;
        m_moveDurationInSecs = durationMs / 1000f;
    }

    /// <summary>Queues the good for banking at the time-out; a good already flying ignores it.</summary>
    public void RequestAutoBank(float durationMs)
    {
        if (m_moveTimer >= 0f || m_banked)
            return;
        m_waitingToBeAutoBanked = true;
        m_moveDurationInSecs = durationMs / 1000f;
    }

    /// <summary>
    /// Once auto-banking starts, a good still queued for the truck is held here, and
    /// ThrowItemForAutoBank later clears its flag.
    /// </summary>
    public void TryToDeliver()
    {
        if (!m_waitingToBeDelivered || IsAutoBanking())
            return;
        float now = Time.SinceLevelLoad;
        // The stamp is static, so this spaces out launches across all goods. Within one frame the
        // clock reads the same, the gap is 0 and the slot is above 0, so at most one good launches
        // per frame however large the crowd.
        if (SinceLast(now, s_timeOfLastDelivery) <= SlotSeconds(MIN_TIME_BETWEEN_DELIVERIES))
            return;
        m_waitingToBeDelivered = false;
        s_timeOfLastDelivery = now;
        DoDelivery();
        m_delivered = true;
    }

    public void TryToAutoBank()
    {
        if (!m_waitingToBeAutoBanked || !IsAutoBanking())
            return;
        float now = Time.SinceLevelLoad;
        if (SinceLast(now, s_timeOfLastAutoBank) <= SlotSeconds(MIN_TIME_BETWEEN_AUTOBANK))
            return;
        m_waitingToBeAutoBanked = false;
        s_timeOfLastAutoBank = now;
        AutoBankItem();
    }

    /// <summary>Throws the good from every hand, banks it and starts its flight into the bin.</summary>
    public void DoDelivery()
    {
        if (m_banked || m_moveDeliveryZone == null)
            return;
        // Set before Throw and Bank so that anything they trigger already sees the good as taken.
        m_banked = true;
        PlayDeliverySound();
        Throw();
        m_moveTimer = 0f;
        // The bin's position is read once here; a truck that moves during the flight does not bend
        // the path.
        m_moveDestination = m_moveDeliveryZone.BinPosition();
        m_moveOrigin = Transform.Position;
        foreach (var collider in m_solidColliders)
            collider.Enabled = false;
        if (m_rigidBody != null)
            m_rigidBody.UseGravity = false;
        float s = Size();
        Haptic(s, HapticType.HEAVY);
        // Goods larger than the bin limit shrink to fit: size 1.8 gives 0.9 / 1.8 = 0.5, while
        // size 0.6 keeps its full scale.
        m_binMoveTargetScale = s > MAX_SIZE_FOR_BIN ? MAX_SIZE_FOR_BIN / s : 1f;
        Bank();
        if (Counts)
            PickupManager.Instance.PickuablePicked(this);
    }

    /// <summary>Flies the good along its curves toward the bin, shrinking it; at the end it lands.</summary>
    public void UpdateMovementToBin()
    {
        // The timer stays positive after landing, so m_arrived is what stops the landing steps
        // from running twice.
        if (m_moveTimer < 0f || m_arrived)
            return;
        m_moveTimer += Time.DeltaTime;
        // A zero duration, as when the settings are absent, counts as a finished flight and lands
        // the good on its first update.
        float t = m_moveDurationInSecs > 0f ? m_moveTimer / m_moveDurationInSecs : 1f;
        if (t < 1f)
        {
            var p = GameUtils.Lerp(m_moveOrigin, m_moveDestination, m_xzTrajectory?.Evaluate(t) ?? t);
            // With a curve, the world height comes from the curve alone and the end points'
            // heights play no part. Without one, a parabola is added to the straight line between
            // them, peaking at t = 0.5 with 0.3 of the trajectory height, 3 units by default.
            float height = m_yTrajectory != null
                ? m_yTrajectory.Evaluate(t) * m_trajectoryHeight * 1.8f
                : float.Lerp(m_moveOrigin.Y, m_moveDestination.Y, t) + 4f * t * (1f - t) * m_trajectoryHeight * 0.3f;
            Transform.Position = new Vector3(p.X, height, p.Z);
            if (m_rigidBody is { IsKinematic: false })
                m_rigidBody.Velocity = Vector3.Zero;
            // With the defaults, shrinking fills the second half of the flight: t = 0.75 gives
            // 0.5.
            float shrink = Math.Clamp((t - m_shrinkStartTime) / (m_shrinkEndTime - m_shrinkStartTime), 0f, 1f);
            // Equal start and end times divide by zero. Clamp turns the infinities into 0 or 1,
            // but 0 / 0 at exactly that moment stays NaN and would spoil the scale.
            if (float.IsNaN(shrink))
                shrink = t >= m_shrinkEndTime ? 1f : 0f;
            Transform.LocalScale = m_originalScale * float.Lerp(1f, m_binMoveTargetScale, shrink);
            return;
        }
        m_arrived = true;
        var zone = m_moveDeliveryZone;
        if (GameManager.Exist)
            GameManager.Instance.RegisterTallyObject(this);
        // The shrunken scale does no harm to the copy, since the heap resizes each one by its own
        // longest side.
        zone?.HeapUp(SceneObject);
        SceneObject.SetActive(false);
        foreach (var other in m_additionalSceneObjects)
            other.SetActive(false);
        int value = Value;
        zone?.PulseBin(value, m_specialItem != null);
        if (GameManager.Exist && zone != null)
            GameManager.Instance.ShowMoneyUnitHUD(zone.MoneyUnitHUDAttachmentPoint(), value, true);
        PlaySoundOfItemGoingIntoTruck();
    }

    public void AutoBankItem()
    {
        if (m_banked)
            return;
        PlayDeliverySound();
        Throw();
        ThrowItemForAutoBank();
    }

    /// <summary>Banks a good at the time-out: it rises above its carriers, pulses and vanishes.</summary>
    public void ThrowItemForAutoBank()
    {
        if (m_banked)
            return;
        m_banked = true;
        m_waitingToBeDelivered = false;
        // Counted after AutoBankItem has thrown this good and kept for the callback, so a good
        // banked when no hand is occupied any more is the one that reports auto-banking complete.
        int stillHeld = FlockManager.Instance?.NumberOfOccupiedHands() ?? 0;
        Bank();
        if (GameManager.Exist)
        {
            GameManager.Instance.RegisterTallyObject(this);
            (GameManager.Instance.CurrentDeliverZone as DeliveryZone)?.IncrementDeleiveredItems();
        }
        float s = Size();
        // The routine sets the position by hand, so physics must not move the body meanwhile; the
        // callback makes it dynamic again and clears its speeds.
        if (m_rigidBody != null)
            m_rigidBody.IsKinematic = true;
        m_numOfUtilizedAttachPoints = m_attachPoints.Length;
        StartRoutine(MovePickupUpAndPulse(() =>
        {
            Haptic(s, HapticType.MEDIUM);
            if (GameManager.Exist)
                GameManager.Instance.ShowMoneyUnitHUD(Transform, Value, false);
            if (m_rigidBody != null)
            {
                m_rigidBody.IsKinematic = false;
                m_rigidBody.Velocity = Vector3.Zero;
                m_rigidBody.AngularVelocity = Vector3.Zero;
            }
            if (stillHeld == 0 && GameManager.Exist)
                GameManager.Instance.AutoBankComplete();
            (GameManager.Exist ? GameManager.Instance.CurrentDeliverZone as DeliveryZone : null)?.HeapUp(SceneObject);
            SceneObject.SetActive(false);
        }));
    }

    public IEnumerator MovePickupUpAndPulse(Action callback)
    {
        var start = Transform.Position;
        var top = start + new Vector3(0f, AUTOBANK_Y_OFFSET, 0f);
        float timer = 0f;
        // The timer is tested before it is advanced, so the last pass goes beyond the limit and
        // the clamp puts the good exactly at the top.
        while (timer <= AUTOBANK_MOVE_UP_TIME)
        {
            timer += Time.DeltaTime;
            Transform.Position = Vector3.Lerp(start, top, Math.Clamp(timer / AUTOBANK_MOVE_UP_TIME, 0f, 1f));
            yield return null;
        }
        var scale = Transform.LocalScale;
        var big = scale * AUTOBANK_SCALE_MULTI;
        float pulse = 0f;
        bool called = false;
        while (pulse <= AUTOBANK_PULSE_TIME)
        {
            pulse += Time.DeltaTime;
            if (pulse < 1f / 15f)
            {
                Transform.LocalScale = Vector3.Lerp(scale, big, Math.Clamp(pulse * 15f, 0f, 1f));
            }
            else
            {
                // Growth lasts 1/15 s, then the callback runs once. A long frame can skip the
                // growth but not the callback, because the pass that ends the loop has a pulse
                // above 0.2 and so lands in this branch.
                if (!called)
                {
                    called = true;
                    callback();
                }
                Transform.LocalScale = Vector3.Lerp(big, scale, Math.Clamp(pulse / AUTOBANK_PULSE_TIME, 0f, 1f));
            }
            yield return null;
        }
    }

    public void PlayDeliverySound()
    {
        float now = Time.SinceLevelLoad;
        // More than two seconds without a delivery starts the rising notes again from the first
        // clip.
        if (SinceLast(now, s_timeOfLastDeliverySound) > DELIVERY_RISE_SOUND_RESET_TIME)
            s_index = 0;
        s_timeOfLastDeliverySound = now;
        if (WorldSound.Catalogue?.RiseSounds is { } clips && s_index < clips.Count)
            WorldSound.Play(clips[s_index], m_riseChannels[m_channelIndex % m_riseChannels.Length], 1f);
        m_channelIndex = (m_channelIndex + 1) % m_riseChannels.Length;
        // The index advances even when no clip was played, and wraps to 0 after 39.
        s_index = s_index >= RISE_CLIPS - 1 ? 0 : s_index + 1;
    }

    public void PlaySoundOfItemGoingIntoTruck()
    {
        float now = Time.SinceLevelLoad;
        if (SinceLast(now, m_timeOfLastTruckSound) <= MIN_TIME_BETWEEN_TRUCK_SOUNDS)
            return;
        m_timeOfLastTruckSound = now;
        WorldSound.PlayRandom(WorldSound.Catalogue?.TruckBumps, WorldSound.BUMP_CHANNEL, 1f);
    }

    /// <summary>The next rise clip's index (for the sound list's rising notes).</summary>
    internal static int NextRiseIndex => s_index;

    /// <summary>
    /// Has no guard of its own, so a second call would count the good twice; callers check and set
    /// m_banked first.
    /// </summary>
    void Bank()
    {
        ResourcesManager.Instance.Add(GameManager.GAME_BANK, 1);
        ResourcesManager.Instance.Add(GameManager.CURRENT_SHOPPING, Value);
        SaveCollected();
        m_specialItem?.Pick();
    }

    static void Haptic(float size, HapticType large)
    {
        // Without settings the threshold is 0, so no good of positive size counts as small and the
        // stronger haptic is used.
        long threshold = Zororuvi.GameSettings?.GetGameSettings()?.gameplaySettings?.hapticsMinLargeObjectScale ?? 0;
        Zororuvi.Haptics?.Trigger(size < threshold ? HapticType.LIGHT : large);
    }

    static bool IsAutoBanking() => GameManager.Exist && GameManager.Instance.GameIsAutoBanking();

    /// <summary>One slot per this many seconds across the level, shorter for a bigger crowd.</summary>
    static float SlotSeconds(float baseSeconds) =>
        TIME_BETWEEN_PICKUPS_OFFSET / Math.Max(1, FlockManager.Instance?.SizeOfFlock() ?? 1) * baseSeconds;

    /// <summary>Seconds since a stamp; a stamp from a clock that has since restarted counts as long ago.</summary>
    static float SinceLast(float now, float then) => now >= then ? now - then : float.PositiveInfinity;
}
