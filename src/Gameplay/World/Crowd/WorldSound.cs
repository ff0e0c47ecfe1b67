using Bazzle.Core;
using Bazzle.Engine;

namespace Bazzle.World;

/// <summary>How the world plays its sounds: forced, at once, not looping, without a callback.</summary>
internal static class WorldSound
{
    public const int VOICE_CHANNEL = 10;
    public const int BUMP_CHANNEL = 11;

    /// <summary>
    /// The draws of sound alone (which clip, its pitch, when the next step sounds). They come from
    /// a sequence of their own: the sounds load on a worker thread, and draws made only once they
    /// are there would otherwise shift the crowd's and the store's draws from run to run.
    /// </summary>
    public static readonly RandomSequence Dice = new(0x50D5);

    public static AudioSoundList? Catalogue => Zororuvi.Audio?.AudioSoundList;

    public static void Play(AudioClipReference? clip, int channel, float pitch)
    {
        if (clip != null)
            Zororuvi.Audio?.PlaySFX(clip, 0, true, false, null, channel, pitch);
    }

    public static void PlayRandom(List<AudioClipReference>? clips, int channel, float pitch)
    {
        if (clips is { Count: > 0 })
            Play(clips[Dice.Range(0, clips.Count)], channel, pitch);
    }
}
