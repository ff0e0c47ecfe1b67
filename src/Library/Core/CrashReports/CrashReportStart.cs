namespace Bazzle.Core;

/// <summary>Placed in the first scene: once the crash-report service says it can run, starts the facade for the current player.</summary>
public sealed class CrashReportStart : BaseBehaviour
{
    protected override void OnStart() => NativeServices.CrashReports.CheckAndFixDependencies(OnChecked);

    static void OnChecked(CrashServiceStatus status)
    {
        if (status != CrashServiceStatus.Available)
        {
            Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "Could not resolve all crash-report dependencies: {0}", status));
            return;
        }
        CrashReporter.Init(Zororuvi.Server?.GetPlayerID());
    }
}
