using Bazzle.Backend;
using Bazzle.Core;
using Bazzle.StandIns;

namespace Bazzle.Desktop;

/// <summary>
/// The game in its window: the one call the launcher makes once the command line and the start-up
/// checks have passed. It returns the process's exit code.
/// </summary>
/// <remarks>
/// When it runs, the data folder is set (<see cref="AppFolders"/>) and locked for this process,
/// and a display exists. After creating the window it calls <see cref="StartupChecks.RequireOpenGL"/>;
/// any start-up problem it finds it throws as a <see cref="LaunchFailedException"/>, which the
/// launcher turns into one line on stderr and a non-zero exit.
/// </remarks>
public static class DesktopGame
{
    public static int Run(LaunchOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        // Consent rules follow the region, which the desktop takes from the locale.
        Core.NativeServices.Device = new LocaleDevice(Environment.GetEnvironmentVariable);
        Configure(options);
        GameWindow.WorkInFlight = static () => HttpTransport.InFlight > 0;
        return GameWindow.Run();
    }

    /// <summary>Applies the configuration overrides and chooses the backend, before anything starts.</summary>
    public static void Configure(LaunchOptions options)
    {
        var config = BuildConfiguration.Current;
        try
        {
            config.Apply(options.Config);
            BackendChoice.Apply(options.Backend?.ToString() ?? config.BackendLive, config.BackendTest,
                config.ContentDelivery, AppFolders.Persistent);
        }
        catch (Exception exception) when (exception is FormatException or ArgumentException)
        {
            throw new LaunchFailedException($"bad configuration: {exception.Message}", Launcher.EXIT_USAGE);
        }
        HuqManager.ApiKey = config.LocationApiKey;
        // The desktop has no advertising network: samples stand in for its advertisements.
        StandInMediation.Install();
    }
}
