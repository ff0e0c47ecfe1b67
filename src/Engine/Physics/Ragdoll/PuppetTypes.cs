namespace Bazzle.Engine;

/// <summary>How a puppet's limbs follow their targets.</summary>
public enum PuppetMode
{
    /// <summary>Muscles and pins drive the limbs toward the animated pose; collisions hold them back.</summary>
    Active,

    /// <summary>The limbs are carried to the animated pose each step and push what is in the way.</summary>
    Kinematic,
}

public enum PuppetState
{
    Alive,

    /// <summary>Limp: no pin and almost no muscle, the limbs fall where physics takes them.</summary>
    Dead,
}

public enum MuscleJointKind
{
    /// <summary>Swings within a cone about the axis and twists about it within a range.</summary>
    Ball,

    /// <summary>Turns about the axis only, within a range (knees, elbows).</summary>
    Hinge,
}

/// <summary>
/// The joint between a limb and its parent: at the limb's origin, with the axis in the limb's
/// local space and the limits in degrees.
/// </summary>
public readonly record struct MuscleJoint(MuscleJointKind Kind, Vector3 Axis, float Swing, float Low, float High)
{
    public static MuscleJoint Ball(Vector3 axis, float swing, float twistLow = -30f, float twistHigh = 30f)
        => new(MuscleJointKind.Ball, axis, swing, twistLow, twistHigh);

    public static MuscleJoint Hinge(Vector3 axis, float low, float high) => new(MuscleJointKind.Hinge, axis, 0f, low, high);
}
