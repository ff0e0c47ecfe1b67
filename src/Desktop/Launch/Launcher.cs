using System.CommandLine;

namespace Bazzle.Desktop;

/// <summary>
/// Reads the command line, checks that the game can start (display, configuration, data folder,
/// no other copy on it), sets up the platform and hands over to the game. Every failure becomes
/// one line on stderr and a non-zero exit code.
/// </summary>
public static class Launcher
{
    /// <summary>The command line was wrong: an unknown option, a bad value or a bad config file.</summary>
    public const int EXIT_USAGE = 2;

    /// <summary>The machine cannot run the game: no display, an unusable data folder, another copy running.</summary>
    public const int EXIT_ENVIRONMENT = 1;

    /// <summary>Something failed that no check foresaw; the log holds the details.</summary>
    public const int EXIT_UNEXPECTED = 70;

    const string PREFIX = "bazzle: ";

    /// <summary>Runs a launch and returns the process's exit code.</summary>
    /// <param name="game">The game to start once every check passed; normally <see cref="DesktopGame.Run"/>.</param>
    /// <param name="environment">Reads an environment variable; the process's own by default.</param>
    /// <param name="displayProbe">Says why an X display cannot be opened; by default it tries to connect.</param>
    public static int Run(string[] args, TextWriter output, TextWriter error, Func<LaunchOptions, int> game, Func<string, string?>? environment = null,
        Func<string, string?>? displayProbe = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        displayProbe ??= DisplayProbe.Refusal;
        var dataDir = new Option<string>("--data-dir")
        {
            Description = "Folder for saves, preferences, credentials and the log [default: " + DefaultDataDir(environment) + "]",
            HelpName = "DIR",
        };
        var config = new Option<string>("--config")
        {
            Description = "JSON file whose entries override the build's configuration",
            HelpName = "FILE",
        };
        var backend = new Option<string>("--backend")
        {
            Description = "Base address of the live backend",
            HelpName = "URL",
        };
        var root = new RootCommand("Bazzle, a casual 3D game.") { dataDir, config, backend };
        root.SetAction(result => Launch(result.GetValue(dataDir), result.GetValue(config), result.GetValue(backend), error, game, environment, displayProbe));

        var parsed = root.Parse(args);
        if (parsed.Errors.Count > 0)
        {
            error.WriteLine(PREFIX + parsed.Errors[0].Message + " (see --help)");
            return EXIT_USAGE;
        }
        return parsed.Invoke(new InvocationConfiguration { Output = output, Error = error, EnableDefaultExceptionHandler = false });
    }

    /// <summary>The platform's per-user data folder: $XDG_DATA_HOME/Bazzle or ~/.local/share/Bazzle on Linux.</summary>
    public static string DefaultDataDir(Func<string, string?> environment)
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            // The base directory rules ignore a relative XDG_DATA_HOME.
            string? xdg = environment("XDG_DATA_HOME");
            if (!string.IsNullOrEmpty(xdg) && Path.IsPathFullyQualified(xdg))
                return Path.Combine(xdg, "Bazzle");
            string home = environment("HOME") is { Length: > 0 } value ? value : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            return Path.Combine(home, ".local", "share", "Bazzle");
        }
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Bazzle");
    }

    static int Launch(string? dataDirOption, string? configPath, string? backendText, TextWriter error, Func<LaunchOptions, int> game, Func<string, string?> environment,
        Func<string, string?> displayProbe)
    {
        try
        {
            var config = configPath == null ? new Dictionary<string, string>() : ConfigFile.Read(configPath);
            Uri? backend = backendText == null ? null : ParseBackend(backendText);
            StartupChecks.RequireDisplay(environment, displayProbe);
            string dataDir = Path.GetFullPath(string.IsNullOrEmpty(dataDirOption) ? DefaultDataDir(environment) : dataDirOption);
            PrepareDataFolder(dataDir);
            using var folderLock = DataFolderLock.Acquire(dataDir);
            AppFolders.Configure(dataDir);
            Log.Info("Bazzle " + Application.Version + " starting on " + dataDir);
            return RunGame(game, new LaunchOptions(dataDir, config, backend), error);
        }
        catch (LaunchFailedException failure)
        {
            error.WriteLine(PREFIX + failure.Message);
            return failure.ExitCode;
        }
    }

    static int RunGame(Func<LaunchOptions, int> game, LaunchOptions options, TextWriter error)
    {
        try
        {
            return game(options);
        }
        catch (LaunchFailedException failure)
        {
            Log.Error("Start-up failed: " + failure.Message);
            error.WriteLine(PREFIX + failure.Message);
            return failure.ExitCode;
        }
        catch (Exception exception)
        {
            Log.Exception(exception, "DesktopGame.Run");
            error.WriteLine(PREFIX + "unexpected error: " + exception.Message + " (details in " + Path.Combine(options.DataDir, Log.FILE_NAME) + ")");
            return EXIT_UNEXPECTED;
        }
    }

    static Uri ParseBackend(string text)
    {
        if (Uri.TryCreate(text, UriKind.Absolute, out var address) && (address.Scheme == Uri.UriSchemeHttps || address.Scheme == Uri.UriSchemeHttp))
            return address;
        throw new LaunchFailedException($"--backend needs an absolute http or https address, not \"{text}\"", EXIT_USAGE);
    }

    static void PrepareDataFolder(string dataDir)
    {
        string probe = Path.Combine(dataDir, ".write-test-" + Environment.ProcessId);
        try
        {
            OwnerFiles.CreateFolder(dataDir);
            // Creating the folder can succeed where writing into it does not (a read-only mount).
            using (new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new LaunchFailedException($"cannot write to the data folder {dataDir}: {exception.Message}");
        }
    }
}
