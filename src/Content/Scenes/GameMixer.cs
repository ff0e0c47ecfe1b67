using Bazzle.Core;
using Bazzle.Engine;

namespace Bazzle.Content;

/// <summary>
/// The game's audio mixer: one group per audio channel, in channel order, with the effects under
/// one group so that the sound switches silence them together, and a snapshot for each pair of
/// switches.
/// </summary>
public static class GameMixer
{
    /// <summary>Channels 0 to 43: master, music, effects, then the world's and the screens' own.</summary>
    public const int CHANNEL_COUNT = 44;

    /// <summary>Gives the audio delegate a new mixer and its four snapshots.</summary>
    public static void Configure(AudioInterface audio)
    {
        var mixer = new AudioMixer("Game");
        var music = mixer.AddGroup("Music");
        var effects = mixer.AddGroup("SFX");
        for (int channel = 3; channel < CHANNEL_COUNT; channel++)
            mixer.AddGroup(EffectName(channel), effects);
        audio.m_audioMixer = mixer;
        audio.m_allSnapshot = Snapshot(mixer, "All", music, effects, true, true);
        audio.m_musicSnapshot = Snapshot(mixer, "Music", music, effects, true, false);
        audio.m_sfxSnapshot = Snapshot(mixer, "SFX", music, effects, false, true);
        audio.m_noneSnapshot = Snapshot(mixer, "None", music, effects, false, false);
    }

    static string EffectName(int channel) => channel switch
    {
        >= 3 and <= 7 => "Delivery " + (channel - 2),
        9 => "Countdown",
        10 => "Voices",
        11 => "Bumps",
        12 => "Timer",
        >= 13 and <= 22 => "Pickup " + (channel - 12),
        >= 24 => "Footsteps " + (channel - 23),
        _ => "Effects " + channel,
    };

    static AudioMixerSnapshot Snapshot(AudioMixer mixer, string name, AudioMixerGroup music, AudioMixerGroup effects, bool musicOn, bool effectsOn) =>
        mixer.AddSnapshot(name)
            .SetVolume(music, musicOn ? 0f : AudioMixer.SILENT_DB)
            .SetVolume(effects, effectsOn ? 0f : AudioMixer.SILENT_DB);
}
