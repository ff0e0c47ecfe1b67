namespace Bazzle.Engine;

/// <summary>How far a video source has come with its file.</summary>
public enum VideoSourceState
{
    /// <summary>Reading the file's facts and decoding its first frame and its sound.</summary>
    Opening = 0,

    /// <summary>Facts, first frame and sound are there; frames keep arriving in order.</summary>
    Ready = 1,

    /// <summary>The file cannot be played here; <see cref="IVideoSource.Error"/> says why.</summary>
    Failed = 2,
}

/// <summary>
/// A video file being decoded by the host, frame after frame, into RGBA pixels of a fixed size.
/// The engine reads it from the main thread without waiting; the host decodes elsewhere.
/// </summary>
public interface IVideoSource : IDisposable
{
    VideoSourceState State { get; }

    /// <summary>Why the source failed; none while it has not.</summary>
    string? Error { get; }

    /// <summary>Pixels across of every frame handed out (the output size, not necessarily the file's).</summary>
    int Width { get; }

    int Height { get; }

    /// <summary>Frames a second.</summary>
    double FrameRate { get; }

    /// <summary>Frames in one pass through the file.</summary>
    long FrameCount { get; }

    /// <summary>The whole sound track, decoded; none when the file has no sound.</summary>
    AudioClip? Audio { get; }

    /// <summary>Whether the source starts again from the first frame after the last.</summary>
    bool Loop { get; set; }

    /// <summary>True once the last frame of a pass without looping has been read.</summary>
    bool Ended { get; }

    /// <summary>
    /// Copies the next decoded frame into <paramref name="pixels"/> (Width * Height * 4 bytes, rows
    /// from the top) and gives its index within the pass; false when none is decoded yet.
    /// </summary>
    bool TryReadFrame(Span<byte> pixels, out long frameIndex);

    /// <summary>Starts decoding again from the first frame.</summary>
    void Restart();
}
