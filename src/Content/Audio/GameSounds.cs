using Bazzle.Core;
using Bazzle.Engine;
using static Bazzle.Content.Synth;

namespace Bazzle.Content;

/// <summary>
/// The game's sound catalogue, every clip synthesised: the crowd's steps, voices and grabs, the
/// goods' knocks, the truck's forty rising delivery notes, the interface's pops and the fanfares.
/// Sounds the whole crowd makes at once are quiet and short, so forty shoppers never clip.
/// </summary>
public static class GameSounds
{
    /// <summary>How many rising notes a quick run of deliveries climbs through.</summary>
    public const int RISE_NOTES = 40;

    /// <summary>A catalogue with every entry filled, the template kit's sounds included.</summary>
    public static AudioSoundList Create()
    {
        var list = new AudioSoundList
        {
            DoorsOpen = new(DoorChime(), 0.7f),
            Coins = new(Notes("Coins", 0.05f, 0.3f, 1975.5f, 2637f), 0.6f),
            Tally = new(Blip("Tally", 1318.5f, 0.05f), 0.45f),
            LevelComplete = new(Fanfare("LevelComplete", 0.11f, 0, 4, 7, 12, 16), 0.85f),
            TimerBeep = new(Beep("TimerBeep", 880f, 0.12f), 0.6f),
            Button = new(Pop("Button", 620f, 880f, 0.07f), 0.7f),
            ButtonNeg = new(Pop("ButtonNeg", 440f, 300f, 0.09f), 0.7f),
            Start = new(StartWhoosh(), 0.75f),
            Upgrade = new(Fanfare("Upgrade", 0.07f, 7, 12, 16, 19), 0.8f),
            NewShopUnlocked = new(Fanfare("NewShopUnlocked", 0.12f, 0, 4, 7, 12, 7, 12, 16, 19), 0.85f),
            ButtonPositive = new(Notes("ButtonPositive", 0.06f, 0.18f, Note(7), Note(12)), 0.7f),
            ButtonNegative = new(Notes("ButtonNegative", 0.07f, 0.2f, Note(0), Note(-5)), 0.7f),
            AutoButton = new(Pop("AutoButton", 900f, 1200f, 0.04f), 0.6f),
            MusicMain = new(GameMusic.Main(), 0.35f),
            MusicMenu = new(GameMusic.Menu(), 0.35f),
            Talk = new(Blip("Talk", 740f, 0.035f), 0.35f),
            ProgressRewardTargetHit = new(Fanfare("ProgressRewardTargetHit", 0.08f, 12, 16, 19, 24), 0.8f),
            CoinWidgetTallyUp = new(Blip("CoinWidgetTallyUp", 1567.98f, 0.04f), 0.4f),
            CoinWidgetTallyDown = new(Blip("CoinWidgetTallyDown", 880f, 0.04f), 0.4f),
        };
        for (int i = 0; i < RISE_NOTES; i++)
            list.RiseSounds.Add(new(Rise(i), 0.65f));
        for (int i = 0; i < 4; i++)
            list.FootSteps.Add(new(Step(i), 0.5f));
        for (int i = 0; i < 3; i++)
        {
            list.Bumps.Add(new(Knock("Bump", i, 210f + 35f * i, 0.09f), 0.55f));
            list.BigBumps.Add(new(Knock("BigBump", i, 95f + 15f * i, 0.18f), 0.75f));
            list.TruckBumps.Add(new(Clunk(i), 0.6f));
        }
        for (int i = 0; i < 6; i++)
            list.Vocalisations.Add(new(Voice(i), 0.45f));
        for (int i = 0; i < 4; i++)
            list.Pickup.Add(new(Pop("Pickup" + (i + 1), 380f + 40f * i, 900f + 60f * i, 0.08f), 0.55f));
        KitSounds.AddTo(list);
        return list;
    }

    /// <summary>A marimba-like note for delivery <paramref name="index"/>: semitones up from A3.</summary>
    static AudioClip Rise(int index)
    {
        float f = Note(index - 12);
        return Make("Rise" + (index + 1), 0.4f, t => Bell(f, t) * Envelope(t, 0.4f, 0.004f, 9f), 0.6f);
    }

    /// <summary>Notes one after another, <paramref name="step"/> seconds apart, each ringing out.</summary>
    static AudioClip Notes(string name, float step, float ring, params float[] frequencies)
    {
        float length = step * (frequencies.Length - 1) + ring;
        return Make(name, length, t =>
        {
            float sum = 0f;
            for (int n = 0; n < frequencies.Length; n++)
                sum += Bell(frequencies[n], t - n * step) * Envelope(t - n * step, ring, 0.004f, 10f);
            return sum;
        });
    }

