/*
 * Checks the audio manager's mixer snapshots, channels, end callbacks and fades without a real
 * game scene. Start prepares a save store, then an AudioManager that gets its mixer, snapshots and
 * sound list from the Mixing delegate. Tests run in a fresh process and return plain values, which
 * are asserted outside it. Where time matters they advance it by hand with Runtime.Step at a
 * sixtieth of a second, so 60 steps make one second.
 */
using Bazzle.Core;
using Bazzle.Monetisation;

namespace Bazzle.Tests.Library.Core.Audio;

public sealed class AudioTests
{
    /// <summary>
    /// Supplies the manager with a mixer built in code. A test keeps hold of it to read
    /// CurrentSnapshot, which shows what the manager chose.
    /// </summary>
    sealed class Mixing : AudioManager.IDelegate
    {
        public readonly AudioMixer Mixer = new("test");
        public readonly AudioMixerSnapshot All, None, Music, Sfx;
        public readonly AudioSoundList Sounds = new();

        public Mixing()
        {
            Mixer.AddGroup("Music");
            Mixer.AddGroup("SFX");
            All = Mixer.AddSnapshot("All");
            None = Mixer.AddSnapshot("None");
            Music = Mixer.AddSnapshot("Music");
            Sfx = Mixer.AddSnapshot("SFX");
        }

        public AudioMixer? GetAudioMixer() => Mixer;

        public AudioMixerSnapshot? GetAllSnapshot() => All;

        public AudioMixerSnapshot? GetNoneSnapshot() => None;

        public AudioMixerSnapshot? GetMusicSnapshot() => Music;

        public AudioMixerSnapshot? GetSFXSnapshot() => Sfx;

        public AudioSoundList? GetAudioSoundList() => Sounds;
    }

    /// <summary>
    /// Makes a quiet tone of the given length, so that end timers have a known duration. The 0.5f
    /// is the volume that the busy channel test later reads back from the source.
    /// </summary>
    static AudioClipReference Clip(string name, float seconds) =>
        new(AudioClip.Synthesize(name, seconds, t => MathF.Sin(t * 2000f) * 0.1f), 0.5f);

    /// <summary>
    /// The save store is started before the manager is initialised, because the manager's switches
    /// are kept from one launch to the next.
    /// </summary>
    static (AudioManager, Mixing) Start()
    {
        CoreStart.SaveStore();
        var mixing = new Mixing();
        var audio = new AudioManager();
        audio.Initialise(mixing);
        return (audio, mixing);
    }

    /// <summary>
    /// The snapshot follows from the two switches together: music off with effects on gives SFX,
    /// and both off gives None.
    /// </summary>
    [Theory]
    [InlineData(true, true, "All")]
    [InlineData(true, false, "Music")]
    [InlineData(false, true, "SFX")]
    [InlineData(false, false, "None")]
    public void TheSwitchesPickTheSnapshot(bool music, bool sfx, string snapshot)
    {
        string? current = FreshProcess.Run(() =>
        {
            var (audio, mixing) = Start();
            audio.MusicEnabled = music;
            audio.SFXEnabled = sfx;
            return mixing.Mixer.CurrentSnapshot?.Name;
        });
        Assert.Equal(snapshot, current);
    }

    [Fact]
    public void ASwitchTurnedIsSavedAtOnceForTheNextLaunch()
    {
        // Both processes run on this folder, so the second one sees only what the first had
        // already written to disk.
        using var folder = new TemporaryFolder();
        // No pause or quit follows: the game could be ended right after the switch.
        FreshProcess.Run(folder.Path, () =>
        {
            var (audio, _) = Start();
            audio.SFXEnabled = false;
        });
        var (music, sfx, channels) = FreshProcess.Run(folder.Path, () =>
        {
            var (audio, _) = Start();
            return (audio.MusicEnabled, audio.SFXEnabled, audio.ChannelCount);
        });
        // Music was never touched and comes back on, effects come back off, and the manager has
        // three channels.
        Assert.Equal((true, false, 3), (music, sfx, channels));
    }

    [Fact]
    public void ABusyChannelIgnoresAnUnforcedPlayAndRestartsForAForcedOne()
    {
        var clips = FreshProcess.Run(() =>
        {
            var (audio, _) = Start();
            var first = Clip("first", 1f);
            var second = Clip("second", 1f);
            // The fourth argument forces the play. No frame is stepped between these calls, so the
            // first clip is still playing when the second is asked for and the unforced request is
            // dropped.
            audio.Play(first, AudioManager.CHANNEL_SFX, 0, false, false, null, 1f);
            audio.Play(second, AudioManager.CHANNEL_SFX, 0, false, false, null, 1f);
            string afterUnforced = audio.GetAudioSourceForChannel(2)!.Clip!.Name;
            audio.Play(second, AudioManager.CHANNEL_SFX, 0, true, false, null, 1f);
            return (afterUnforced, audio.GetAudioSourceForChannel(2)!.Clip!.Name, audio.GetAudioSourceForChannel(2)!.Volume);
        });
        Assert.Equal(("first", "second", 0.5f), clips);
    }

