namespace Bazzle.Desktop;

/// <summary>Gives the engine's video players the system's ffmpeg as their decoder.</summary>
internal static class DesktopVideo
{
    public static void Install() => VideoSources.Open = static (path, width, height) => new FfmpegVideoSource(path, width, height);
}
