using System.Collections;
using System.Numerics;
using Bazzle.Core;
using Bazzle.Engine;
using Bazzle.Game;

namespace Bazzle.World;

public sealed partial class Pickupable
{
    public const float BACK_TO_SLEEP_TIME = 3f;
    public const float FTUE_FRACTION_OF_ALL_HANDS_REQUIRED_TO_BE_OCCUPIED = 0.9f;
    public const float FTUE_DELAY_BEFORE_GO_TO_TRUCK_MESSAGE = 0.7f;

    /// <summary>Metres a bulky good's loose link to the second hand may stretch.</summary>
    const float HIP_LINK_LIMIT = 0.2f;

    /// <summary>The go-to-the-truck hint has been sent this run.</summary>
    static bool s_firstPick;

    public IAttachJoint[] m_attachPoints = [];
    public bool m_pelvisCarried;
    public IAttachJoint[] m_hipAttachPoints = [];

    /// <summary>The hand triggers below the good, matched to the attach points at start.</summary>
    public readonly List<Component> m_handTriggers = [];
    public Component?[] m_colliders = [];
    public FlockAgentPawn?[] m_attachedPawns = [];
    public int m_numOfUtilizedAttachPoints;
    public bool m_attached;
    public int m_awakeLayer;
    public float m_closeToMorphTimer;
    public MovementRecorder? m_movementRecorder;

    /// <summary>Makes the loose second joints of a bulky good and matches each attach point to its nearest hand trigger.</summary>
    void SetUpAttachPoints()
    {
        m_numOfUtilizedAttachPoints = 0;
        m_attachedPawns = new FlockAgentPawn?[m_attachPoints.Length];
        if (m_pelvisCarried)
        {
            m_hipAttachPoints = new IAttachJoint[m_attachPoints.Length];
            for (int i = 0; i < m_attachPoints.Length; i++)
                m_hipAttachPoints[i] = m_attachPoints[i].CreateLooseCopy(HIP_LINK_LIMIT);
        }
        else
        {
            m_hipAttachPoints = [];
        }
        m_colliders = new Component?[m_attachPoints.Length];
        for (int i = 0; i < m_attachPoints.Length; i++)
        {
            var anchor = m_attachPoints[i].WorldAnchor;
            float best = float.PositiveInfinity;
            foreach (var trigger in m_handTriggers)
            {
                float distance = Vector3.DistanceSquared(anchor, trigger.Transform.Position);
                if (distance < best)
                {
                    best = distance;
                    m_colliders[i] = trigger;
                }
            }
        }
    }

    public bool IsAsleep { get; private set; }

    void FallAsleep()
    {
        IsAsleep = true;
        int sleepLayer = Layers.NameToLayer("PickupableSleep");
        if (sleepLayer >= 0)
            SceneObject.Layer = sleepLayer;
        foreach (var trigger in m_colliders)
            trigger?.SceneObject.SetActive(false);
    }

    /// <summary>Something entered the good's wake volume; a shopper wakes it for a few seconds.</summary>
    public void WakeVolumeEntered(SceneObject other)
    {
        if (!other.CompareTag("Shopper") || m_closeToMorphTimer > 0f)
            return;
        IsAsleep = false;
        SceneObject.Layer = m_awakeLayer;
        foreach (var trigger in m_colliders)
            trigger?.SceneObject.SetActive(true);
        m_closeToMorphTimer = BACK_TO_SLEEP_TIME;
    }

    void UpdateSleep()
    {
        if (m_closeToMorphTimer <= 0f || m_attached)
            return;
        m_closeToMorphTimer -= Time.DeltaTime;
        if (m_closeToMorphTimer <= 0f)
            FallAsleep();
    }

