using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Bazzle.Desktop;

/// <summary>
/// The desktop's browser engine: one headless Chromium, started when the first page opens, with
/// a fresh profile in the temporary folder, no background connections, and its sandbox unless
/// the game runs as root. Pages draw through a screencast and are driven over the debugging pipe.
/// </summary>
public sealed class ChromiumEngine : IWebEngine, IDisposable
{
    const string PROFILE_PREFIX = "bazzle-browser-";

    static readonly string[] s_names = ["chromium", "chromium-browser", "google-chrome", "google-chrome-stable", "chrome"];

    readonly string m_browser;
    readonly ConcurrentDictionary<string, ChromiumPage> m_sessions = new();
    DevToolsPipe? m_pipe;
    string? m_profile;
    bool m_autoplay;

    public ChromiumEngine(string browser)
    {
        ArgumentException.ThrowIfNullOrEmpty(browser);
        m_browser = browser;
    }

    /// <summary>The browser's executable.</summary>
    public string Browser => m_browser;

    /// <summary>The browser's process id while it runs, else none.</summary>
    public int? ProcessId => m_pipe is { IsOpen: true } pipe ? pipe.ProcessId : null;

    /// <summary>
    /// Finds a browser: the one the <c>BAZZLE_BROWSER</c> setting names, else the first Chromium or
    /// Chrome on the PATH; none when there is no such browser.
    /// </summary>
    public static string? Locate(Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        if (environment("BAZZLE_BROWSER") is { Length: > 0 } chosen)
            return File.Exists(chosen) ? chosen : null;
        foreach (var folder in (environment("PATH") ?? "/usr/bin:/bin").Split(':', StringSplitOptions.RemoveEmptyEntries))
        {
            foreach (var name in s_names)
            {
                var path = Path.Combine(folder, name);
                if (File.Exists(path))
                    return path;
            }
        }
        return null;
    }

    public IWebPage Open(int width, int height, WebPageOptions options)
    {
        var pipe = EnsureBrowser(options);
        return new ChromiumPage(pipe, width, height, Attach, Detach);
    }

    void Attach(string sessionId, ChromiumPage page) => m_sessions[sessionId] = page;

    void Detach(string sessionId) => m_sessions.TryRemove(sessionId, out _);

    DevToolsPipe EnsureBrowser(WebPageOptions options)
    {
        // Autoplay is a start-up switch: a page that needs it and finds a browser without it gets a new one.
        if (m_pipe is { IsOpen: true } open && (m_autoplay || !options.MediaAutoplay || !m_sessions.IsEmpty))
            return open;
        StopBrowser();
        m_profile = CreateProfile();
        m_autoplay = options.MediaAutoplay;
        var pipe = DevToolsPipe.Start(m_browser, Arguments(m_profile, m_autoplay));
        pipe.Events = OnEvent;
        pipe.Closed += OnClosed;
        m_pipe = pipe;
        Log.Info($"Browser started: {m_browser} (process {pipe.ProcessId})");
        return pipe;
    }

    static List<string> Arguments(string profile, bool autoplay)
    {
        var arguments = new List<string>
        {
            "--headless",
            "--remote-debugging-pipe",
            "--user-data-dir=" + profile,
            "--no-first-run",
            "--no-default-browser-check",
            "--disable-background-networking",
            "--disable-component-update",
            "--disable-sync",
            "--disable-default-apps",
            "--disable-extensions",
            "--disable-breakpad",
            "--disable-domain-reliability",
            "--disable-client-side-phishing-detection",
            "--disable-features=Translate,MediaRouter,OptimizationHints,AutofillServerCommunication,CertificateTransparencyComponentUpdater",
            "--metrics-recording-only",
            "--disable-quic",
            "--disable-gpu",
            "--hide-scrollbars",
            "--password-store=basic",
            "--use-mock-keychain",
            "about:blank",
        };
        if (autoplay)
            arguments.Insert(0, "--autoplay-policy=no-user-gesture-required");
        // The sandbox cannot start as root; everyone else keeps it.
        if (DevToolsPipe.RunningAsRoot)
            arguments.Insert(0, "--no-sandbox");
        return arguments;
    }

    static string CreateProfile()
    {
        var temporary = Path.GetTempPath();
        RemoveStaleProfiles(temporary);
        var path = Path.Combine(temporary, PROFILE_PREFIX + Environment.ProcessId.ToString(CultureInfo.InvariantCulture)
            + "-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(path);
        return path;
    }

    // A killed game leaves its browser's profile behind; the next one clears those whose game is gone.
    static void RemoveStaleProfiles(string temporary)
    {
        try
        {
            foreach (var folder in Directory.EnumerateDirectories(temporary, PROFILE_PREFIX + "*"))
            {
                var name = Path.GetFileName(folder)[PROFILE_PREFIX.Length..];
                int dash = name.IndexOf('-', StringComparison.Ordinal);
                if (dash <= 0 || !int.TryParse(name[..dash], NumberStyles.None, CultureInfo.InvariantCulture, out int owner))
                    continue;
                if (owner != Environment.ProcessId && !IsRunning(owner))
                    TryDelete(folder);
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Clearing old browser profiles is tidying only: one still in use stays for the next start.
        }
    }

    static bool IsRunning(int processId)
    {
        try
        {
            using var process = Process.GetProcessById(processId);
            return !process.HasExited;
        }
        catch (ArgumentException)
        {
            // No process of that id: its owner has gone.
            return false;
        }
        catch (InvalidOperationException)
        {
            // The process ended while we looked: its owner has gone.
            return false;
        }
    }

    static void TryDelete(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // A profile that will not go now is tried again at the next start.
        }
    }

    void OnEvent(string method, JsonElement parameters, string? sessionId)
    {
        if (sessionId != null)
        {
            if (m_sessions.TryGetValue(sessionId, out var page))
                page.OnEvent(method, parameters);
            return;
        }
        if (method == "Target.detachedFromTarget" && parameters.TryGetProperty("sessionId", out var detached)
            && detached.GetString() is { } id && m_sessions.TryRemove(id, out var gone))
        {
            gone.OnLost("the page was closed");
        }
    }

    void OnClosed(string reason)
    {
        foreach (var page in m_sessions.Values)
            page.OnLost(reason);
        m_sessions.Clear();
    }

    void StopBrowser()
    {
        var pipe = m_pipe;
        m_pipe = null;
        if (pipe != null)
        {
            pipe.Closed -= OnClosed;
            pipe.Dispose();
            OnClosed("the browser was stopped");
        }
        if (m_profile != null)
        {
            TryDelete(m_profile);
            m_profile = null;
        }
    }

    /// <summary>Closes the browser and removes its profile.</summary>
    public void Dispose() => StopBrowser();
}
