/*
 * Tests the sound catalogue that GameSounds.Create returns, first as data and then as a mix. The
 * data tests read raw samples for peaks, silent ends and rising pitch, the last through
 * ZeroCrossingsPerSecond. The mix test fills the mixer's channels for ten simulated seconds and
 * reads back the limiter's lowest gain, so louder clips or more voices can make it fail even when
 * the single clips pass.
 */
using System.Reflection;
using Bazzle.Content;
using Bazzle.Core;
using Bazzle.Engine;

namespace Bazzle.Tests.Content.Audio;

public sealed class GameSoundsTests
{
    [Fact]
    public void EveryEntryHasAClipThatStartsAndEndsSilentAndNeverClips()
    {
        var list = GameSounds.Create();
        var clips = new List<(string Entry, AudioClipReference Reference)>();
        // Reflection brings a newly added public field under test without an edit here; a field
        // that holds neither a clip reference nor a list of them, null included, fails.
        foreach (var field in typeof(AudioSoundList).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (field.GetValue(list) is AudioClipReference one)
                clips.Add((field.Name, one));
            else if (field.GetValue(list) is List<AudioClipReference> many)
            {
                // An empty list would add nothing to clips and so slip through the loop below
                // unnoticed.
                Assert.True(many.Count > 0, $"{field.Name} is empty");
                clips.AddRange(many.Select((c, i) => ($"{field.Name}[{i}]", c)));
            }
            else
                Assert.Fail($"{field.Name} has no clip");
        }
        foreach (var (entry, reference) in clips)
        {
            var samples = reference.audioClip!.Samples;
            Assert.True(reference.volume is > 0f and <= 1f, $"{entry} has volume {reference.volume}");
            // The lower bound catches a clip that is all but silent, the upper one samples beyond
            // full scale.
            Assert.True(samples.Max(MathF.Abs) is > 0.05f and <= 1f, $"{entry} peaks at {samples.Max(MathF.Abs)}");
            // A clip that starts or stops away from zero clicks.
            Assert.True(MathF.Abs(samples[0]) < 0.02f && MathF.Abs(samples[^1]) < 0.02f, $"{entry} clicks at an end");
        }
    }

    [Fact]
    public void TheFortyDeliveryNotesRiseOneAfterAnother()
    {
        var rise = GameSounds.Create().RiseSounds;
        Assert.Equal(GameSounds.RISE_NOTES, rise.Count);
        var pitches = rise.Select(r => ZeroCrossingsPerSecond(r.audioClip!)).ToArray();
        // The comparison is strict, so two equal neighbours fail too. The message counts notes
        // from 1, the array from 0.
        for (int i = 1; i < pitches.Length; i++)
            Assert.True(pitches[i] > pitches[i - 1], $"note {i + 1} ({pitches[i]:0} crossings a second) is not above note {i}");
    }

    [Fact]
    public void EveryChannelSoundingAtOnceAsOftenAsItCanStaysBelowTheMixersCeiling()
    {
        var (lowestGain, busiest) = FreshProcess.Run(() =>
        {
            var settings = new SceneObject("Audio").AddComponent<AudioInterface>();
            GameMixer.Configure(settings);
            var list = settings.m_audioSoundList = GameSounds.Create();
            var audio = new AudioManager();
            audio.Initialise(settings);
            Runtime.Step(1 / 60.0);
            var system = AudioSystem.Ensure();
            // A fixed seed repeats the same choice of clips and starts from run to run.
            var random = new Random(5);
            // What each channel carries in a busy run: five delivery notes climbing, the interface,
            // voices, knocks, the timer, ten grabs, coins and twenty footsteps, over the store's music.
            List<AudioClipReference> For(int channel) => channel switch
            {
                <= 7 => list.RiseSounds,
                8 => [list.Button!, list.ButtonPositive!, list.Tally!],
                10 => list.Vocalisations,
                11 => [.. list.Bumps, .. list.BigBumps, .. list.TruckBumps],
                12 => [list.TimerBeep!],
                <= 22 => list.Pickup,
                23 => [list.Coins!, list.CoinWidgetTallyUp!],
                _ => list.FootSteps,
            };
            audio.Play(list.MusicMain, AudioManager.CHANNEL_MUSIC, 0, true, true, null, 1f);
            int rise = 0, busiest = 0;
            for (int frame = 0; frame < 60 * 10; frame++)
            {
                for (int channel = 3; channel < GameMixer.CHANNEL_COUNT; channel++)
                {
                    // A busy channel is left to finish, and an idle one starts on about one frame
                    // in four, which staggers the sounds. Channel 9 must be skipped here, because
                    // For would give it the pick-up sounds through its "<= 22" case.
                    if (channel == 9 || audio.GetChannel(channel)!.GetAudioSource()!.IsPlaying || random.Next(4) != 0)
                        continue;
                    var clips = For(channel);
                    // The counter is shared by channels 3 to 7, so successive starts climb the
                    // scale whichever channel is free, wrapping after the last note.
                    var clip = channel <= 7 ? clips[rise++ % clips.Count] : clips[random.Next(clips.Count)];
                    audio.Play(clip, channel, 0, true, false, null, 0.9f + 0.2f * random.NextSingle());
                }
                Runtime.Step(1 / 60.0);
                busiest = Math.Max(busiest, system.PlayingVoices);
            }
            return (system.LowestLimiterGain, busiest);
        });

        // Without this the limiter check could pass on a nearly silent mix. Forty effect channels
        // plus music could give 41 voices.
        Assert.True(busiest >= 30, $"at most {busiest} sounds played at once");
        // The limiter acts only on a peak past its ceiling: a gain that stayed at 1 means the mix never got there.
        Assert.True(lowestGain >= 0.999f, $"the limiter had to pull the mix down to {lowestGain:0.000}");
    }

    /// <summary>
    /// Estimates pitch from sign changes in at most the first tenth of a second. A 440 Hz tone at
    /// 44,100 samples a second gives about 88 changes in 4,410 samples, and 88 * 44,100 / 4,410 =
    /// 880, twice its frequency.
    /// </summary>
    static float ZeroCrossingsPerSecond(AudioClip clip)
    {
        var s = clip.Samples;
        int crossings = 0;
        int length = Math.Min(s.Length, clip.SampleRate / 10);
        for (int i = 1; i < length; i++)
        {
            // Compares the signs of two neighbouring samples; zero counts as positive.
            if (s[i - 1] < 0f != s[i] < 0f)
                crossings++;
        }
        return crossings * (float)clip.SampleRate / length;
    }
}
