namespace Bazzle.World;

/// <summary>
/// Turns a fast, long enough drag of the primary pointer into one of four swipe actions. The
/// horizontal lists are named from the player's side of a mirrored scene: a swipe toward the left
/// runs the right list.
/// </summary>
public sealed class SwipeDetector : Component
{
    const float RADIANS_TO_DEGREES = 57.29578f;

    public float m_maxAngleDiff = 45f;

    /// <summary>Pixels.</summary>
    public float m_minDist = 60f;

    /// <summary>Pixels per second.</summary>
    public float m_minSpeed = 1500f;

    public SceneActions m_onSwipeUp = new();
    public SceneActions m_onSwipeDown = new();
    public SceneActions m_onSwipeLeft = new();
    public SceneActions m_onSwipeRight = new();

    Vector2 m_startPos;
    float m_mouseDownTime;

    protected override void OnUpdate()
    {
        if (OVInput.GetMouseButtonDown(0))
            Press(OVInput.PointerPosition, Time.Elapsed);
        if (OVInput.GetMouseButtonUp(0))
            Release(OVInput.PointerPosition, Time.Elapsed);
    }

    /// <param name="time">Game time in seconds.</param>
    public void Press(Vector2 position, float time)
    {
        m_startPos = position;
        m_mouseDownTime = time;
    }

    /// <param name="time">Game time in seconds.</param>
    public void Release(Vector2 position, float time)
    {
        var delta = position - m_startPos;
        float distance = delta.Length();
        if (!(distance / (time - m_mouseDownTime) > m_minSpeed && distance > m_minDist))
            return;
        var d = delta / distance;
        float a = MathF.Acos(Math.Clamp(Vector2.Dot(d, -Vector2.UnitX), -1f, 1f)) * RADIANS_TO_DEGREES;
        if (a < m_maxAngleDiff)
        {
            m_onSwipeRight.Invoke();
            return;
        }
        if (180f - a < m_maxAngleDiff)
        {
            m_onSwipeLeft.Invoke();
            return;
        }
        float b = MathF.Acos(Math.Clamp(Vector2.Dot(d, Vector2.UnitY), -1f, 1f)) * RADIANS_TO_DEGREES;
        if (b < m_maxAngleDiff)
            m_onSwipeUp.Invoke();
        else if (180f - b < m_maxAngleDiff)
            m_onSwipeDown.Invoke();
    }
}
