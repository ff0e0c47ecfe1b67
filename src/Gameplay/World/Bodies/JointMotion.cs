namespace Bazzle.World;

/// <summary>How a joint's linear axis may move.</summary>
public enum JointMotion
{
    Locked = 0,
    Limited = 1,
    Free = 2,
}
