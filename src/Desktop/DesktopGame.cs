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
        return GameWindow.Run(Prepare(options), Content.FirstScene.Start);
    }

    /// <summary>Opens the game's window on <paramref name="options"/> as <see cref="Run"/> does; each frame is a <see cref="GameWindow.Session.NextFrame"/>.</summary>
    /// <exception cref="LaunchFailedException">A configuration entry or a backend address is wrong, or the window could not be had.</exception>
    public static GameWindow.Session Open(LaunchOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        return GameWindow.Open(Prepare(options), Content.FirstScene.Start);
    }

    /// <summary>
    /// Applies the configuration overrides and describes the desktop's host: the system's clock, the
    /// chosen backend, the desktop's own pieces, and sample advertisements. Nothing is installed yet.
    /// </summary>
    /// <exception cref="LaunchFailedException">A configuration entry or a backend address is wrong.</exception>
    public static HostDescription Describe(LaunchOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        return Prepare(options)();
    }

    /// <summary>
    /// Applies and checks the configuration overrides and a live backend's addresses here, so that
    /// a wrong one fails the launch before the window opens, and answers what describes the rest of
    /// the host. That loads much of the program's code (the stand-ins, the HTTP client), so the
    /// window runs it on the start's thread while it opens.
    /// </summary>
    static Func<HostDescription> Prepare(LaunchOptions options)
    {
        var config = BuildConfiguration.Current;
        HostDescription? live = null;
        try
        {
            config.Apply(options.Config);
            string? address = options.Backend?.ToString() ?? config.BackendLive;
            if (!string.IsNullOrEmpty(address))
                live = BackendChoice.Describe(address, config.BackendTest, config.ContentDelivery, AppFolders.Persistent);
        }
        catch (Exception exception) when (exception is FormatException or ArgumentException)
        {
            throw new LaunchFailedException($"bad configuration: {exception.Message}", Launcher.EXIT_USAGE);
        }
        HuqManager.ApiKey = config.LocationApiKey;
        string dataFolder = AppFolders.Persistent;
        return () => DesktopHost.Describe((live ?? BackendChoice.Describe(null, null, null, dataFolder)) with
        {
            Clock = TimeProvider.System,
            // The desktop has no advertising network: samples stand in for its advertisements.
            Mediation = new StandInMediation(),
        });
    }
}
