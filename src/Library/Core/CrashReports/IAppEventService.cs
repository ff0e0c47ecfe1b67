namespace Bazzle.Core;

/// <summary>
/// The outside app-event service that sits beside the crash reports: named events without
/// parameters. The host supplies it at launch (<see cref="NativeServices.AppEvents"/>).
/// </summary>
public interface IAppEventService
{
    void LogEvent(string name);
}
