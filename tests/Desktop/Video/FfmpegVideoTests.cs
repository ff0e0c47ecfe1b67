using Bazzle.Backend;
using Bazzle.Content;
using Bazzle.Core;
using Bazzle.Desktop;

namespace Bazzle.Tests.Desktop.Video;

/// <summary>The engine's video player on the system's ffmpeg, playing the sample trailer for real.</summary>
[Collection(RealDecoderCollection.NAME)]
public sealed class FfmpegVideoTests
{
    public sealed class FfmpegFactAttribute : Tools.ToolFactAttribute
    {
        public FfmpegFactAttribute()
            : base(FfmpegTools.Find("ffmpeg") is null || FfmpegTools.Find("ffprobe") is null ? "ffmpeg is not installed (./test.sh installs it)" : null)
        {
        }
    }

    /// <summary>A player of the sample trailer, prepared, with the sound mixed only when the test pulls it.</summary>
    static VideoPlayer PreparedTrailer(bool loop)
    {
        ContentResources.Register();
        new HostDescription { VideoDecoder = DesktopHost.OpenVideo }.Install();
        AudioSystem.Ensure().HostPulls = true;
        string path = Path.Combine(FreshProcess.DataFolder, "trailer.mp4");
        File.WriteAllBytes(path, ResourceData.Bytes("Cdn/xpromo/jelly_jump_trailer")!);
        var player = new SceneObject("Video").AddComponent<VideoPlayer>();
        player.Url = path;
        player.IsLooping = loop;
        player.Play();
        FramesUntil(() => player.IsPrepared);
        Assert.True(player.IsPrepared, "the trailer was not prepared");
        return player;
    }

    /// <summary>Frames until <paramref name="condition"/> holds or the harness's patience is spent (a busy machine starts ffmpeg slowly).</summary>
    internal static void FramesUntil(Func<bool> condition) => Patience.Until(condition, Frame);

    /// <summary>One frame of a thirtieth of a second, with time for the decoder to keep up.</summary>
    internal static void Frame()
    {
        Runtime.Step(1.0 / 30.0);
        Thread.Sleep(20);
    }

    static float Loudness(int frames)
    {
        var buffer = new float[frames * 2];
        AudioSystem.Ensure().Mix(buffer);
        double sum = 0;
        foreach (float sample in buffer.AsSpan(buffer.Length / 2))
            sum += sample * sample;
        return (float)Math.Sqrt(sum / (buffer.Length / 2));
    }

    [FfmpegFact]
    public void TheTrailerShowsChangingPicturesAndPlaysItsSoundWhileGameTimeStandsStill()
    {
        FreshProcess.Run(() =>
        {
            Time.TimeScale = 0f;
            var player = PreparedTrailer(loop: true);
            Assert.Equal(180, player.FrameCount);
            Assert.InRange(player.Length, 5.9, 6.1);
            Assert.True(player.HasAudio);
            Assert.Equal((540, 960), (player.Texture!.Width, player.Texture.Height));
            var pictures = new HashSet<string>();
            for (int i = 0; i < 45; i++)
            {
                Frame();
                if (i % 5 == 0)
                    pictures.Add(Convert.ToHexString(System.Security.Cryptography.SHA1.HashData(player.Texture.Pixels)));
            }
            Assert.True(pictures.Count >= 8, $"only {pictures.Count} different pictures in 9 samples");
            // A busy machine may decode behind the clock; the player then skips ahead, never past the clock.
            Assert.InRange(player.FramesShown, 30, 50);
            Assert.InRange(player.Frame, 30, 50);
            Assert.True(Loudness(4096) > 0.02f, "the trailer's tune is not heard");
            player.SetDirectAudioMute(0, true);
            Assert.True(Loudness(4096) < 0.0005f, "the muted trailer is still heard");
            player.SetDirectAudioMute(0, false);
            Assert.True(Loudness(4096) > 0.02f, "the trailer's tune did not come back");
        });
    }

    [FfmpegFact]
    public void TheTrailerLoopsBackToItsFirstFrame()
    {
        FreshProcess.Run(() =>
        {
            var player = PreparedTrailer(loop: true);
            int loops = 0;
            player.LoopPointReached += _ => loops++;
            long highest = 0;
            for (int i = 0; i < 200; i++)
            {
                Frame();
                highest = Math.Max(highest, player.Frame);
            }
            Assert.Equal(1, loops);
            // A decoder behind the clock skips ahead to it, so on a busy machine the last frames
            // before the loop may never be shown; the first pass must still have reached the end.
            Assert.True(highest >= 160, "the first pass stopped at frame " + highest);
            Assert.InRange(player.Frame, 5, 30);
            Assert.True(player.FramesShown >= 150, "only " + player.FramesShown + " frames shown");
            SceneObject.Destroy(player.SceneObject);
            Runtime.Step(1.0 / 30.0);
        });
    }

    [FfmpegFact]
    public void AFileThatIsNoVideoReportsAnError()
    {
        FreshProcess.Run(() =>
        {
            new HostDescription { VideoDecoder = DesktopHost.OpenVideo }.Install();
            string path = Path.Combine(FreshProcess.DataFolder, "broken.mp4");
            File.WriteAllText(path, "this is not a video");
            var player = new SceneObject("Video").AddComponent<VideoPlayer>();
            var errors = new List<string>();
            player.ErrorReceived += (_, reason) => errors.Add(reason);
            player.Url = path;
            player.Play();
            FramesUntil(() => errors.Count > 0);
            Assert.Single(errors);
            Assert.False(player.IsPrepared);
        });
    }
}
