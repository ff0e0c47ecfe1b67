/*
 * Checks what the audio system mixes by acting as its host: a test sets HostPulls, starts sources
 * on synthesized clips, draws samples with Pull and inspects the raw buffer. Playback in those
 * tests moves only as far as Pull asks for. Voices and limiter state live on in the system between
 * pulls, so the order of pulls within a test matters. Mixer snapshots and the case without a
 * pulling host are driven by Runtime.Step instead.
 */
namespace Bazzle.Tests.Engine.Audio;

public sealed class MixerTests
{
    const int RATE = AudioSystem.OUTPUT_RATE;

    // A clip that holds one level throughout, so the mix's level can be read off directly.
    static AudioClip Level(float level, float seconds = 1f) => AudioClip.Synthesize("level", seconds, _ => level, RATE);

    static AudioClip Tone(float seconds = 1f) =>
        AudioClip.Synthesize("tone", seconds, t => MathF.Sin(2f * MathF.PI * 440f * t), RATE);

    static AudioSource Source(AudioClip clip)
    {
        var source = new SceneObject("Speaker").AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }

    /// <summary>
    /// Samples are interleaved in pairs, so frame n starts at index 2n. The mix is asked for in
    /// blocks of 1024 floats, or 512 frames, with a shorter last block where needed, and each call
    /// carries on where the last one ended.
    /// </summary>
    static float[] Pull(AudioSystem system, float seconds)
    {
        var buffer = new float[(int)(seconds * RATE) * 2];
        for (int offset = 0; offset < buffer.Length; offset += 1024)
            system.Mix(buffer.AsSpan(offset, Math.Min(1024, buffer.Length - offset)));
        return buffer;
    }

    static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0f;
        foreach (var s in samples)
            peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    [Fact]
    public void SourceVolumeGroupVolumesAndMuteScaleTheOutput()
    {
        FreshProcess.Run(() =>
        {
            var system = AudioSystem.Ensure();
            system.HostPulls = true;
            var mixer = new AudioMixer("Game");
            var effects = mixer.AddGroup("SFX");
            mixer.Master.VolumeDb = -6f;
            var source = Source(Level(0.5f));
            source.Volume = 0.8f;
            source.Output = effects;
            source.Play();

            var sound = Pull(system, 0.1f);
            Assert.Equal(0.5f * 0.8f * 0.501f, sound[^1], 3f);
            Assert.Equal(sound[^1], sound[^2]);

            effects.VolumeDb = AudioMixer.SILENT_DB;
            Assert.Equal(0f, Pull(system, 0.05f)[^1]);
            effects.VolumeDb = 0f;
            source.Mute = true;
            Assert.Equal(0f, Pull(system, 0.05f)[^1]);
            Assert.True(source.IsPlaying);
        });
    }

    [Fact]
    public void OneShotsOverlapAndAPlayReplacesOnlyTheMainClip()
    {
        FreshProcess.Run(() =>
        {
            var system = AudioSystem.Ensure();
            system.HostPulls = true;
            var source = Source(Level(0.1f));
            source.PlayOneShot(Level(0.1f));
            source.PlayOneShot(Level(0.1f), 2f);
            Assert.Equal(0.3f, Pull(system, 0.05f)[^1], 3f);
            // IsPlaying speaks for the main clip alone; the two one-shots sounding now do not
            // count.
            Assert.False(source.IsPlaying);

            source.Play();
            source.Play();
            Assert.Equal(0.4f, Pull(system, 0.05f)[^1], 3f);
            // Two one-shots and one main voice: the second Play took the place of the first
            // instead of adding a fourth.
            Assert.Equal(3, system.PlayingVoices);

            source.Stop();
            // Stop ends the one-shots as well, and 10 ms is enough for the voices to fade out and
            // be released.
            Assert.Equal(0f, Pull(system, 0.01f)[^1]);
            Assert.Equal(0, system.PlayingVoices);
        });
    }

    [Fact]
    public void AWholeCrowdOfSoundsIsLimitedWithoutClipping()
    {
        FreshProcess.Run(() =>
        {
            var system = AudioSystem.Ensure();
            system.HostPulls = true;
            var source = Source(Tone());
            for (int i = 0; i < 60; i++)
                source.PlayOneShot(source.Clip);

            var sound = Pull(system, 0.5f);

            // Sixty sines in step could reach a peak near 60. The lower bound rules out a limiter
            // that simply silences the mix.
            Assert.InRange(Peak(sound), 0.5f, AudioSystem.LIMIT + 1e-4f);
            Assert.True(system.LowestLimiterGain < 0.1f);
            // Once the crowd falls quiet the limiter lets go again.
            source.Stop();
            Pull(system, 0.5f);
            source.PlayOneShot(Level(0.2f, 2f));
            Assert.Equal(0.2f, Pull(system, 0.5f)[^1], 3f);
        });
    }

