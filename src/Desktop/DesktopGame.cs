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
        return GameWindow.Run(Describe(options), Content.FirstScene.Start);
    }

    /// <summary>
    /// Applies the configuration overrides and describes the desktop's host: the system's clock, the
    /// chosen backend, the desktop's own pieces, and sample advertisements. Nothing is installed yet.
    /// </summary>
    /// <exception cref="LaunchFailedException">A configuration entry or a backend address is wrong.</exception>
    public static HostDescription Describe(LaunchOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        var config = BuildConfiguration.Current;
        HostDescription backend;
        try
        {
            config.Apply(options.Config);
            backend = BackendChoice.Describe(options.Backend?.ToString() ?? config.BackendLive, config.BackendTest,
                config.ContentDelivery, AppFolders.Persistent);
        }
        catch (Exception exception) when (exception is FormatException or ArgumentException)
        {
            throw new LaunchFailedException($"bad configuration: {exception.Message}", Launcher.EXIT_USAGE);
        }
        HuqManager.ApiKey = config.LocationApiKey;
        return DesktopHost.Describe(backend with
        {
            Clock = TimeProvider.System,
            // The desktop has no advertising network: samples stand in for its advertisements.
            Mediation = new StandInMediation(),
        });
    }
}
