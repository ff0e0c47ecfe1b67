/*
 * Spawns copies of a template at even parameter steps along a spline, once, in OnStart. Each copy
 * becomes a child of this object and may be turned using the spline's velocity and an up direction
 * from Up, which PatternMovement also uses.
 */
namespace Bazzle.World;

/// <summary>Places copies of a template along a spline when it starts, optionally facing along it.</summary>
public sealed class SplinePlacer : Component
{
    /// <summary>Which of the placer's own directions is the copies' up.</summary>
    public enum DirectionVector
    {
        /// <summary>
        /// PatternMovement casts its own enum to this one by number, so the values of both must
        /// change together.
        /// </summary>
        UP = 0,
        DOWN = 1,
        FORWARD = 2,
        BACKWARD = 3,
        LEFT = 4,
        RIGHT = 5,
    }

    public Spline? m_spline;
    public float m_density = 3f;
    public Template? m_objectToSpawn;
    public bool m_faceDirection;
    public DirectionVector m_rotationDirection;

    protected override void OnStart()
    {
        if (m_spline == null)
        {
            Log.Error("Spline is null");
            return;
        }
        if (m_objectToSpawn == null)
        {
            Log.Error("Object to spawn on spline is null");
            return;
        }
        // Density is the number of copies for a whole value: 3 places them at t = 0, 1/3 and 2/3.
        // The end is left out, so a looped spline does not get two copies at its seam. Zero or
        // less places none.
        for (int k = 0; k < m_density; k++)
        {
            float t = k / m_density;
            var copy = m_objectToSpawn.Instantiate(m_spline.GetPoint(t), Quaternion.Identity, Transform);
            if (m_faceDirection)
                copy.Transform.LookAt(Transform.LocalPosition + m_spline.GetVelocity(t), Up(Transform, m_rotationDirection));
        }
    }

    /// <summary>
    /// UP and any number outside the enum fall to the last arm.
    /// </summary>
    internal static Vector3 Up(Transform transform, DirectionVector direction) => direction switch
    {
        DirectionVector.DOWN => -transform.Up,
        DirectionVector.FORWARD => transform.Forward,
        DirectionVector.BACKWARD => -transform.Forward,
        DirectionVector.LEFT => -transform.Right,
        DirectionVector.RIGHT => transform.Right,
        _ => transform.Up,
    };
}
