/*
 * Follows touching collider pairs from step to step and turns changes in them into enter, stay and
 * exit notices. Update scans the solver's awake and resting contacts, stamps the pairs it meets,
 * queues reports, and treats pairs left with an old stamp as ended. Dispatch later replays the
 * queue, telling both colliders of a report through Notices. Update must come first, and reports
 * pile up until Dispatch resets their count.
 */
using System.Runtime.InteropServices;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Bazzle.Engine;

/// <summary>
/// Turns the solver's contacts into collision notices after each step: enter with the velocities
/// from before the step that brought the colliders together, stay while their island is awake,
/// exit when the contact is gone. Resting islands keep their contacts without notices.
/// </summary>
internal sealed class CollisionReports
{
    readonly PhysicsWorld m_world;
    readonly Dictionary<ArbiterKey, Pair> m_pairs = [];
    /// <summary>
    /// Ended keys wait here so that the dictionary is not changed while Update walks it.
    /// </summary>
    readonly List<ArbiterKey> m_ended = [];
    /// <summary>
    /// Reports are reused between steps: only the first m_reportCount entries are current, and the
    /// rest are spares.
    /// </summary>
    readonly List<Report> m_reports = [];
    readonly Collision m_collision = new();
    int m_reportCount;
    int m_stamp;

    struct Pair
    {
        public Collider First;
        public Collider Second;
        /// <summary>
        /// The m_stamp of the last scan that met this pair; an older value means the contact is
        /// gone.
        /// </summary>
        public int Stamp;
    }

    /// <summary>One notice, kept as the first collider sees it; the second sees it mirrored.</summary>
    sealed class Report
    {
        public Collider First = null!;
        public Collider Second = null!;
        public Notices.Phase Phase;
        public Vector3 RelativeVelocity;
        public Vector3 Impulse;
        public readonly Vector3[] Points = new Vector3[4];
        public readonly Vector3[] Normals = new Vector3[4];
        public readonly float[] Separations = new float[4];
        public int Count;
    }

    public CollisionReports(PhysicsWorld world) => m_world = world;

    public void Update()
    {
        m_stamp++;
        var data = m_world.Solver.RawData;
        // Both scans must precede the search for ended pairs, or resting contacts would be
        // reported as exits.
        Scan(data.ActiveContacts, true);
        Scan(data.InactiveContacts, false);
        foreach (var key in m_pairs.Keys)
        {
            ref var pair = ref CollectionsMarshal.GetValueRefOrNullRef(m_pairs, key);
            if (pair.Stamp == m_stamp)
                continue;
            m_ended.Add(key);
            if (Notices.HasCollisionHandler(pair.First) || Notices.HasCollisionHandler(pair.Second))
            {
                var report = NextReport(pair.First, pair.Second, Notices.Phase.Exit);
                // An exit has no contact left to read, so it carries present velocities, no points
                // and a zero impulse.
                report.RelativeVelocity = VelocityOf(pair.Second, false) - VelocityOf(pair.First, false);
            }
        }
        foreach (var key in m_ended)
            m_pairs.Remove(key);
        m_ended.Clear();
    }

    void Scan(Span<ContactData> contacts, bool awake)
    {
        for (var i = 0; i < contacts.Length; i++)
        {
            ref var contact = ref contacts[i];
            // A contact with no point in use is passed over unstamped, so a pair known from before
            // gets its exit in this same Update.
            if (contact.UsageMask == 0)
                continue;
            ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(m_pairs, contact.Key, out var existed);
            if (!existed)
            {
                if (!m_world.m_shapes.TryGetValue(contact.Key.Key1, out var a) || !m_world.m_shapes.TryGetValue(contact.Key.Key2, out var b))
                {
                    // The lookup above has already added an empty entry; left in place, it would
                    // reach the exit pass with null colliders.
                    m_pairs.Remove(contact.Key);
                    continue;
                }
                // The first collider is the one on the solver's first body, whose side the normal leaves.
                if (a.RigidBody.Handle.Equals(contact.Body1))
                    pair = new Pair { First = a.Collider, Second = b.Collider };
                else
                    pair = new Pair { First = b.Collider, Second = a.Collider };
            }
            // Stamped before the resting and handler checks, so a pair that gets no notice now
            // still counts as touching.
            pair.Stamp = m_stamp;
            if (existed && !awake)
                continue;
            if (!Notices.HasCollisionHandler(pair.First) && !Notices.HasCollisionHandler(pair.Second))
                continue;
            var report = NextReport(pair.First, pair.Second, existed ? Notices.Phase.Stay : Notices.Phase.Enter);
            // The step has already changed the velocities of a new pair, so an enter reads those
            // from its start. A ball falling at 5 m/s onto static ground, as second collider,
            // gives (0, -5, 0).
            report.RelativeVelocity = VelocityOf(pair.Second, !existed) - VelocityOf(pair.First, !existed);
            Fill(report, ref contact);
        }
    }

