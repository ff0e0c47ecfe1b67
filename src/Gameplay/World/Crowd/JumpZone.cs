using Bazzle.Engine;

namespace Bazzle.World;

/// <summary>A volume in which a shopper that is held back hard enough leaps instead of tripping.</summary>
public sealed class JumpZone : Component
{
    public float m_requiredPush = 0.4f;
    public float m_verticalForce = 20f;
    public float m_durationOfHorizontalMotion = 0.6f;

    public float RequiredPush() => m_requiredPush;

    public float VerticalForce() => m_verticalForce;

    public float DurationOfHorizontalMotion() => m_durationOfHorizontalMotion;
}
