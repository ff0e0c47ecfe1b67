namespace Bazzle.Engine;

/// <summary>How a joint lets its body move along or about one axis of the joint.</summary>
public enum JointMotion
{
    Locked,
    Limited,
    Free,
}

/// <summary>
/// How far a limited joint axis may go: metres for movement, degrees for turning. Bounciness and
/// contact distance are kept with the limit for those who copy it.
/// </summary>
public readonly record struct JointLimit(float Limit, float Bounciness = 0f, float ContactDistance = 0f);