    static void Fill(Report report, ref ContactData contact)
    {
        var position1 = contact.Body1.Data.Position;
        var position2 = contact.Body2.Data.Position;
        var impulse = Vector3.Zero;
        Add(report, contact.UsageMask & ContactData.MaskContact0, ref contact.Contact0, position1, position2, ref impulse);
        Add(report, contact.UsageMask & ContactData.MaskContact1, ref contact.Contact1, position1, position2, ref impulse);
        Add(report, contact.UsageMask & ContactData.MaskContact2, ref contact.Contact2, position1, position2, ref impulse);
        Add(report, contact.UsageMask & ContactData.MaskContact3, ref contact.Contact3, position1, position2, ref impulse);
        report.Impulse = impulse;
    }

    static void Add(Report report, uint used, ref ContactData.Contact contact, JVector position1, JVector position2, ref Vector3 impulse)
    {
        if (used == 0 || report.Count >= 4)
            return;
        var on1 = (position1 + contact.RelativePosition1).ToV();
        var on2 = (position2 + contact.RelativePosition2).ToV();
        var normal = contact.Normal.ToV();
        var i = report.Count++;
        report.Points[i] = (on1 + on2) * 0.5f;
        // Seen from the first collider, the normal points from the second toward it.
        report.Normals[i] = -normal;
        // Negative when the surfaces overlap: with normal (0, 1, 0), on1 at height 1 and on2 at
        // 0.98 give -0.02.
        report.Separations[i] = Vector3.Dot(on2 - on1, normal);
        // The normal leads toward the second body, so the first is pushed against it: impulse 3
        // along (0, 1, 0) adds (0, -3, 0) here, and Tell flips it for the second.
        impulse -= normal * contact.Impulse;
    }

    Report NextReport(Collider first, Collider second, Notices.Phase phase)
    {
        if (m_reportCount == m_reports.Count)
            m_reports.Add(new Report());
        var report = m_reports[m_reportCount++];
        report.First = first;
        report.Second = second;
        report.Phase = phase;
        // Cleared here because exits never pass through Fill; array entries beyond Count may hold
        // old points.
        report.Count = 0;
        report.Impulse = Vector3.Zero;
        return report;
    }

    static Vector3 VelocityOf(Collider collider, bool beforeStep)
    {
        // Static colliders, and those without a host or body, count as standing still.
        if (collider.m_host is not { IsStatic: false, Body: { } body } host)
            return Vector3.Zero;
        return beforeStep ? host.StepStartVelocity : body.Velocity.ToV();
    }

    public void Dispatch()
    {
        var count = m_reportCount;
        m_reportCount = 0;
        for (var i = 0; i < count; i++)
        {
            var report = m_reports[i];
            Tell(report, report.First, report.Second, 1f);
            Tell(report, report.Second, report.First, -1f);
        }
    }

    void Tell(Report report, Collider receiver, Collider other, float sign)
    {
        // Asked again for each side, since a handler told earlier in this dispatch may have
        // destroyed the receiver.
        if (!receiver.IsAlive || !Notices.HasCollisionHandler(receiver))
            return;
        // One Collision object serves all notices; Set empties its contacts before this side's are
        // added.
        m_collision.Set(other, report.RelativeVelocity * sign, report.Impulse * sign);
        for (var i = 0; i < report.Count; i++)
            m_collision.AddContact(new ContactPoint(report.Points[i], report.Normals[i] * sign, report.Separations[i], receiver, other));
        Notices.Collision(receiver, m_collision, report.Phase);
    }
}
