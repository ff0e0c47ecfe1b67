namespace Bazzle.Core;

/// <summary>
/// Thrown by the facade when code asks for a module that this run never built: a headless run or
/// a test builds only some of them. Callers that can do without the module catch this type alone,
/// so a real fault inside a module that is there still reaches the log.
/// </summary>
public sealed class MissingModuleException : InvalidOperationException
{
    public MissingModuleException()
    {
    }

    public MissingModuleException(string message)
        : base(message)
    {
    }

    public MissingModuleException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