    [Fact]
    public void AnOldClipsEndTimerDoesNotRunANewerClipsCallback()
    {
        var ended = FreshProcess.Run(() =>
        {
            var (audio, _) = Start();
            var ended = new List<string>();
            // The long clip is due at 1 s. After 30 steps, at 0.5 s, the short one replaces it and
            // is due at 1.5 s. The next 40 steps reach about 1.17 s, past the first deadline only,
            // and the last 40 reach about 1.83 s, past both.
            audio.Play(Clip("long", 1f), AudioManager.CHANNEL_MUSIC, 0, true, false, () => ended.Add("long"), 1f);
            for (int i = 0; i < 30; i++)
                Runtime.Step(1 / 60.0);
            audio.Play(Clip("short", 1f), AudioManager.CHANNEL_MUSIC, 0, true, false, () => ended.Add("short"), 1f);
            // The first clip's timer falls due here; the second's half a second later.
            for (int i = 0; i < 40; i++)
                Runtime.Step(1 / 60.0);
            // A copy is needed because the callbacks go on filling the same list during the
            // remaining steps.
            var early = new List<string>(ended);
            for (int i = 0; i < 40; i++)
                Runtime.Step(1 / 60.0);
            return (early, ended);
        });
        Assert.Empty(ended.early);
        Assert.Equal(["short"], ended.ended);
    }

    [Fact]
    public void ChannelsOutsideTheListPlayAtTheOriginAndStopIsIgnored()
    {
        var (objects, channel) = FreshProcess.Run(() =>
        {
            var (audio, _) = Start();
            // This channel number has no source in the list, so the clip plays from an object of
            // its own, which the test finds by name below.
            audio.Play(Clip("anywhere", 0.5f), AudioManager.CHANNEL_ONESHOT, 0, false, false, null, 1f);
            // Numbers past the end and below zero must both be ignored; an exception from either
            // would fail the test.
            audio.Stop(99);
            audio.Stop(-1);
            var one = SceneObject.Find("One-shot audio");
            // If no such object exists the position is null, which fails the comparison with the
            // zero vector.
            return (one?.Transform.Position, audio.GetChannel(99) == null);
        });
        Assert.Equal(Vector3.Zero, objects);
        Assert.True(channel);
    }

    [Fact]
    public void AnAdvertisementMutesEverythingUntilItEnds()
    {
        var snapshots = FreshProcess.Run(() =>
        {
            var (audio, mixing) = Start();
            // With music off, the snapshot to return to is SFX and not All. That shows the end of
            // an advertisement restores the player's switches instead of turning everything on.
            audio.MusicEnabled = false;
            AdEvents.SendAdStartedShowEvent();
            string during = mixing.Mixer.CurrentSnapshot!.Name;
            AdEvents.SendAdShownEvent("interstitial_gameover");
            string after = mixing.Mixer.CurrentSnapshot!.Name;
            // A second round, because an advertisement that fails to show must lift the mute just
            // as one that was shown does.
            AdEvents.SendAdStartedShowEvent();
            AdEvents.SendAdFailedShowEvent();
            return (during, after, mixing.Mixer.CurrentSnapshot!.Name);
        });
        Assert.Equal(("None", "SFX", "SFX"), snapshots);
    }

    [Fact]
    public void AChannelVolumeFadesOverGameTime()
    {
        var (half, end) = FreshProcess.Run(() =>
        {
            var (audio, _) = Start();
            var source = audio.GetAudioSourceForChannel(1)!;
            // Sets a known starting point for the fade, which goes to 0 over 1 s.
            source.Volume = 1f;
            audio.SetChannelVolumeInTime(1, 0f, 1f);
            for (int i = 0; i < 30; i++)
                Runtime.Step(1 / 60.0);
            float half = source.Volume;
            for (int i = 0; i < 40; i++)
                Runtime.Step(1 / 60.0);
            return (half, source.Volume);
        });
        // After 30 steps half the time has passed, so the volume should be near 0.5, with room for
        // a few frames either way. At 70 steps the fade is over and must rest at exactly 0, not
        // run below it.
        Assert.InRange(half, 0.4f, 0.6f);
        Assert.Equal(0f, end);
    }
}
