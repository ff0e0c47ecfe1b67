using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Bazzle.Desktop;

/// <summary>
/// Finds the system's ffmpeg and ffprobe and reads a video file's facts with ffprobe. Neither is
/// started until a video needs it.
/// </summary>
internal static class FfmpegTools
{
    /// <summary>The program's full path on PATH; none when it is not installed.</summary>
    public static string? Find(string program)
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(folder, program);
            if (File.Exists(candidate))
                return candidate;
        }
        return null;
    }

    /// <summary>A process with its output piped to us and nothing to read from its input.</summary>
    public static Process Start(string program, IEnumerable<string> arguments)
    {
        var info = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            RedirectStandardInput = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            CreateNoWindow = true,
        };
        foreach (var argument in arguments)
            info.ArgumentList.Add(argument);
        return Process.Start(info) ?? throw new InvalidOperationException(program + " did not start.");
    }

    /// <summary>Reads the facts of the file's first video stream and whether it has sound.</summary>
    /// <exception cref="InvalidDataException">The file has no video stream that ffprobe can read.</exception>
    public static VideoFacts Probe(string ffprobe, string path)
    {
        using var process = Start(ffprobe, ["-v", "error", "-show_entries",
            "stream=codec_type,width,height,avg_frame_rate,r_frame_rate,nb_frames,duration:format=duration", "-of", "json", path]);
        var errors = process.StandardError.ReadToEndAsync();
        string json = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidDataException(FirstLine(errors.Result) ?? "ffprobe cannot read the file.");
        return ParseFacts(json);
    }

    internal static VideoFacts ParseFacts(string json)
    {
        using var document = JsonDocument.Parse(json);
        var root = document.RootElement;
        double formatDuration = root.TryGetProperty("format", out var format) ? Number(format, "duration") : 0;
        bool hasAudio = false;
        VideoFacts? video = null;
        if (root.TryGetProperty("streams", out var streams))
        {
            foreach (var stream in streams.EnumerateArray())
            {
                string? type = stream.TryGetProperty("codec_type", out var t) ? t.GetString() : null;
                if (type == "audio")
                    hasAudio = true;
                if (type != "video" || video is not null)
                    continue;
                int width = (int)Number(stream, "width"), height = (int)Number(stream, "height");
                double rate = Rate(stream, "avg_frame_rate");
                if (rate <= 0)
                    rate = Rate(stream, "r_frame_rate");
                double duration = Number(stream, "duration");
                if (duration <= 0)
                    duration = formatDuration;
                long frames = (long)Number(stream, "nb_frames");
                if (frames <= 0 && rate > 0)
                    frames = (long)Math.Round(duration * rate);
                video = new VideoFacts(width, height, rate, frames, false);
            }
        }
        if (video is not { Width: > 0, Height: > 0, FrameRate: > 0, FrameCount: > 0 })
            throw new InvalidDataException("The file has no video stream.");
        return video with { HasAudio = hasAudio };
    }

    static double Number(JsonElement element, string name)
    {
        if (!element.TryGetProperty(name, out var value))
            return 0;
        if (value.ValueKind == JsonValueKind.Number)
            return value.GetDouble();
        return double.TryParse(value.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out double parsed) ? parsed : 0;
    }

    /// <summary>A rate written as a fraction ("30000/1001").</summary>
    static double Rate(JsonElement element, string name)
    {
        string? text = element.TryGetProperty(name, out var value) ? value.GetString() : null;
        if (string.IsNullOrEmpty(text))
            return 0;
        var parts = text.Split('/');
        if (!double.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out double top))
            return 0;
        if (parts.Length < 2)
            return top;
        return double.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out double bottom) && bottom > 0 ? top / bottom : 0;
    }

    public static string? FirstLine(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
            return null;
        var line = text.Trim().Split('\n')[0].Trim();
        return line.Length > 0 ? line : null;
    }
}

/// <summary>What ffprobe says of a video file.</summary>
/// <param name="FrameRate">Frames a second.</param>
/// <param name="FrameCount">Frames in the whole file.</param>
internal sealed record VideoFacts(int Width, int Height, double FrameRate, long FrameCount, bool HasAudio);
