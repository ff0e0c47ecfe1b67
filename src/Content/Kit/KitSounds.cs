using Bazzle.Core;

namespace Bazzle.Content;

/// <summary>
/// The template kit's short synthesised sounds: a purchase blip, coins, a top-prize arpeggio, a key
/// chime and a new-record fanfare. Each note has a soft attack and release, so nothing clicks.
/// </summary>
public static class KitSounds
{
    /// <summary>Fills the kit's entries of a sound catalogue that are still empty.</summary>
    public static void AddTo(AudioSoundList list)
    {
        list.UpgradeButton ??= new AudioClipReference(Notes("KitUpgrade", 0.09f, 523.25f, 783.99f), 0.8f);
        list.PrizeBoxCoins ??= new AudioClipReference(Notes("KitCoins", 0.07f, 987.77f, 1318.51f, 1567.98f), 0.7f);
        list.PrizeBoxTopReward ??= new AudioClipReference(Notes("KitTopPrize", 0.12f, 523.25f, 659.25f, 783.99f, 1046.5f), 0.8f);
        list.PrizeBoxKeyUnlocked ??= new AudioClipReference(Notes("KitKey", 0.1f, 1174.66f, 1760f), 0.7f);
        list.NewRecord ??= new AudioClipReference(Notes("KitNewRecord", 0.16f, 392f, 523.25f, 659.25f, 783.99f), 0.9f);
    }

    /// <summary>Notes one after another, each <paramref name="step"/> seconds, the last one ringing twice as long.</summary>
    public static AudioClip Notes(string name, float step, params float[] frequencies)
    {
        float length = step * (frequencies.Length + 1);
        return AudioClip.Synthesize(name, length, t =>
        {
            int index = Math.Min((int)(t / step), frequencies.Length - 1);
            float local = t - index * step;
            float noteLength = index == frequencies.Length - 1 ? step * 2f : step;
            float f = frequencies[index];
            // A sine with a little of its octave for brightness, under a short attack and release.
            float wave = MathF.Sin(MathF.Tau * f * local) * 0.8f + MathF.Sin(MathF.Tau * 2f * f * local) * 0.2f;
            float attack = MathF.Min(local / 0.005f, 1f);
            float release = Math.Clamp((noteLength - local) / 0.02f, 0f, 1f);
            float decay = MathF.Exp(-local * 6f);
            return 0.45f * wave * attack * release * decay;
        });
    }
}
