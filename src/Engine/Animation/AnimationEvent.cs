namespace Bazzle.Engine;

/// <summary>
/// A moment in a clip that calls something: a method of that name on the components of the
/// animator's object (taking nothing, or the event's text or number), or a delegate.
/// </summary>
public sealed class AnimationEvent
{
    internal AnimationEvent(float time, string? method, Action<Animator>? callback, string? text, float number)
    {
        Time = time;
        Method = method;
        Callback = callback;
        Text = text;
        Number = number;
    }

    /// <summary>Seconds from the start of the clip.</summary>
    public float Time { get; }

    public string? Method { get; }

    public Action<Animator>? Callback { get; }

    /// <summary>Passed to a receiving method that takes a string.</summary>
    public string? Text { get; }

    /// <summary>Passed to a receiving method that takes a float or an int (rounded).</summary>
    public float Number { get; }

    public override string ToString() => $"{Method ?? "callback"} at {Time}s";
}
