namespace Bazzle.Harness;

/// <summary>Fails a fresh-process run in which the product logged an exception it had caught.</summary>
public sealed class LoggedExceptionsException(IReadOnlyList<string> logged)
    : Exception("The product logged " + logged.Count + " exception(s):\n" + string.Join("\n", logged))
{
    /// <summary>Each logged exception, with the place it was caught.</summary>
    public IReadOnlyList<string> Logged { get; } = logged;
}