    /// <summary>
    /// Joins the free attach point nearest <paramref name="hand"/> to it; a bulky good also links
    /// loosely to <paramref name="otherHand"/>. Answers whether a point was free to join.
    /// </summary>
    public bool AttachTo(IBody hand, FlockAgentPawn pawn, IBody? otherHand)
    {
        int i = GetAttachPoint(hand.Position);
        // A good touched before its start has no carrier slots yet; it can be taken a frame later.
        if (i < 0 || i >= m_attachedPawns.Length)
            return false;
        if (m_colliders.Length > i && m_colliders[i] is { } trigger)
            trigger.Enabled = false;
        m_attachedPawns[i] = pawn;
        var joint = m_attachPoints[i];
        joint.ConnectedBody = hand;
        joint.SetLinearMotion(m_pelvisCarried ? JointMotion.Limited : JointMotion.Locked);
        m_numOfUtilizedAttachPoints++;
        if (otherHand != null && i < m_hipAttachPoints.Length)
        {
            m_hipAttachPoints[i].ConnectedBody = otherHand;
            m_hipAttachPoints[i].SetLinearMotion(JointMotion.Limited);
        }
        MaybeSendGoToTruckHint();
        m_attached = true;
        return true;
    }

    void MaybeSendGoToTruckHint()
    {
        if (s_firstPick || FlockManager.Instance is not { } flock)
            return;
        // The cursor pawn counts in the crowd size but has no hands; this pick is not counted yet.
        int hands = 2 * flock.SizeOfFlock() - 2;
        if (hands <= 0 || (flock.NumberOfOccupiedHands() + 1f) / hands <= FTUE_FRACTION_OF_ALL_HANDS_REQUIRED_TO_BE_OCCUPIED)
            return;
        s_firstPick = true;
        StartRoutine(GoToTruckHint());
    }

    static IEnumerator GoToTruckHint()
    {
        yield return new WaitSeconds(FTUE_DELAY_BEFORE_GO_TO_TRUCK_MESSAGE);
        GameplayEvents.SendShowFTUETextEvent(Zororuvi.Localisation?.GetLocalisedString("FTUE.Gotothetruck") ?? "");
    }

    /// <summary>The free attach point whose anchor is nearest <paramref name="handPos"/>; −1 when none is free.</summary>
    public int GetAttachPoint(Vector3 handPos)
    {
        int best = -1;
        float bestDistance = float.PositiveInfinity;
        for (int i = 0; i < m_attachPoints.Length; i++)
        {
            if (m_attachPoints[i].ConnectedBody != null)
                continue;
            float distance = Vector3.DistanceSquared(m_attachPoints[i].WorldAnchor, handPos);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = i;
            }
        }
        return best;
    }

    public bool CanBePickedUp() => m_numOfUtilizedAttachPoints < m_attachPoints.Length;

    public bool IsBeingCarried() => m_numOfUtilizedAttachPoints > 0;

    public bool PelvisCarried() => m_pelvisCarried;

    /// <summary>Frees every attach point that <paramref name="pawn"/> holds.</summary>
    public void PawnLetsGo(FlockAgentPawn pawn)
    {
        for (int i = 0; i < m_attachedPawns.Length; i++)
        {
            if (m_attachedPawns[i] != pawn)
                continue;
            if (m_colliders.Length > i && m_colliders[i] is { } trigger)
                trigger.Enabled = true;
            FreeJoint(m_attachPoints[i]);
            if (i < m_hipAttachPoints.Length)
                FreeJoint(m_hipAttachPoints[i]);
            pawn.ReleaseItem(this);
            m_attachedPawns[i] = null;
            m_numOfUtilizedAttachPoints--;
        }
    }

    /// <summary>Lets go from every hand at once, each carrier throwing; the hand triggers stay off.</summary>
    public void Throw()
    {
        foreach (var joint in m_attachPoints)
            FreeJoint(joint);
        foreach (var joint in m_hipAttachPoints)
            FreeJoint(joint);
        for (int i = 0; i < m_attachedPawns.Length; i++)
        {
            if (m_attachedPawns[i] is not { } pawn)
                continue;
            pawn.ReleaseItem(this);
            pawn.PlayThrowAnim();
            m_attachedPawns[i] = null;
        }
        m_numOfUtilizedAttachPoints = 0;
    }

    public void Detach() => m_attached = false;

    public float AverageSpeedOverLastNSeconds(float seconds) => m_movementRecorder?.AverageSpeedOverTime(seconds) ?? 0f;

    static void FreeJoint(IAttachJoint joint)
    {
        joint.ConnectedBody = null;
        joint.SetLinearMotion(JointMotion.Free);
    }
}
