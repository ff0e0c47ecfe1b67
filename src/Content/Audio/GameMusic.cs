using Bazzle.Engine;
using static Bazzle.Content.Synth;

namespace Bazzle.Content;

/// <summary>
/// Two short music loops for the catalogue, written as step patterns over a four-chord round:
/// a bouncy one for the store and a calmer one for the menus. Every note ends inside its own
/// step, so a loop joins its start without a seam.
/// </summary>
internal static class GameMusic
{
    // Chord roots in semitones from A4: C, G, A minor, F, each held one bar.
    static readonly int[] s_roots = [-9, -14, -12, -16];
    static readonly int[][] s_chords = [[0, 4, 7], [0, 4, 7], [0, 3, 7], [0, 4, 7]];

    // One note an eighth for two bars, in semitones above the bar's root; -99 rests.
    static readonly int[] s_tune = [12, -99, 16, 19, 16, -99, 12, 14, 19, -99, 16, -99, 14, 12, -99, -99];

    public static AudioClip Main() => Loop("MusicMain", beatsPerMinute: 124f, bars: 8, tune: true, brightness: 1f);

    public static AudioClip Menu() => Loop("MusicMenu", beatsPerMinute: 92f, bars: 4, tune: false, brightness: 0.6f);

    static AudioClip Loop(string name, float beatsPerMinute, int bars, bool tune, float brightness)
    {
        float beat = 60f / beatsPerMinute;
        float eighth = beat / 2f;
        float length = bars * 4f * beat;
        return Make(name, length, t =>
        {
            int bar = (int)(t / (4f * beat)) % bars;
            int root = s_roots[bar % s_roots.Length];
            int[] chord = s_chords[bar % s_chords.Length];
            float inBar = t - MathF.Floor(t / (4f * beat)) * 4f * beat;
            int step = Math.Min((int)(inBar / eighth), 7);
            float local = inBar - step * eighth;

            // Bass on the beats, an octave below the root.
            float onBeat = inBar - MathF.Floor(inBar / beat) * beat;
            float bass = Triangle(Note(root - 12), onBeat) * Envelope(onBeat, beat * 0.95f, 0.01f, 3f);
            // The chord plucked on the off-beats.
            float pluck = 0f;
            if (step % 2 == 1)
            {
                foreach (int interval in chord)
                    pluck += Bell(Note(root + interval), local) * Envelope(local, eighth * 0.95f, 0.005f, 9f);
                pluck *= 0.25f * brightness;
            }
            float lead = 0f;
            if (tune)
            {
                int note = s_tune[(bar % 2) * 8 + step];
                if (note > -99)
                    lead = Bell(Note(root + note), local) * Envelope(local, eighth * 0.95f, 0.006f, 5f) * 0.5f;
            }
            return bass * 0.6f + pluck + lead;
        }, 0.6f);
    }
}