    /// <summary>A bright arpeggio in semitones above C5, its last note held.</summary>
    static AudioClip Fanfare(string name, float step, params int[] semitones)
    {
        float last = 0.5f;
        float length = step * (semitones.Length - 1) + last;
        return Make(name, length, t =>
        {
            float sum = 0f;
            for (int n = 0; n < semitones.Length; n++)
            {
                float local = t - n * step;
                float ring = n == semitones.Length - 1 ? last : step * 1.6f;
                float f = Note(semitones[n] + 3);
                sum += (Triangle(f, local) * 0.6f + Bell(f, local) * 0.4f) * Envelope(local, ring, 0.006f, 4f);
            }
            return sum;
        }, 0.75f);
    }

    /// <summary>A rounded pop whose pitch slides from one frequency to another.</summary>
    static AudioClip Pop(string name, float from, float to, float length) =>
        Make(name, length, t => MathF.Sin(GlidePhase(from, to, length, t)) * Envelope(t, length, 0.003f, 30f));

    static AudioClip Blip(string name, float f, float length) =>
        Make(name, length, t => Bell(f, t) * Envelope(t, length, 0.002f, 40f), 0.6f);

    static AudioClip Beep(string name, float f, float length) =>
        Make(name, length, t => (Triangle(f, t) * 0.7f + MathF.Sin(MathF.Tau * f * t) * 0.3f) * Envelope(t, length, 0.005f, 6f), 0.6f);

    /// <summary>A soft padded step: low filtered noise with a thump under it.</summary>
    static AudioClip Step(int variant)
    {
        var filter = new LowPass(500f + 120f * variant);
        float thump = 70f + 12f * variant;
        return Make("FootStep" + (variant + 1), 0.07f, t =>
            (filter.Next(Noise(t, 11 + variant)) * 1.5f + MathF.Sin(MathF.Tau * thump * t) * 0.6f) * Envelope(t, 0.07f, 0.002f, 45f), 0.5f);
    }

    /// <summary>A goods-on-floor knock: a damped low tone and a short burst of filtered noise.</summary>
    static AudioClip Knock(string name, int variant, float f, float length)
    {
        var filter = new LowPass(f * 6f);
        return Make(name + (variant + 1), length, t =>
        {
            float body = MathF.Sin(MathF.Tau * f * t) + MathF.Sin(MathF.Tau * f * 2.3f * t) * 0.3f;
            float click = filter.Next(Noise(t, 31 + variant)) * MathF.Exp(-t * 120f);
            return (body * 0.8f + click * 1.4f) * Envelope(t, length, 0.002f, 3f / length);
        }, 0.7f);
    }

    /// <summary>Goods landing in the truck's metal bed: inharmonic partials that ring briefly.</summary>
    static AudioClip Clunk(int variant)
    {
        float f = 260f + 40f * variant;
        return Make("TruckBump" + (variant + 1), 0.25f, t =>
            (MathF.Sin(MathF.Tau * f * t) + MathF.Sin(MathF.Tau * f * 2.76f * t) * 0.5f + MathF.Sin(MathF.Tau * f * 5.4f * t) * 0.25f)
            * Envelope(t, 0.25f, 0.002f, 16f), 0.65f);
    }

    /// <summary>A cartoon "hup!" or "woo!": a voiced glide through a soft filter, with vibrato.</summary>
    static AudioClip Voice(int variant)
    {
        float from = 320f + 45f * variant;
        float to = variant % 2 == 0 ? from * 1.6f : from * 0.75f;
        float length = 0.18f + 0.03f * variant;
        var filter = new LowPass(1800f);
        return Make("Vocalisation" + (variant + 1), length, t =>
        {
            float phase = GlidePhase(from, to, length, t) + 0.4f * MathF.Sin(MathF.Tau * 7f * t);
            // A bright buzz (a few harmonics) rounded off by the filter, like a small toy voice.
            float buzz = MathF.Sin(phase) + MathF.Sin(2f * phase) * 0.5f + MathF.Sin(3f * phase) * 0.3f;
            return filter.Next(buzz) * Envelope(t, length, 0.01f, 4f);
        }, 0.6f);
    }

    static AudioClip DoorChime()
    {
        var filter = new LowPass(900f);
        return Make("DoorsOpen", 0.9f, t =>
        {
            float swell = MathF.Sin(MathF.PI * Math.Clamp(t / 0.5f, 0f, 1f));
            float whoosh = filter.Next(Noise(t, 5)) * swell * 0.8f;
            float ding = Bell(Note(7), t - 0.15f) * Envelope(t - 0.15f, 0.75f, 0.004f, 4f);
            float dong = Bell(Note(3), t - 0.4f) * Envelope(t - 0.4f, 0.5f, 0.004f, 4f);
            return whoosh + (ding + dong) * 0.6f;
        }, 0.7f);
    }

    static AudioClip StartWhoosh()
    {
        var filter = new LowPass(1400f);
        return Make("Start", 0.6f, t =>
        {
            float rising = filter.Next(Noise(t, 9)) * MathF.Sin(MathF.PI * Math.Clamp(t / 0.35f, 0f, 1f));
            float note = Bell(Note(10), t - 0.3f) * Envelope(t - 0.3f, 0.3f, 0.004f, 6f);
            return rising * 0.7f + note;
        }, 0.7f);
    }
}
