/*
 * Tests how a launch is refused or let through, and what it prints and returns. Many tests call
 * Launcher.Run inside a fresh process through the Launch helpers, with delegates standing in for
 * the game, the environment lookup and the display check; the tests of the real program start the
 * built executable and read its streams. Others call the data folder rule and the OpenGL check
 * directly. Refusals go through OneLine, which holds them to a single line on stderr.
 */
using System.Diagnostics;
using Bazzle.Desktop;

namespace Bazzle.Tests.Desktop;

public sealed class LauncherTests
{
    /// <summary>
    /// The in-process launches pair this name with AnyDisplayOpens, so no X server has to answer on
    /// it.
    /// </summary>
    const string DISPLAY = ":99";

    [Theory]
    [InlineData(Launcher.EXIT_USAGE, "Unrecognized command or argument '--bogus'", "--bogus")]
    [InlineData(Launcher.EXIT_USAGE, "Unrecognized command or argument 'extra'", "extra")]
    [InlineData(Launcher.EXIT_USAGE, "bad config file", "--config", "missing.json")]
    [InlineData(Launcher.EXIT_USAGE, "--backend needs an absolute http or https address", "--backend", "ftp://example.invalid")]
    [InlineData(Launcher.EXIT_USAGE, "--backend needs an absolute http or https address", "--backend", "/relative")]
    [InlineData(Launcher.EXIT_ENVIRONMENT, "cannot write to the data folder", "--data-dir", "a-file/inside")]
    public void ABadCommandLineIsOneLineOnStderrAndAnExitCode(int code, string message, params string[] args)
    {
        using var folder = new TemporaryFolder();
        File.WriteAllText(Path.Combine(folder.Path, "a-file"), "");
        // An argument with a slash and no colon is placed under the temporary folder:
        // "a-file/inside" then lies below a regular file, where no folder can be created. The ftp
        // address is left alone because of its colon, and "/relative" also stays as it is, because
        // Path.Combine returns a rooted second path unchanged.
        var (exit, error, started) = Launch(folder.Path, args.Select(arg => arg.Contains('/') && !arg.Contains(':') ? Path.Combine(folder.Path, arg) : arg).ToArray());

        Assert.Equal(code, exit);
        Assert.Contains(message, OneLine(error));
        Assert.False(started);
    }

    [Theory]
    [InlineData("{\"a\": 1", "not valid JSON at line 1")]
    [InlineData("[1, 2]", "the top level must be a JSON object")]
    [InlineData("", "not valid JSON")]
    [InlineData(65, "objects and arrays are nested deeper than 64 levels")]
    public void ABadConfigFileNamesTheFileAndTheProblem(object content, string message)
    {
        using var folder = new TemporaryFolder();
        string file = Path.Combine(folder.Path, "config.json");
        // A string is written as it stands, while a number asks for that many nested objects; 65
        // is one more than NestingUpToTheLimitIsTaken shows to be accepted.
        File.WriteAllText(file, content as string ?? Nested((int)content));

        var (exit, error, _) = Launch(folder.Path, "--config", file);

        Assert.Equal(Launcher.EXIT_USAGE, exit);
        // The line is cut to the length of the expected text, so whatever follows the message,
        // such as a parser's detail, is not compared. A line shorter than that makes the range
        // throw, which fails the test too.
        Assert.Equal($"bazzle: bad config file {file}: {message}", OneLine(error)[..($"bazzle: bad config file {file}: ".Length + message.Length)]);
    }

    [Fact]
    public void WithoutADisplayTheGameDoesNotStart()
    {
        using var folder = new TemporaryFolder();
        // The empty dictionary makes each variable look unset. AnyDisplayOpens would accept any
        // name, so the refusal has to come from the missing variable.
        var (exit, error, started) = Launch(folder.Path, new Dictionary<string, string>(), "--data-dir", folder.Path);

        Assert.Equal(Launcher.EXIT_ENVIRONMENT, exit);
        Assert.StartsWith("bazzle: no display", OneLine(error));
        Assert.False(started);
    }

    [Fact]
    public void ASecondCopyOnTheSameDataFolderStops()
    {
        using var folder = new TemporaryFolder();
        // The test process holds the lock while the launch runs in another process; leaving the
        // block releases it, and the same launch then has to succeed.
        using (DataFolderLock.Acquire(folder.Path))
        {
            var (exit, error, started) = Launch(folder.Path, "--data-dir", folder.Path);
            Assert.Equal(Launcher.EXIT_ENVIRONMENT, exit);
            Assert.Equal($"bazzle: another copy of Bazzle is already running on the data folder {folder.Path}", OneLine(error));
            Assert.False(started);
        }
        Assert.Equal(0, Launch(folder.Path, "--data-dir", folder.Path).Exit);
    }

