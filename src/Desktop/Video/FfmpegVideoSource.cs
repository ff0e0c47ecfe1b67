using System.Diagnostics;
using System.Globalization;

namespace Bazzle.Desktop;

/// <summary>
/// A video decoded by the system's ffmpeg: one process pipes RGBA frames of the output size, a
/// second decodes the whole sound track once. While looping, the next pass's process is started
/// ahead, so that its first frame is ready when the pass ends. A worker thread reads the pipe
/// into a few frame buffers; the main thread takes them without waiting. ffmpeg ends when its
/// pipe closes, so it ends with the game even when the game is killed.
/// </summary>
internal sealed partial class FfmpegVideoSource : IVideoSource
{
    /// <summary>Longest side of the pictures decoded at the file's own size, in pixels.</summary>
    const int MAX_SIDE = 1280;

    /// <summary>Frames decoded ahead of the one on show.</summary>
    const int QUEUE = 4;

    readonly string m_path;
    readonly int m_requestedWidth;
    readonly int m_requestedHeight;
    readonly object m_gate = new();
    readonly byte[][] m_frames = new byte[QUEUE][];
    readonly long[] m_indexes = new long[QUEUE];
    int m_head;
    int m_count;
    int m_generation;
    bool m_loop;
    bool m_decodedAll;
    bool m_disposed;
    string? m_ffmpeg;
    Process? m_current;
    Process? m_ahead;
    VideoFacts? m_facts;
    volatile VideoSourceState m_state;
    volatile string? m_error;
    AudioClip? m_audio;
    bool m_audioDone;

    public FfmpegVideoSource(string path, int width, int height)
    {
        m_path = path;
        m_requestedWidth = width;
        m_requestedHeight = height;
        var opener = new Thread(Open) { IsBackground = true, Name = "Video open" };
        opener.Start();
    }

    public VideoSourceState State => m_state;

    public string? Error => m_error;

    public int Width { get; private set; }

    public int Height { get; private set; }

    public double FrameRate => m_facts?.FrameRate ?? 0;

    public long FrameCount => m_facts?.FrameCount ?? 0;

    public AudioClip? Audio => m_audio;

    public bool Loop
    {
        get { lock (m_gate) return m_loop; }
        set { lock (m_gate) m_loop = value; }
    }

    public bool Ended
    {
        get { lock (m_gate) return m_decodedAll && m_count == 0 && !m_loop; }
    }

    /// <summary>Processes started for this source so far (probe and sound not counted).</summary>
    public int PassesStarted { get; private set; }

    void Open()
    {
        try
        {
            m_ffmpeg = FfmpegTools.Find("ffmpeg") ?? throw new FileNotFoundException("ffmpeg is not installed.");
            string ffprobe = FfmpegTools.Find("ffprobe") ?? throw new FileNotFoundException("ffprobe is not installed.");
            var facts = FfmpegTools.Probe(ffprobe, m_path);
            (Width, Height) = OutputSize(facts);
            for (int i = 0; i < QUEUE; i++)
                m_frames[i] = new byte[Width * Height * 4];
            m_facts = facts;
            if (m_disposed)
                return;
            if (facts.HasAudio)
                new Thread(DecodeAudio) { IsBackground = true, Name = "Video sound" }.Start();
            else
                m_audioDone = true;
            StartReader();
        }
        catch (Exception exception) when (exception is IOException or InvalidDataException or InvalidOperationException
            or System.ComponentModel.Win32Exception or System.Text.Json.JsonException)
        {
            // Fail hands the reason to the player, which reports it as the video's error.
            Fail(exception.Message);
        }
    }

    (int, int) OutputSize(VideoFacts facts)
    {
        if (m_requestedWidth > 0 && m_requestedHeight > 0)
            return (m_requestedWidth, m_requestedHeight);
        double scale = Math.Min(1.0, MAX_SIDE / (double)Math.Max(facts.Width, facts.Height));
        return (Math.Max(2, (int)(facts.Width * scale) & ~1), Math.Max(2, (int)(facts.Height * scale) & ~1));
    }

    Process StartPass()
    {
        PassesStarted++;
        string size = Width.ToString(CultureInfo.InvariantCulture) + ":" + Height.ToString(CultureInfo.InvariantCulture);
        return FfmpegTools.Start(m_ffmpeg!, ["-v", "error", "-nostdin", "-i", m_path, "-an", "-sn",
            "-vf", "scale=" + size + ":flags=bilinear", "-pix_fmt", "rgba", "-f", "rawvideo", "pipe:1"]);
    }

    void StartReader()
    {
        int generation;
        lock (m_gate)
        {
            generation = ++m_generation;
            m_head = m_count = 0;
            m_decodedAll = false;
        }
        new Thread(() => Read(generation)) { IsBackground = true, Name = "Video frames" }.Start();
    }

