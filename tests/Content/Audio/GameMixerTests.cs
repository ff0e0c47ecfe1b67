/*
 * Checks how the mixer built by GameMixer lines up with the audio service: one test pins channel
 * indexes to named groups, the other tries the four snapshots. Both bodies are passed to
 * FreshProcess.Run.
 */
using Bazzle.Content;
using Bazzle.Core;

namespace Bazzle.Tests.Content.Audio;

public sealed class GameMixerTests
{
    [Fact]
    public void TheAudioServiceGetsOneChannelForEachOfTheFortyFourGroups() => FreshProcess.Run(() =>
    {
        var settings = new SceneObject("Audio").AddComponent<AudioInterface>();
        GameMixer.Configure(settings);
        var audio = new AudioManager();
        audio.Initialise(settings);
        Assert.Equal(GameMixer.CHANNEL_COUNT, audio.ChannelCount);
        // Index 43 is the last of forty-four counted from 0; footsteps begin at 24, so the
        // twentieth is 24 + 19 = 43.
        Assert.Equal("Footsteps 20", audio.GetChannel(43)!.GetAudioMixerGroup()!.Name);
        Assert.Equal("Pick-up 1", audio.GetChannel(13)!.GetAudioMixerGroup()!.Name);
        Assert.Equal(GameMixer.CHANNEL_COUNT, GameMixer.ChannelNames.Distinct().Count());
    });

    [Theory]
    [InlineData(GameMixer.SNAPSHOT_ALL, true, true)]
    [InlineData(GameMixer.SNAPSHOT_MUSIC, true, false)]
    [InlineData(GameMixer.SNAPSHOT_SFX, false, true)]
    [InlineData(GameMixer.SNAPSHOT_NONE, false, false)]
    public void EachSnapshotSilencesWhatItsSwitchesTurnOff(string snapshot, bool musicHeard, bool effectsHeard) => FreshProcess.Run(() =>
    {
        var mixer = GameMixer.Create(out _, out _, out _, out _);
        mixer.FindSnapshot(snapshot)!.TransitionTo(0f);
        // Zero seconds asks for no fade, so the gains are read after a single step.
        Runtime.Step(1 / 60.0);
        var groups = mixer.Groups;
        Assert.Equal(musicHeard, groups[AudioManager.CHANNEL_MUSIC].Gain > 0f);
        // Samples effect groups spread across the range instead of testing them all.
        foreach (int channel in new[] { AudioManager.CHANNEL_SFX, 5, 12, 30 })
            Assert.Equal(effectsHeard, groups[channel].Gain > 0f);
    });
}