    [Fact]
    public void DeletingTheLockFileDoesNotLetASecondCopyIn()
    {
        using var folder = new TemporaryFolder();
        using (DataFolderLock.Acquire(folder.Path))
        {
            // With the file gone, a second copy could create and lock a new file of the same name
            // without meeting the first lock. The refusal must therefore rest on more than the
            // file at this path.
            File.Delete(Path.Combine(folder.Path, DataFolderLock.FILE_NAME));
            var (exit, error, started) = Launch(folder.Path, "--data-dir", folder.Path);
            Assert.Equal((Launcher.EXIT_ENVIRONMENT, false), (exit, started));
            Assert.Equal($"bazzle: another copy of Bazzle is already running on the data folder {folder.Path}", OneLine(error));
        }
        Assert.Equal(0, Launch(folder.Path, "--data-dir", folder.Path).Exit);
    }

    [Fact]
    public void TheGameGetsTheCheckedOptions()
    {
        using var folder = new TemporaryFolder();
        // Neither "new" nor "data" exists yet, so the launch has to create both levels before it
        // can put its lock file there.
        string data = Path.Combine(folder.Path, "new", "data");
        string config = Path.Combine(folder.Path, "config.json");
        File.WriteAllText(config, """
            {
              // Comments and trailing commas are allowed, as people write them.
              "backend": { "timeout": 12.5, "retries": 3 },
              "name": "test",
              "flags": [1, 2],
              "on": true,
              "unset": null,
            }
            """);

        string seen = FreshProcess.Run(folder.Path, () =>
        {
            string description = "";
            int exit = Launcher.Run(
                ["--data-dir", data, "--config", config, "--backend", "https://live.example.invalid/api"],
                TextWriter.Null, TextWriter.Null,
                options =>
                {
                    description = options.DataDir + "|" + string.Join(",", options.Config.Select(entry => entry.Key + "=" + entry.Value))
                        + "|" + options.Backend + "|" + AppFolders.Persistent;
                    // A value other than zero shows that Run passes on the game's own exit code.
                    return 7;
                },
                name => name == "DISPLAY" ? DISPLAY : null, AnyDisplayOpens);
            return exit + "|" + description;
        });

        // Nested objects are flattened to dotted keys in file order, an array keeps its JSON text,
        // and the null entry is dropped. The data folder appears twice because
        // AppFolders.Persistent must already point at it when the game starts.
        Assert.Equal(
            $"7|{data}|backend.timeout=12.5,backend.retries=3,name=test,flags=[1, 2],on=true|https://live.example.invalid/api|{data}",
            seen);
        Assert.True(File.Exists(Path.Combine(data, DataFolderLock.FILE_NAME)));
    }

    [Theory]
    [InlineData("/xdg/data", "/home/ann", "/xdg/data/Bazzle")]
    [InlineData("relative/data", "/home/ann", "/home/ann/.local/share/Bazzle")]
    [InlineData(null, "/home/ann", "/home/ann/.local/share/Bazzle")]
    public void TheDefaultDataFolderFollowsTheUsersDataHome(string? xdg, string home, string expected)
    {
        // A relative XDG_DATA_HOME is ignored just like an unset one, and the folder is then built
        // from HOME.
        Assert.Equal(expected, Launcher.DefaultDataDir(name => name switch
        {
            "XDG_DATA_HOME" => xdg,
            "HOME" => home,
            _ => null,
        }));
    }

