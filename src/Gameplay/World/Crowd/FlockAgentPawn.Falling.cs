/*
 * Runs the pawn's falls, jumps and pauses as timed routines. MatchTargetVelocity tests
 * m_canFallOver before it calls FallOver or Jump; both clear the flag, and both routines end in
 * GetUpRoutine, which sets it again. While m_agentState is DEAD, MatchTargetVelocity starts from a
 * zero target instead of the steering's.
 */
using System.Collections;
using System.Numerics;
using Bazzle.Core;
using Bazzle.Engine;

namespace Bazzle.World;

public sealed partial class FlockAgentPawn
{
    /// <summary>Seconds after start, and after standing up, before a pawn may fall again.</summary>
    const float START_PROTECTION = 0.5f;
    const float STAND_PROTECTION = 2f;

    Routine? m_fallRoutine;

    /// <summary>Trips the pawn: it goes limp, lies a moment and scrambles up.</summary>
    public void FallOver()
    {
        // Cleared before the routine starts, so MatchTargetVelocity cannot trigger a second fall
        // on top of this one.
        m_canFallOver = false;
        m_fallRoutine = StartRoutine(FallRoutine());
    }

    /// <summary>Throws the pawn up and forward out of a jump zone.</summary>
    public void Jump()
    {
        // Must be read before the jump weight is written below, or JumpRoutine would restore the
        // jump weight as the normal one.
        if (m_ragdollDriver != null)
            m_normalPinWeight = m_ragdollDriver.PinWeight;
        if (m_rigidbody != null && !m_rigidbody.IsKinematic)
        {
            var v = m_rigidbody.Velocity;
            // Only the vertical speed is replaced, so the run-up carries the pawn forward; the
            // default force of 20 gives an upward speed of 5.
            m_rigidbody.Velocity = new Vector3(v.X, m_jumpVerticalForce * 0.25f, v.Z);
        }
        if (m_ragdollDriver != null)
            m_ragdollDriver.PinWeight = JUMP_PIN_WEIGHT;
        m_canFallOver = false;
        m_fallRoutine = StartRoutine(JumpRoutine());
    }

    /// <summary>True while the pawn lies limp or is still getting up.</summary>
    public bool IsDown => m_agentState == AgentState.DEAD;

    IEnumerator NoFallRoutine()
    {
        yield return new WaitSeconds(START_PROTECTION);
        m_canFallOver = true;
    }

    IEnumerator FallRoutine()
    {
        m_canFallOver = false;
        Zororuvi.Haptics?.Trigger(HapticType.LIGHT);
        PlayVocalisation();
        m_animator?.SetTrigger("FallOver");
        m_agentState = AgentState.DEAD;
        yield return new WaitSeconds(0.3f);
        m_ragdollDriver?.Kill();
        yield return new WaitSeconds(0.3f);
        // With the default times the pawn starts getting up 1.7 to 2.2 seconds after it tripped.
        yield return new WaitSeconds(GameRandom.Range(m_minGetupTime, m_maxGetupTime));
        yield return GetUpRoutine();
    }

    IEnumerator JumpRoutine()
    {
        m_canFallOver = false;
        m_animator?.SetTrigger("FallOver");
        Zororuvi.Haptics?.Trigger(HapticType.LIGHT);
        PlayVocalisation();
        // The state stays ACTIVE during this wait, so steering still drives the pawn through the
        // air; only then does it go limp.
        yield return new WaitSeconds(m_jumpDurationOfHorizontalMotion);
        m_agentState = AgentState.DEAD;
        m_ragdollDriver?.Kill();
        if (m_ragdollDriver != null)
            m_ragdollDriver.PinWeight = m_normalPinWeight;
        // Tops the flight up to 0.6 seconds: a horizontal phase of 0.3 leaves 0.3 to wait, one of
        // 0.6 or more leaves none.
        float rest = MathF.Max(0f, 0.6f - m_jumpDurationOfHorizontalMotion);
        if (rest > 0f)
            yield return new WaitSeconds(rest);
        yield return new WaitSeconds(GameRandom.Range(m_minGetupTime, m_maxGetupTime));
        yield return GetUpRoutine();
    }

    IEnumerator GetUpRoutine()
    {
        m_ragdollDriver?.Resurrect();
        m_animator?.SetTrigger("GetUp");
        yield return new WaitSeconds(0.3f);
        // Steering takes hold again here, while protection from another fall lasts
        // STAND_PROTECTION longer.
        m_agentState = AgentState.ACTIVE;
        yield return new WaitSeconds(STAND_PROTECTION);
        m_canFallOver = true;
        m_fallRoutine = null;
    }

    void GameplayEvents_GamePaused(bool paused)
    {
        if (!paused && !m_isTimeOut)
        {
            StartRoutine(UnpauseRoutine());
            return;
        }
        // A resume after the time-out keeps the crowd frozen where it stands.
        m_isPaused = true;
        if (m_rigidbody != null)
            m_rigidbody.IsKinematic = true;
    }

    IEnumerator UnpauseRoutine()
    {
        // Drops the target held from before the pause. The body stays frozen for the short wait,
        // during which steering can set a new one.
        m_targetVelocity = Vector3.Zero;
        yield return new WaitSeconds(0.1f);
        m_isPaused = false;
        if (m_rigidbody != null)
            m_rigidbody.IsKinematic = false;
    }
}
