/*
 * Plays a creative's video stage with the desktop decoder and checks how it ends: skipped by the
 * player, failed on a broken file, or failed for want of a decoder. Each test builds a stage
 * through the shared fixture, shows it and reads the fixture's list of outcomes. Game time stands
 * at 0 while the stage is up and must be back at 1 a few frames after it closes.
 */
using Bazzle.Core;
using Bazzle.CrossPromo;
using Bazzle.Desktop;
using Bazzle.Tests.Library.CrossPromo.Display;
using static Bazzle.Tests.Library.CrossPromo.Display.StageFixture;

namespace Bazzle.Tests.Desktop.Video;

/// <summary>The video stage of a creative playing the sample trailer through the system's ffmpeg.</summary>
[Collection(RealDecoderCollection.NAME)]
public sealed class VideoStageTests
{
    [FfmpegVideoTests.FfmpegFact]
    public void TheSoundButtonMutesTheTrailerAndTurnsItBackOn()
    {
        FreshProcess.Run(() =>
        {
            new HostDescription { VideoDecoder = DesktopHost.OpenVideo }.Install();
            var fixture = new StageFixture();
            fixture.Build(Stage(TRAILER, "mp4", ("skip", 3000)));
            var stage = Assert.IsType<XPromoVideoState>(fixture.Show().CurrentState);
            var player = stage.Player!;
            // Preparing depends on a real decoder process, so frames are run until it is ready;
            // the texture is compared only after that.
            FfmpegVideoTests.FramesUntil(() => player.IsPrepared);
            Assert.True(player.IsPrepared);
            var picture = stage.View!.GetComponentInChildren<RawImage>()!;
            // The stage draws the player's own texture, not a copy.
            Assert.Same(player.Texture, picture.Texture);
            var audio = stage.View.GetComponentInChildren<AdAudioController>()!;
            audio.ToggleAudio();
            Assert.True(player.GetDirectAudioMute(0));
            Assert.False(audio.m_AudioOnGB!.ActiveSelf);
            audio.ToggleAudio();
            Assert.False(player.GetDirectAudioMute(0));
            Assert.True(audio.m_AudioOnGB.ActiveSelf);
            Assert.Equal(0f, Time.TimeScale);
            Press(stage.SkipCounter);
            Assert.Equal(["finished"], fixture.Outcomes);
            // The player is let go as soon as skip is pressed, while the time scale is checked
            // only after two more frames.
            Assert.Null(stage.Player);
            Frames(2);
            Assert.Equal(1f, Time.TimeScale);
        });
    }

    [FfmpegVideoTests.FfmpegFact]
    public void ABrokenVideoFileFailsTheStageAndGivesTheGameBack()
    {
        FreshProcess.Run(() =>
        {
            new HostDescription { VideoDecoder = DesktopHost.OpenVideo }.Install();
            var fixture = new StageFixture();
            // Overwrites the cached file before the stage is built, so the stage finds its video
            // present and only the decoder can discover that it is unreadable.
            File.WriteAllText(fixture.Files.GetCachedResource(TRAILER)!, "this is not a video");
            fixture.Build(Stage(TRAILER, "mp4", ("skip", 30000)));
            fixture.Show();
            // The failure comes from the decoder some frames after the stage is shown, so it has
            // to be waited for.
            FfmpegVideoTests.FramesUntil(() => fixture.Outcomes.Count > 0);
            Assert.Equal(["failed"], fixture.Outcomes);
            Frames(2);
            Assert.Equal(1f, Time.TimeScale);
            Assert.Null(SceneObject.Find("Video State GB"));
        });
    }

    [Fact]
    public void WithoutADecoderTheVideoStageFails()
    {
        FreshProcess.Run(() =>
        {
            // No host description is installed here, so there is no decoder to open. The failure
            // is already recorded when Show returns, without a frame being run, and the test needs
            // no ffmpeg.
            var fixture = new StageFixture();
            fixture.Build(Stage(TRAILER, "mp4", ("skip", 3000)));
            fixture.Show();
            Assert.Equal(["failed"], fixture.Outcomes);
        });
    }
}
