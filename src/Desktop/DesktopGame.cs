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
        // The outside services the desktop has no real counterpart for.
        StandIns.StandInMediation.Install();
        return GameWindow.Run();
    }
}
