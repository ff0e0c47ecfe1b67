using System.Numerics;

namespace Bazzle.World;

/// <summary>
/// The moving body under a crowd member or a good, as the world steers it. Forces are given once a
/// frame and count for that frame's time, so steering moves a body alike at any frame rate.
/// </summary>
public interface IBody
{
    /// <summary>World position of the body.</summary>
    Vector3 Position { get; }

    /// <summary>
    /// The body's true turn. Turning through the body keeps its true position; writing the
    /// transform would move the body back to where it was last drawn.
    /// </summary>
    Quaternion Rotation { get; set; }

    /// <summary>Metres per second.</summary>
    Vector3 Velocity { get; set; }

    /// <summary>Radians per second.</summary>
    Vector3 AngularVelocity { get; set; }

    /// <summary>A kinematic body is moved only by its transform and pushes others.</summary>
    bool IsKinematic { get; set; }

    bool UseGravity { get; set; }

    /// <summary>Kilograms.</summary>
    float Mass { get; }

    /// <summary>Newtons acting for the frame in which they are given.</summary>
    void AddForce(Vector3 force);

    /// <summary>Metres per second added at once, mass ignored.</summary>
    void AddVelocityChange(Vector3 change);

    /// <summary>Puts the body at <paramref name="position"/> at once, keeping its turn and velocity.</summary>
    void MoveTo(Vector3 position);
}
