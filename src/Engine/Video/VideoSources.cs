namespace Bazzle.Engine;

/// <summary>
/// Where video players get their decoders: the host sets <see cref="Open"/> at launch. Without
/// one (a headless host) every video fails to prepare, and the game goes on without it.
/// </summary>
public static class VideoSources
{
    /// <summary>
    /// Opens a local file for decoding at the given output size in pixels (0 and 0 for the file's
    /// own size). It returns at once; the source reports its progress through its state.
    /// </summary>
    public static Func<string, int, int, IVideoSource>? Open { get; set; }

    internal static IVideoSource? TryOpen(string path, int width, int height, out string? error)
    {
        error = null;
        var open = Open;
        if (open is null)
        {
            error = "This platform has no video decoder.";
            return null;
        }
        try
        {
            return open(path, width, height);
        }
        catch (Exception exception) when (exception is IOException or InvalidOperationException or UnauthorizedAccessException)
        {
            // The caller shows the reason as the video's error.
            error = exception.Message;
            return null;
        }
    }
}
