namespace Bazzle.Engine;

/// <summary>How a force given to a body is read.</summary>
public enum ForceMode
{
    /// <summary>Newtons, acting for the time of the frame (or step) in which it is given; mass counts.</summary>
    Force,

    /// <summary>Metres per second squared, acting for the time of the frame or step; mass is ignored.</summary>
    Acceleration,

    /// <summary>Metres per second added to the velocity at once; mass is ignored.</summary>
    VelocityChange,
}
