using Bazzle.Core;

namespace Bazzle.Monetisation;

/// <summary>The store controls' button sounds: forced, at once, on the interface channel.</summary>
static class MarketSounds
{
    public const int CHANNEL = 2;

    public static void Positive() => Play(Zororuvi.Audio?.AudioSoundList?.ButtonPositive);

    public static void Negative() => Play(Zororuvi.Audio?.AudioSoundList?.ButtonNegative);

    static void Play(AudioClipReference? clip)
    {
        if (clip != null)
            Zororuvi.Audio?.PlaySFX(clip, 0, true, false, null, CHANNEL, 1f);
    }
}
