namespace Bazzle.Engine;

/// <summary>
/// What a layer is playing: the state's name and hash, its normalised time (whole passes
/// plus the part of this one; it keeps growing past 1), its length in seconds and its rate.
/// </summary>
public readonly record struct StateInfo(string Name, int NameHash, float NormalizedTime, float Length, float Speed, bool Loop)
{
    /// <summary>No state: an empty name and a hash of -1.</summary>
    public static readonly StateInfo None = new(string.Empty, -1, 0f, 0f, 0f, false);

    public bool IsValid => NameHash != -1;

    public bool IsName(string name) => IsValid && Name == name;
}

/// <summary>Which time an animator follows.</summary>
public enum AnimatorClock
{
    /// <summary>Game time: stops at time scale 0.</summary>
    Scaled,

    /// <summary>Real time, for interfaces that must move while the game is frozen.</summary>
    Unscaled,
}
