namespace Bazzle.Engine;

/// <summary>
/// One point of a <see cref="Curve"/>: a value at a time, with the slopes (value per second)
/// arriving at it and leaving it. An infinite slope holds the earlier value until the next key.
/// </summary>
public readonly record struct CurveKey(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);

/// <summary>What a curve gives before its first key or after its last.</summary>
public enum CurveWrap
{
    /// <summary>The value of the nearest end key.</summary>
    Clamp,

    /// <summary>The curve repeats.</summary>
    Loop,

    /// <summary>The curve repeats, every other pass backwards.</summary>
    PingPong,
}
