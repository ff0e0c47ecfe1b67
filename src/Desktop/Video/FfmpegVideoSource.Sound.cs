using System.Globalization;

namespace Bazzle.Desktop;

internal sealed partial class FfmpegVideoSource
{
    /// <summary>Decodes the whole sound track once, as 44,100 Hz stereo floats; the source is ready when both it and the first frame are there.</summary>
    void DecodeAudio()
    {
        try
        {
            using var process = FfmpegTools.Start(m_ffmpeg!, ["-v", "error", "-nostdin", "-i", m_path, "-vn", "-sn",
                "-ac", "2", "-ar", AudioSystem.OUTPUT_RATE.ToString(CultureInfo.InvariantCulture), "-f", "f32le", "pipe:1"]);
            var errors = process.StandardError.ReadToEndAsync();
            using var bytes = new MemoryStream();
            process.StandardOutput.BaseStream.CopyTo(bytes);
            process.WaitForExit();
            var samples = new float[bytes.Length / 8 * 2];
            Buffer.BlockCopy(bytes.GetBuffer(), 0, samples, 0, samples.Length * 4);
            var clip = samples.Length >= 2 ? new AudioClip(Path.GetFileName(m_path), samples, AudioSystem.OUTPUT_RATE, 2) : null;
            if (clip is null && process.ExitCode != 0)
                Log.Warning("Video sound of " + m_path + " cannot be decoded: " + FfmpegTools.FirstLine(errors.Result));
            lock (m_gate)
            {
                m_audio = clip;
                m_audioDone = true;
                if (m_state == VideoSourceState.Opening && m_count > 0)
                    m_state = VideoSourceState.Ready;
            }
        }
        catch (Exception exception) when (exception is IOException or InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            // Fail hands the reason to the player, which reports it as the video's error.
            Fail(exception.Message);
        }
    }
}