    void Read(int generation)
    {
        long frameBytes = (long)Width * Height * 4;
        var scratch = new byte[frameBytes];
        try
        {
            var process = StartPass();
            if (!Adopt(generation, process, ahead: false))
                return;
            while (true)
            {
                if (Loop && m_ahead is null && !Adopt(generation, StartPass(), ahead: true))
                    return;
                var errors = process.StandardError.ReadToEndAsync();
                var output = process.StandardOutput.BaseStream;
                long index = 0;
                while (ReadExactly(output, scratch))
                {
                    if (!Offer(generation, scratch, index++))
                    {
                        Stop(process);
                        return;
                    }
                }
                process.WaitForExit();
                if (index == 0)
                    throw new InvalidDataException(FfmpegTools.FirstLine(errors.Result) ?? "ffmpeg decoded no frame.");
                lock (m_gate)
                {
                    if (generation != m_generation || m_disposed)
                        return;
                    process.Dispose();
                    if (!m_loop)
                    {
                        m_decodedAll = true;
                        m_ahead?.Kill();
                        m_ahead = null;
                        m_current = null;
                        return;
                    }
                    // The pass started ahead takes over; a fresh one is started ahead of it on the next turn.
                    process = m_ahead ?? throw new InvalidOperationException("No pass was started ahead.");
                    m_ahead = null;
                    m_current = process;
                }
            }
        }
        catch (Exception exception) when (exception is IOException or InvalidDataException or InvalidOperationException
            or System.ComponentModel.Win32Exception or ObjectDisposedException)
        {
            // A reader of an older seek ends quietly; the current one hands its reason to the player below.
            lock (m_gate)
            {
                if (generation != m_generation || m_disposed)
                    return;
            }
            Fail(exception.Message);
        }
    }

    /// <summary>
    /// Keeps a pass just started as the current one or the one ahead; a pass started after the
    /// source was restarted or let go is ended at once, so no ffmpeg is left waiting on its pipe.
    /// </summary>
    bool Adopt(int generation, Process process, bool ahead)
    {
        lock (m_gate)
        {
            if (generation != m_generation || m_disposed)
            {
                Stop(process);
                return false;
            }
            if (ahead)
                m_ahead = process;
            else
                m_current = process;
            return true;
        }
    }

    static bool ReadExactly(Stream stream, byte[] buffer)
    {
        int filled = 0;
        while (filled < buffer.Length)
        {
            int read = stream.Read(buffer, filled, buffer.Length - filled);
            if (read <= 0)
                return false;
            filled += read;
        }
        return true;
    }

    /// <summary>Hands a decoded frame to the queue, waiting while it is full; false when this reader is no longer wanted.</summary>
    bool Offer(int generation, byte[] pixels, long index)
    {
        lock (m_gate)
        {
            while (m_count == QUEUE && generation == m_generation && !m_disposed)
                Monitor.Wait(m_gate);
            if (generation != m_generation || m_disposed)
                return false;
            int slot = (m_head + m_count) % QUEUE;
            Buffer.BlockCopy(pixels, 0, m_frames[slot], 0, pixels.Length);
            m_indexes[slot] = index;
            m_count++;
            if (m_state == VideoSourceState.Opening && m_audioDone)
                m_state = VideoSourceState.Ready;
            return true;
        }
    }

    public bool TryReadFrame(Span<byte> pixels, out long frameIndex)
    {
        lock (m_gate)
        {
            frameIndex = -1;
            if (m_count == 0 || m_state != VideoSourceState.Ready)
                return false;
            m_frames[m_head].AsSpan(0, Math.Min(pixels.Length, m_frames[m_head].Length)).CopyTo(pixels);
            frameIndex = m_indexes[m_head];
            m_head = (m_head + 1) % QUEUE;
            m_count--;
            Monitor.PulseAll(m_gate);
            return true;
        }
    }

    public void Restart()
    {
        if (m_facts is null || m_disposed)
            return;
        KillPasses();
        StartReader();
    }

    void KillPasses()
    {
        lock (m_gate)
        {
            m_generation++;
            Monitor.PulseAll(m_gate);
            Stop(m_current);
            Stop(m_ahead);
            m_current = m_ahead = null;
        }
    }

    static void Stop(Process? process)
    {
        if (process is null)
            return;
        try
        {
            if (!process.HasExited)
                process.Kill();
        }
        catch (InvalidOperationException)
        {
            // It ended on its own meanwhile.
        }
    }

    void Fail(string reason)
    {
        m_error = reason;
        m_state = VideoSourceState.Failed;
    }

    public void Dispose()
    {
        lock (m_gate)
            m_disposed = true;
        KillPasses();
    }
}
