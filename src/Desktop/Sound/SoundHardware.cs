namespace Bazzle.Desktop;

/// <summary>Looks for a sound server or device before the audio library goes looking itself.</summary>
internal static class SoundHardware
{
    /// <summary>False only when there is surely nothing to play on (no sound server and no device).</summary>
    public static bool MayExist()
    {
        if (!OperatingSystem.IsLinux())
            return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER")))
            return true;
        string? runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtime)
            && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0"))))
            return true;
        try
        {
            return Directory.Exists("/dev/snd") && Directory.EnumerateFiles("/dev/snd", "pcmC*").Any();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // A device folder that cannot be read means no sound card for us to use.
            return false;
        }
    }
}
