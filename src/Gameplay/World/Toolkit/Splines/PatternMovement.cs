/*
 * Moves, turns or scales one transform between two values, or carries it along a spline, as a
 * timer runs in OnUpdate. Play and PlayBackwards go through Begin, which sets up the private run
 * state. OnUpdate then advances the timer, Apply writes the pose for the current ratio, and the
 * end of a pass either starts a repeat or calls back. Loop count, direction and speed are fixed at
 * Begin, while the duration, endpoints, curve and spline are read as the run goes on, so changing
 * them affects a movement already under way.
 */
namespace Bazzle.World;

/// <summary>
/// Animates one transform over a duration: a wait, a rotation, a scale, a position or a path along
/// a spline, shaped by a curve, with repeats, ping-pong, reversal and a start phase. Its callback
/// gets the time that ran past the end, so a sequencer can chain movements without losing time.
/// </summary>
public sealed class PatternMovement : Component
{
    /// <summary>What the movement animates.</summary>
    public enum TYPE
    {
        DELAY = 0,
        ROTATION = 1,
        SCALE = 2,
        POSITION = 3,
        SPLINE = 4,
    }

    /// <summary>Which of the moved transform's own directions is up while facing along a spline.</summary>
    public enum DirectionVector
    {
        UP = 0,
        DOWN = 1,
        FORWARD = 2,
        BACKWARD = 3,
        LEFT = 4,
        RIGHT = 5,
    }

    public TYPE m_type = TYPE.DELAY;
    public Vector3 m_initial;
    public Vector3 m_end = Vector3.One;
    public bool m_pingpong;
    public bool m_reversed;
    public float m_duration = 1f;
    /// <summary>
    /// Counts the repeats after the first pass, so 2 gives three passes before the callback. A
    /// negative count moves away from 0 as it is decremented, so the movement keeps repeating until
    /// stopped.
    /// </summary>
    public int m_loops;
    public Curve? m_curve;
    /// <summary>
    /// Shifts the phase without changing how long a pass lasts, because the timer starts and ends
    /// later by the same amount.
    /// </summary>
    public float m_initialTime;
    public float m_timeOffset;
    public bool m_playAtStart;
    public Spline? m_spline;
    public DirectionVector m_rotationDirectionVector = DirectionVector.UP;
    public bool m_orientateToSplineDirection;
    public Color m_directionColour = new(0f, 1f, 0f);
    public Transform? m_MovementTransform;

    float m_timer;
    bool m_active;
    /// <summary>
    /// Direction of the current pass. Ping-pong flips this copy, so m_reversed keeps the configured
    /// direction for the next play.
    /// </summary>
    bool m_internalReversed;
    int m_currentLoops;
    Action<float>? m_callback;
    float m_speedMultiplier = 1f;

    public int Loops => m_loops;

    public TYPE PatternType => m_type;

    public bool PlayAtStart => m_playAtStart;

    public float Duration => m_duration;

    public Vector3 Initial => m_initial;

    public Vector3 End => m_end;

    public bool IsActive => m_active;

    public Transform MovementTransform => m_MovementTransform ?? Transform;

    public DirectionVector RotationDirectionVector
    {
        get => m_rotationDirectionVector;
        set => m_rotationDirectionVector = value;
    }

    public bool Orientate
    {
        get => m_orientateToSplineDirection;
        set => m_orientateToSplineDirection = value;
    }

    /// <summary>
    /// Repeats would hold back the callback a sequencer waits for, so they are cleared too. OnStart
    /// reads m_playAtStart, so clearing it here keeps the movement from starting itself.
    /// </summary>
    protected override void OnCreate()
    {
        // A sequencer on the same object decides when each movement plays.
        if (GetComponent<Bazzle.Kit.Pattern>() != null)
        {
            m_loops = 0;
            m_playAtStart = false;
            m_timeOffset = 0f;
            m_pingpong = false;
        }
    }

    protected override void OnStart()
    {
        if (m_playAtStart)
            Play(null, m_timeOffset);
    }

    public void Play(Action<float>? callback, float timeOffset = 0f, float speedMultiplier = 1f) =>
        Begin(m_reversed, callback, timeOffset, speedMultiplier);

    public void PlayBackwards(Action<float>? callback, float timeOffset = 0f, float speedMultiplier = 1f) =>
        Begin(!m_reversed, callback, timeOffset, speedMultiplier);

    /// <summary>
    /// Restarts from the beginning even during a run; the earlier callback is replaced without
    /// being called.
    /// </summary>
    void Begin(bool reversed, Action<float>? callback, float timeOffset, float speedMultiplier)
    {
        m_active = true;
        m_internalReversed = reversed;
        m_currentLoops = m_loops;
        m_callback = callback;
        m_speedMultiplier = speedMultiplier;
        // The offset counts as time already played, so overshoot handed on by a previous movement
        // shortens this one: 0.03 leaves 0.97 of a duration of 1.
        m_timer = m_initialTime + timeOffset;
    }

    /// <summary>Stops without calling back; with <paramref name="reset"/> the target goes back to its start.</summary>
    public void Stop(bool reset = true)
    {
        m_active = false;
        m_timer = m_initialTime;
        m_internalReversed = m_reversed;
        m_currentLoops = m_loops;
        if (!reset)
            return;
        // The pose restored is m_initial even for a reversed movement. A delay matches no case, as
        // it has no pose.
        var target = MovementTransform;
        switch (m_type)
        {
            case TYPE.ROTATION:
                target.LocalRotation = Angles.FromEuler(m_initial);
                break;
            case TYPE.SCALE:
                target.LocalScale = m_initial;
                break;
            case TYPE.POSITION:
                target.LocalPosition = m_initial;
                break;
            case TYPE.SPLINE:
                if (m_spline != null)
                    target.LocalPosition = m_spline.GetPoint(0f);
                target.LocalRotation = Quaternion.Identity;
                break;
        }
    }