    [Fact]
    public void StartsAndStopsRampInsteadOfClicking()
    {
        FreshProcess.Run(() =>
        {
            var system = AudioSystem.Ensure();
            system.HostPulls = true;
            var source = Source(Level(0.8f));
            source.Play();
            var start = Pull(system, 0.01f);
            source.Stop();
            var stop = Pull(system, 0.01f);
            // Taking every second sample keeps one channel, and joining the pulls puts the moment
            // of the stop inside the checked run. A hard edge would jump by 0.8; steps below 0.02
            // spread that over more than 40 frames.
            var all = start.Concat(stop).Where((_, i) => i % 2 == 0).ToArray();
            for (int i = 1; i < all.Length; i++)
                Assert.True(MathF.Abs(all[i] - all[i - 1]) < 0.02f, $"a jump of {all[i] - all[i - 1]} at {i}");
            Assert.Equal(0f, all[^1]);
        });
    }

    [Fact]
    public void DelayPitchAndLoopShapeWhenAndHowLongAClipSounds()
    {
        FreshProcess.Run(() =>
        {
            var system = AudioSystem.Ensure();
            system.HostPulls = true;
            var delayed = Source(Level(0.3f, 0.2f));
            // The delay counts output samples: RATE / 10 is 0.1 s, so the clip sounds from 0.1 s
            // to 0.3 s.
            delayed.Play((ulong)(RATE / 10));
            var sound = Pull(system, 0.15f);
            Assert.Equal(0f, sound[(int)(0.09f * RATE) * 2]);
            Assert.Equal(0.3f, sound[(int)(0.12f * RATE) * 2], 3f);
            Assert.True(delayed.IsPlaying);
            Pull(system, 0.2f);
            Assert.False(delayed.IsPlaying);

            var fast = Source(Level(0.3f, 0.2f));
            // At double pitch the 0.2 s clip lasts 0.1 s, so it still plays after 0.09 s and is
            // over after 0.11 s.
            fast.Pitch = 2f;
            fast.Play();
            Pull(system, 0.09f);
            Assert.True(fast.IsPlaying);
            Assert.Equal(0.18f, fast.Time, 2f);
            Pull(system, 0.02f);
            Assert.False(fast.IsPlaying);

            var looped = Source(Level(0.3f, 0.2f));
            looped.Loop = true;
            looped.Play();
            Pull(system, 0.5f);
            Assert.True(looped.IsPlaying);
            Assert.Equal(0.1f, looped.Time, 2f);
        });
    }

    [Fact]
    public void SnapshotsFadeGroupsAndAnExposedVolumeHoldsAgainstThem()
    {
        FreshProcess.Run(() =>
        {
            var mixer = new AudioMixer("Game");
            var music = mixer.AddGroup("Music");
            var effects = mixer.AddGroup("SFX");
            mixer.ExposeVolume("SFXVolume", effects);
            var all = mixer.AddSnapshot("All").SetVolume(music, 0f).SetVolume(effects, 0f);
            var none = mixer.AddSnapshot("None").SetVolume(music, -80f).SetVolume(effects, -80f);
            Assert.Equal([mixer.Master, music, effects], mixer.FindMatchingGroups(""));
            Assert.Equal([music], mixer.FindMatchingGroups("Music"));
            Assert.Same(none, mixer.FindSnapshot("None"));

            none.TransitionTo(1f);
            // Half of the one-second fade from 0 to -80 dB is -40. The next two steps bring the
            // total to 1.05 s, past the end, so the target is met exactly.
            Runtime.Step(0.25);
            Runtime.Step(0.25);
            Assert.Equal(-40f, music.VolumeDb, 1f);
            Runtime.Step(0.25);
            Runtime.Step(0.3);
            Assert.Equal(-80f, music.VolumeDb);
            // By the dB formula -80 would leave a gain of 0.0001, but this level counts as full
            // silence.
            Assert.Equal(0f, music.Gain);

            Assert.True(mixer.SetFloat("SFXVolume", -12f));
            // A zero-length transition applies at once, without a Step. The effects group keeps
            // -12 because SetFloat took its volume out of the snapshots' hands, until ClearFloat
            // gives it back the snapshot's 0.
            all.TransitionTo(0f);
            Assert.Equal(0f, music.VolumeDb);
            Assert.Equal(-12f, effects.VolumeDb);
            Assert.True(mixer.GetFloat("SFXVolume", out var held) && held == -12f);
            Assert.True(mixer.ClearFloat("SFXVolume"));
            Assert.Equal(0f, effects.VolumeDb);
            Assert.False(mixer.SetFloat("Unknown", 0f));
        });
    }

    [Fact]
    public void WithoutAHostThatPullsClipsStillEndInGameTime()
    {
        FreshProcess.Run(() =>
        {
            // HostPulls stays unset here, so the steps themselves move playback: 20 frames are
            // 0.33 s, inside the 0.5 s clip, and 40 are 0.67 s, beyond it.
            var source = Source(Level(0.3f, 0.5f));
            source.Play();
            for (int i = 0; i < 20; i++)
                Runtime.Step(1 / 60.0);
            Assert.True(source.IsPlaying);
            for (int i = 0; i < 20; i++)
                Runtime.Step(1 / 60.0);
            Assert.False(source.IsPlaying);
        });
    }
}