    [Fact]
    public void AFailureInsideTheGameIsOneLineAndTheLog()
    {
        // The first launch logs an exception, and the fresh process reports that by throwing, so
        // the outer Throws is what a good run looks like.
        var failure = Assert.Throws<LoggedExceptionsException>(() => FreshProcess.Run(() =>
        {
            var error = new StringWriter();
            int exit = Launcher.Run(["--data-dir", FreshProcess.DataFolder], TextWriter.Null, error,
                _ => throw new InvalidOperationException("renderer fell over"), name => name == "DISPLAY" ? DISPLAY : null, AnyDisplayOpens);
            Assert.Equal(Launcher.EXIT_UNEXPECTED, exit);
            Assert.StartsWith("bazzle: unexpected error: renderer fell over (details in ", OneLine(error.ToString()));

            error = new StringWriter();
            // This launch uses the same data folder in the same process, so it reaches its own
            // error only if the first launch released the lock when it failed.
            exit = Launcher.Run(["--data-dir", FreshProcess.DataFolder], TextWriter.Null, error,
                _ => throw new LaunchFailedException("OpenGL 2.1 is too old"), name => name == "DISPLAY" ? DISPLAY : null, AnyDisplayOpens);
            Assert.Equal(Launcher.EXIT_ENVIRONMENT, exit);
            Assert.Equal("bazzle: OpenGL 2.1 is too old", OneLine(error.ToString()));
        }));
        // Single proves that the LaunchFailedException of the second launch was not logged: an
        // expected refusal gets its line on stderr and no log entry.
        Assert.Contains("DesktopGame.Run: System.InvalidOperationException: renderer fell over", Assert.Single(failure.Logged));
    }

    [Theory]
    [InlineData("4.5 (Core Profile) Mesa 22.3.6", true)]
    [InlineData("3.3.0 NVIDIA 535.104.05", true)]
    [InlineData("10.0", true)]
    [InlineData("3.2.0", false)]
    [InlineData("2.1 Mesa 10.1.3", false)]
    [InlineData("OpenGL ES 3.2 Mesa 22.3.6", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void AnOpenGLOlderThanTheRendererNeedsStopsTheLaunch(string? version, bool accepted)
    {
        // The version has to be compared as numbers: "10.0" passes, though as text it would sort
        // before "3.3". An ES version is refused whatever its number, as is a missing one.
        var failure = Record.Exception(() => StartupChecks.RequireOpenGL(version));
        Assert.Equal(accepted, failure == null);
        if (failure != null)
            Assert.Contains("OpenGL 3.3 or newer is needed", Assert.IsType<LaunchFailedException>(failure).Message);
    }

    [Fact]
    public void NestingUpToTheLimitIsTaken()
    {
        using var folder = new TemporaryFolder();
        string file = Path.Combine(folder.Path, "config.json");
        File.WriteAllText(file, Nested(64));

        var (exit, error, started) = Launch(folder.Path, "--data-dir", folder.Path, "--config", file);

        Assert.Equal("", error);
        Assert.Equal(0, exit);
        Assert.True(started);
    }

    /// <summary>Objects nested <paramref name="levels"/> deep, the top level included.</summary>
    static string Nested(int levels) => string.Concat(Enumerable.Repeat("{\"a\": ", levels - 1)) + "{}" + new string('}', levels - 1);

    [Theory]
    [InlineData("no display: DISPLAY and WAYLAND_DISPLAY are unset", null)]
    [InlineData("no display: cannot open the display \":987\": no X server answers there", ":987")]
    [InlineData("bad config file /dev/zero: it is not a regular file", null, "--config", "/dev/zero")]
    [InlineData("bad config file {folder}: it is a directory", null, "--config", "{folder}")]
    [InlineData("bad config file {folder}/pipe: it is not a regular file", null, "--config", "{folder}/pipe")]
    [InlineData("bad config file {folder}/big.json: larger than 1 MiB", null, "--config", "{folder}/big.json")]
    public async Task TheRealProgramRefusesABadLaunchInOneLineAndNoTrace(string message, string? display, params string[] args)
    {
        using var folder = new TemporaryFolder();
        // Display :987 would listen on this socket, and a server there would turn the expected
        // refusal into a real start.
        Assert.False(File.Exists("/tmp/.X11-unix/X987"), "a display :987 is running here");
        // Opening a pipe that has no writer blocks, so the program must look at the file's type
        // before reading it; otherwise it would hang here.
        using (var fifo = Process.Start("mkfifo", [Path.Combine(folder.Path, "pipe")]))
            fifo.WaitForExit();
        // 2 << 20 is 2,097,152 characters, about twice the 1 MiB limit.
        File.WriteAllText(Path.Combine(folder.Path, "big.json"), "{\"a\": \"" + new string('x', 2 << 20) + "\"}");
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "Bazzle.Desktop"),
            ["--data-dir", folder.Path, .. args.Select(arg => arg.Replace("{folder}", folder.Path))])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        // The child inherits the test's environment, so a desktop session's own display variables
        // must be taken out or replaced for the refusal to show.
        start.Environment.Remove("WAYLAND_DISPLAY");
        if (display == null)
            start.Environment.Remove("DISPLAY");
        else
            start.Environment["DISPLAY"] = display;
        using var process = Process.Start(start)!;
        // Both streams are read from the start, since a child that fills an unread pipe would
        // block and look like a hang.
        var error = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEndAsync();
        // A loaded machine can take many seconds just to start the runtime; only a hang takes the harness's patience.
        bool ended = Patience.Poll(() => process.HasExited, TimeSpan.FromMilliseconds(100));
        // The kill comes before the assertion, so a hung program is not left running when the test
        // fails.
        if (!ended)
            process.Kill();
        Assert.True(ended, "the launch hung");
        await process.WaitForExitAsync();

        // The cases without extra arguments are the display ones, which are faults of the
        // environment; the others name a bad config file, which is a usage error.
        Assert.Equal(args.Length == 0 ? Launcher.EXIT_ENVIRONMENT : Launcher.EXIT_USAGE, process.ExitCode);
        Assert.StartsWith("bazzle: " + message.Replace("{folder}", folder.Path), OneLine(await error));
        Assert.Equal("", await output);
    }

