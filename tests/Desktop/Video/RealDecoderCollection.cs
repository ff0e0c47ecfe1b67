namespace Bazzle.Tests.Desktop.Video;

/// <summary>
/// The tests that decode with the system's ffmpeg run on their own, after the rest: several
/// decoders at once take enough of the machine to slow tests that wait on real time.
/// </summary>
[CollectionDefinition(NAME, DisableParallelization = true)]
public sealed class RealDecoderCollection
{
    public const string NAME = "Real video decoder";
}
