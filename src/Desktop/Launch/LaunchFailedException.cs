namespace Bazzle.Desktop;

/// <summary>
/// A condition that stops the launch: the launcher prints its message as one line on stderr and
/// exits with its code, without a stack trace.
/// </summary>
public sealed class LaunchFailedException(string message, int exitCode = Launcher.EXIT_ENVIRONMENT) : Exception(message)
{
    /// <summary>The process's exit code for this failure.</summary>
    public int ExitCode { get; } = exitCode;
}