    [Theory]
    [InlineData("--backend", "http://api.example.test/", "bazzle: bad configuration: Only HTTPS, or plain HTTP to this machine, is allowed: http://api.example.test")]
    [InlineData("backendLive", "ftp://api.example.test/", "bazzle: bad configuration: Only HTTPS, or plain HTTP to this machine, is allowed: ftp://api.example.test")]
    public void ABadBackendAddressIsOneTrueLine(string option, string address, string line)
    {
        using var folder = new TemporaryFolder();
        string config = Path.Combine(folder.Path, "config.json");
        // An option with a leading dash goes on the command line beside an empty config; any other
        // is a key written into the config file. Both routes must end in the same kind of line.
        File.WriteAllText(config, option.StartsWith('-') ? "{}" : $"{{\"{option}\": \"{address}\"}}");
        string[] args = option.StartsWith('-') ? [option, address] : [];
        string error = FreshProcess.Run(folder.Path, () =>
        {
            var error = new StringWriter();
            // The game delegate only describes the host, which is enough to have the address
            // checked without opening a window; the exception has to travel back through Run to
            // become the printed line.
            Launcher.Run(["--data-dir", FreshProcess.DataFolder, "--config", config, .. args], TextWriter.Null, error, options =>
            {
                DesktopGame.Describe(options);
                return 0;
            }, name => name == "DISPLAY" ? DISPLAY : null, AnyDisplayOpens);
            return error.ToString();
        });
        Assert.Equal(line, OneLine(error));
    }

    [Fact]
    public void TheRealProgramPrintsTheApplicationVersion()
    {
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "Bazzle.Desktop"), ["--version"])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        using var process = Process.Start(start)!;
        string output = process.StandardOutput.ReadToEnd();
        process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(30_000));

        Assert.Equal(0, process.ExitCode);
        // The exact comparison also rules out a banner or a second line.
        Assert.Equal("1.4.3.2083\n", output);
    }

    /// <summary>
    /// Launches with a display set, for the tests that are about something else.
    /// </summary>
    static (int Exit, string Error, bool Started) Launch(string folder, params string[] args) =>
        Launch(folder, new Dictionary<string, string> { ["DISPLAY"] = DISPLAY }, args);

    /// <summary>
    /// Started turns true only inside the game delegate, so false means the launch was refused
    /// before the game was called. A name missing from the dictionary gives null, as an unset
    /// variable does. With the delegate returning 0, an accepted launch ends with exit code 0.
    /// </summary>
    static (int Exit, string Error, bool Started) Launch(string folder, Dictionary<string, string> environment, params string[] args) =>
        FreshProcess.Run(folder, () =>
        {
            var error = new StringWriter();
            bool started = false;
            int exit = Launcher.Run(args, TextWriter.Null, error, _ =>
            {
                started = true;
                return 0;
            }, name => environment.GetValueOrDefault(name), AnyDisplayOpens);
            return (exit, error.ToString(), started);
        });

    /// <summary>
    /// Null reports no obstacle, so the launch goes on as if the display had opened.
    /// </summary>
    static string? AnyDisplayOpens(string display) => null;

    /// <summary>
    /// Returns the text without its final newline, after checking that this newline is there and is
    /// the only one: "a\n" gives "a", while "a\nb\n" and an empty text both fail.
    /// </summary>
    static string OneLine(string text)
    {
        Assert.EndsWith("\n", text);
        Assert.DoesNotContain('\n', text[..^1]);
        return text[..^1];
    }
}
