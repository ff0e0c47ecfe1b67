using Bazzle.Core;

namespace Bazzle.StandIns;

/// <summary>The crash-report and app-event services on the desktop: what they are told goes to the services record in the data folder.</summary>
public sealed class CrashReportStandIn : ICrashReportService, IAppEventService
{
    public void CheckAndFixDependencies(Action<CrashServiceStatus> completed) => completed(CrashServiceStatus.Available);

    public void SetCollectionEnabled(bool enabled) => StandInLog.Write("crash", "collection " + (enabled ? "on" : "off"));

    public void SetUserId(string userId) => StandInLog.Write("crash", "user " + userId);

    public void SetCustomKey(string key, string value) => StandInLog.Write("crash", "key " + key + "=" + OneLine(value));

    public void Log(string message) => StandInLog.Write("crash", "log " + OneLine(message));

    public void RecordException(Exception exception) =>
        StandInLog.Write("crash", "non-fatal " + exception.GetType().FullName + ": " + OneLine(exception.Message));

    public void LogEvent(string name) => StandInLog.Write("crash", "event " + OneLine(name));

    // One record a line, so a message cannot forge another entry.
    static string OneLine(string text) => text.Replace('\r', ' ').Replace('\n', ' ');
}
