using Bazzle.Core;
using Bazzle.Engine;

namespace Bazzle.World;

/// <summary>How the world plays its sounds: forced, at once, not looping, without a callback.</summary>
internal static class WorldSound
{
    public const int VOICE_CHANNEL = 10;
    public const int BUMP_CHANNEL = 11;

    public static AudioSoundList? Catalogue => Zororuvi.Audio?.AudioSoundList;

    public static void Play(AudioClipReference? clip, int channel, float pitch)
    {
        if (clip != null)
            Zororuvi.Audio?.PlaySFX(clip, 0, true, false, null, channel, pitch);
    }

    public static void PlayRandom(List<AudioClipReference>? clips, int channel, float pitch)
    {
        if (clips is { Count: > 0 })
            Play(clips[GameRandom.Range(0, clips.Count)], channel, pitch);
    }
}
