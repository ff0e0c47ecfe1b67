namespace Bazzle.Engine;

/// <summary>
/// What a collision report tells one side: the other collider and body, where they touch and
/// how fast they met. The report is filled anew for each notice; copy what must be kept.
/// </summary>
public sealed class Collision
{
    readonly ContactPoint[] m_contacts = new ContactPoint[4];

    /// <summary>The collider that was hit.</summary>
    public Collider Collider { get; private set; } = null!;

    /// <summary>The body carrying the collider that was hit, or none when it is static.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    public SceneObject SceneObject => Collider.SceneObject;

    public Transform Transform => Collider.Transform;

    /// <summary>The other side's velocity less this side's, in metres per second, as they met.</summary>
    public Vector3 RelativeVelocity { get; private set; }

    /// <summary>The push the solver gave this side in the step, in newton seconds.</summary>
    public Vector3 Impulse { get; private set; }

    public int ContactCount { get; private set; }

    /// <summary>The contact points; each normal points from the other collider toward this one.</summary>
    public ReadOnlySpan<ContactPoint> Contacts => m_contacts.AsSpan(0, ContactCount);

    public ContactPoint GetContact(int index) => index >= 0 && index < ContactCount
        ? m_contacts[index]
        : throw new ArgumentOutOfRangeException(nameof(index));

    internal void Set(Collider other, Vector3 relativeVelocity, Vector3 impulse)
    {
        Collider = other;
        RelativeVelocity = relativeVelocity;
        Impulse = impulse;
        ContactCount = 0;
    }

    internal void AddContact(in ContactPoint point)
    {
        if (ContactCount < m_contacts.Length)
            m_contacts[ContactCount++] = point;
    }
}