    /// <summary>Stops where it is; the next play starts a new run.</summary>
    public void Pause() => m_active = false;

    /// <summary>
    /// A run in progress keeps its own count; the new one is picked up by the next Begin or Stop.
    /// </summary>
    public void SetLoops(int loops) => m_loops = loops;

    public TYPE GetPatternType() => m_type;

    public Vector3 GetStart() => m_initial;

    public Vector3 GetEnd() => m_end;

    public void SetMovementTarget(Transform trans) => m_MovementTransform = trans;

    public void GrabRotationInitial() => m_initial = MovementTransform.LocalEulerAngles;

    public void GrabRotationEnd() => m_end = MovementTransform.LocalEulerAngles;

    public void GrabScaleInitial() => m_initial = MovementTransform.LocalScale;

    public void GrabScaleEnd() => m_end = MovementTransform.LocalScale;

    public void SetPositionInitial(Vector3 pos) => m_initial = pos;

    public void SetPositionEnd(Vector3 pos) => m_end = pos;

    /// <summary>
    /// Shifts both endpoints alike, so the distance between them stays the same.
    /// </summary>
    public void ApplyOffset(Vector3 offset)
    {
        m_initial += offset;
        m_end += offset;
    }

    public Vector3 GetValue(float ratio)
    {
        // Without a curve the ratio is used as it is. The clamp keeps a curve that leaves 0 to 1
        // from carrying the value past either endpoint.
        float e = Math.Clamp(m_curve?.Evaluate(ratio) ?? ratio, 0f, 1f);
        // Reversal swaps the endpoints but not the easing: from 0 to 10 with e = 0.25, forward
        // gives 2.5 and reversed gives 7.5.
        return m_internalReversed ? m_end + (m_initial - m_end) * e : m_initial + (m_end - m_initial) * e;
    }

    public Vector3 GetSplinePoint(float t) => m_spline?.GetPoint(t) ?? Vector3.Zero;

    public int GetSplineCount() => m_spline?.CurveCount ?? 0;

    public Vector3 GetSplineDirection(float t)
    {
        var velocity = m_spline?.GetVelocity(t) ?? Vector3.Zero;
        // A zero velocity has no direction, and normalising it would divide by zero.
        return velocity.LengthSquared() > 0f ? Vector3.Normalize(velocity) : Vector3.Zero;
    }

    public void SetEditorValues(Color direction) => m_directionColour = direction;

    public Color GetSplineDirectionColour() => m_directionColour;

    protected override void OnUpdate()
    {
        if (!m_active)
            return;
        float end = m_duration + m_initialTime;
        if (m_timer < end)
        {
            m_timer += Time.DeltaTime * m_speedMultiplier;
            // With a start phase the ratio wraps: duration 2 and initial time 0.5 run it from 0.25
            // to 1, then from 0 to 0.25. Without one, the cap below holds the last frame of the
            // pass at ratio 1.
            float tau = m_timer > m_duration && m_initialTime > 0f ? m_timer - m_duration : m_timer;
            if (m_type != TYPE.DELAY)
                Apply(MathF.Min(tau / m_duration, 1f));
        }
        // Tested after the advance, so a pass ends in the same update that crosses its end. One
        // update ends at most one pass.
        if (m_timer >= end)
        {
            float overshoot = m_timer - end;
            if (m_currentLoops != 0)
            {
                m_currentLoops--;
                // Carrying the overshoot into the next pass keeps repeats from drifting by a
                // fraction of a frame each time.
                m_timer = m_initialTime + overshoot;
                if (m_pingpong)
                    m_internalReversed = !m_internalReversed;
            }
            else
            {
                // Cleared before the callback, so that a callback that plays this movement again
                // is not undone on return.
                m_active = false;
                m_callback?.Invoke(overshoot);
            }
        }
    }

    void Apply(float ratio)
    {
        var target = MovementTransform;
        switch (m_type)
        {
            case TYPE.ROTATION:
                target.LocalRotation = Angles.FromEuler(GetValue(ratio));
                break;
            case TYPE.SCALE:
                target.LocalScale = GetValue(ratio);
                break;
            case TYPE.POSITION:
                target.LocalPosition = GetValue(ratio);
                break;
            case TYPE.SPLINE:
                if (m_spline == null)
                    return;
                // Mirrored before the curve is read, unlike GetValue, so a reversed run retraces
                // the same eased path backwards: ratio 0.25 reads the curve at 0.75.
                float r = m_internalReversed ? 1f - ratio : ratio;
                float d = m_curve?.Evaluate(r) ?? r;
                // The position is set first because the look target below is built from it.
                target.LocalPosition = m_spline.GetPoint(d);
                if (m_orientateToSplineDirection)
                    target.LookAt(target.LocalPosition + GetSplineDirection(d), Up(target));
                break;
        }
    }

    // Both components number the same directions alike, so the placer's reading serves here too.
    Vector3 Up(Transform target) => SplinePlacer.Up(target, (SplinePlacer.DirectionVector)m_rotationDirectionVector);
}
