using System.Globalization;
using System.Text.RegularExpressions;

namespace Bazzle.Desktop;

/// <summary>The checks that must pass before and just after the window opens.</summary>
public static partial class StartupChecks
{
    /// <summary>The oldest OpenGL version the renderer works with.</summary>
    public static readonly Version MIN_OPENGL = new(3, 3);

    /// <summary>
    /// Fails the launch when there is no display to open a window on. Creating a window without
    /// one crashes the process, so this runs before anything graphical.
    /// </summary>
    /// <param name="probe">Says why a named X display cannot be opened, or none when it can.</param>
    public static void RequireDisplay(Func<string, string?> environment, Func<string, string?> probe)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return;
        string? display = environment("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            if (string.IsNullOrEmpty(environment("WAYLAND_DISPLAY")))
                throw new LaunchFailedException("no display: DISPLAY and WAYLAND_DISPLAY are unset (start a desktop session or Xvfb)");
            return;
        }
        if (probe(display) is { } refusal)
            throw new LaunchFailedException("no display: " + refusal);
    }

    /// <summary>
    /// Fails the launch when the OpenGL context is older than <see cref="MIN_OPENGL"/>. The window
    /// code calls it right after creating the window, with the driver's version text
    /// (for example "4.5 (Core Profile) Mesa 22.3.6").
    /// </summary>
    public static void RequireOpenGL(string? versionText)
    {
        var match = versionText == null ? null : GlVersion().Match(versionText);
        if (match == null || !match.Success)
            throw new LaunchFailedException($"could not read the OpenGL version (\"{versionText}\"); OpenGL {MIN_OPENGL} or newer is needed");
        var found = new Version(
            int.Parse(match.Groups[1].ValueSpan, CultureInfo.InvariantCulture),
            int.Parse(match.Groups[2].ValueSpan, CultureInfo.InvariantCulture));
        // OpenGL ES numbers its versions differently and is not what the renderer draws with.
        if (match.Groups[0].Value.StartsWith("OpenGL ES", StringComparison.Ordinal) || found < MIN_OPENGL)
            throw new LaunchFailedException($"OpenGL {versionText} is too old; OpenGL {MIN_OPENGL} or newer is needed");
    }

    [GeneratedRegex(@"^(?:OpenGL ES(?:-[A-Z]{2})? )?(\d+)\.(\d+)")]
    private static partial Regex GlVersion();
}
