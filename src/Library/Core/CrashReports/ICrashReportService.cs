namespace Bazzle.Core;

/// <summary>Whether the crash-report service can be used.</summary>
public enum CrashServiceStatus
{
    Available = 0,
    UnavailableDisabled = 1,
    UnavailableMissing = 2,
    UnavailableOther = 3,
}

/// <summary>
/// The outside crash-report service: context keys, log lines and non-fatal reports about the
/// running app. The host supplies it at launch (<see cref="NativeServices.CrashReports"/>).
/// </summary>
public interface ICrashReportService
{
    /// <summary>Makes sure the service can run; answers once, possibly later.</summary>
    void CheckAndFixDependencies(Action<CrashServiceStatus> completed);

    void SetCollectionEnabled(bool enabled);

    void SetUserId(string userId);

    void SetCustomKey(string key, string value);

    void Log(string message);

    void RecordException(Exception exception);
}
