/*
 * Checks that a video player reports exactly one error and stays unprepared when its clip is
 * absent or its decoder stays in the opening state. The decoder is replaced through the static
 * VideoSources.Open, so the cases run inside FreshProcess.Run.
 */
namespace Bazzle.Tests.Engine.Video;

public sealed class VideoPlayerTests
{
    /// <summary>A decoder that never gets past opening its file.</summary>
    sealed class StuckSource : IVideoSource
    {
        public VideoSourceState State => VideoSourceState.Opening;
        public string? Error => null;
        public int Width => 2;
        public int Height => 2;
        public double FrameRate => 30;
        public long FrameCount => 30;
        public AudioClip? Audio => null;
        public bool Loop { get; set; }
        public bool Ended => false;
        public bool Disposed { get; private set; }

        public bool TryReadFrame(Span<byte> pixels, out long frameIndex)
        {
            frameIndex = -1;
            return false;
        }

        public void Restart()
        {
        }

        public void Dispose() => Disposed = true;
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void AFileThatIsMissingOrNeverOpensReportsOneError(bool fileExists, bool decoderStuck)
    {
        FreshProcess.Run(() =>
        {
            var source = new StuckSource();
            VideoSources.Open = (_, _, _) => source;
            string path = Path.Combine(FreshProcess.DataFolder, "clip.mp4");
            if (fileExists)
                File.WriteAllText(path, "x");
            var player = new SceneObject("Video").AddComponent<VideoPlayer>();
            var errors = new List<string>();
            player.ErrorReceived += (_, reason) => errors.Add(reason);
            player.Url = fileExists ? path : path + ".gone";
            player.Play();
            // 12 * 30 = 360 steps of 1/30 s make twelve simulated seconds, time enough to give up
            // on the stuck decoder and for a repeated error to show.
            for (int i = 0; i < 12 * 30; i++)
                Runtime.Step(1.0 / 30.0);
            Assert.Single(errors);
            Assert.False(player.IsPrepared);
            // Giving up must release the stuck decoder; with the missing file Dispose is not
            // called on it.
            Assert.Equal(decoderStuck, source.Disposed);
        });
    }
}
