using System.Runtime.CompilerServices;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;

namespace Bazzle.Engine;

/// <summary>
/// Gives a solver body room, when it is made, for the contacts, joints and neighbours it will
/// have. The solver makes these sets empty and grows them during its step at a body's first
/// touches, so a crowd wading into untouched goods would allocate in most frames.
/// </summary>
internal static class SolverBodyRoom
{
    /// <summary>Touches and neighbours a body has at once in a carrying crowd, with some to spare.</summary>
    const int CONTACTS = 8;

    const int JOINTS = 4;

    public static void Make(RigidBody body)
    {
        Contacts(body).EnsureCapacity(CONTACTS);
        Joints(body).EnsureCapacity(JOINTS);
        var neighbours = Neighbours(body);
        if (neighbours.Capacity < CONTACTS)
            neighbours.Capacity = CONTACTS;
    }

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalContacts")]
    static extern ref HashSet<Arbiter> Contacts(RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalConstraints")]
    static extern ref HashSet<Constraint> Joints(RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalConnections")]
    static extern ref List<RigidBody> Neighbours(RigidBody body);
}
