using Bazzle.Core;

namespace Bazzle.Content;

/// <summary>
/// The game's mixer: 44 groups, one per sound channel, in channel order. Master (0), music (1)
/// and effects (2) come first; every other effect group sits under effects, so switching effects
/// off silences them all. Snapshots "All", "None", "Music" and "SFX" carry the player's two switches.
/// </summary>
public static class GameMixer
{
    public const int CHANNEL_COUNT = 44;
    public const string SNAPSHOT_ALL = "All";
    public const string SNAPSHOT_NONE = "None";
    public const string SNAPSHOT_MUSIC = "Music";
    public const string SNAPSHOT_SFX = "SFX";

    // Many shoppers run and grab at once: their groups sit lower, so the crowd never clips, and
    // every effect sits a little under the music's full level, leaving room for the sum.
    const float DELIVERY_DB = -11f;
    const float PICKUP_DB = -17f;
    const float FOOTSTEP_DB = -24f;
    const float EFFECT_DB = -7f;

    /// <summary>Every group's name, index = channel.</summary>
    public static IReadOnlyList<string> ChannelNames { get; } = BuildNames();

    /// <summary>A new mixer with its groups and four snapshots.</summary>
    public static AudioMixer Create(out AudioMixerSnapshot all, out AudioMixerSnapshot none, out AudioMixerSnapshot music,
        out AudioMixerSnapshot sfx)
    {
        var mixer = new AudioMixer("Game");
        var musicGroup = mixer.AddGroup(ChannelNames[AudioManager.CHANNEL_MUSIC]);
        var sfxGroup = mixer.AddGroup(ChannelNames[AudioManager.CHANNEL_SFX]);
        for (int channel = 3; channel < CHANNEL_COUNT; channel++)
        {
            var group = mixer.AddGroup(ChannelNames[channel], sfxGroup);
            group.VolumeDb = channel switch
            {
                <= 7 => DELIVERY_DB,
                >= 13 and <= 22 => PICKUP_DB,
                >= 24 => FOOTSTEP_DB,
                _ => EFFECT_DB,
            };
        }
        all = mixer.AddSnapshot(SNAPSHOT_ALL).SetVolume(mixer.Master, 0f).SetVolume(musicGroup, 0f).SetVolume(sfxGroup, 0f);
        none = mixer.AddSnapshot(SNAPSHOT_NONE).SetVolume(mixer.Master, AudioMixer.SILENT_DB).SetVolume(musicGroup, 0f).SetVolume(sfxGroup, 0f);
        music = mixer.AddSnapshot(SNAPSHOT_MUSIC).SetVolume(mixer.Master, 0f).SetVolume(musicGroup, 0f).SetVolume(sfxGroup, AudioMixer.SILENT_DB);
        sfx = mixer.AddSnapshot(SNAPSHOT_SFX).SetVolume(mixer.Master, 0f).SetVolume(musicGroup, AudioMixer.SILENT_DB).SetVolume(sfxGroup, 0f);
        return mixer;
    }

    /// <summary>Gives the audio settings component the mixer and its snapshots.</summary>
    public static void Configure(AudioInterface audio)
    {
        ArgumentNullException.ThrowIfNull(audio);
        audio.m_audioMixer = Create(out var all, out var none, out var music, out var sfx);
        audio.m_allSnapshot = all;
        audio.m_noneSnapshot = none;
        audio.m_musicSnapshot = music;
        audio.m_sfxSnapshot = sfx;
    }

    static string[] BuildNames()
    {
        var names = new string[CHANNEL_COUNT];
        names[AudioManager.CHANNEL_MASTER] = "Master";
        names[AudioManager.CHANNEL_MUSIC] = "Music";
        names[AudioManager.CHANNEL_SFX] = "SFX";
        for (int i = 0; i < 5; i++)
            names[3 + i] = "Delivery " + (i + 1);
        names[8] = "Interface";
        names[9] = "Level loop";
        names[10] = "Voices";
        names[11] = "Bumps";
        names[12] = "Timer";
        for (int i = 0; i < 10; i++)
            names[13 + i] = "Pick-up " + (i + 1);
        names[23] = "Rewards";
        for (int i = 0; i < 20; i++)
            names[24 + i] = "Footsteps " + (i + 1);
        return names;
    }
}
