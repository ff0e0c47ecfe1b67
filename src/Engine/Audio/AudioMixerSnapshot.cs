namespace Bazzle.Engine;

/// <summary>
/// A saved setting of a mixer's group volumes ("music only", "silent"). Moving to it fades every
/// group it holds to its volume; groups it does not hold stay as they are.
/// </summary>
public sealed class AudioMixerSnapshot
{
    readonly Dictionary<AudioMixerGroup, float> m_volumes = [];

    internal AudioMixerSnapshot(AudioMixer mixer, string name)
    {
        Mixer = mixer;
        Name = name;
    }

    public AudioMixer Mixer { get; }

    public string Name { get; }

    internal IReadOnlyDictionary<AudioMixerGroup, float> Volumes => m_volumes;

    /// <summary>Sets the volume in decibels that this snapshot gives <paramref name="group"/>.</summary>
    public AudioMixerSnapshot SetVolume(AudioMixerGroup group, float volumeDb)
    {
        if (group.Mixer != Mixer)
            throw new ArgumentException("The group belongs to another mixer.", nameof(group));
        m_volumes[group] = Math.Clamp(volumeDb, AudioMixer.SILENT_DB, 20f);
        return this;
    }

    /// <summary>Fades the mixer to this snapshot over <paramref name="seconds"/> of real time; 0 is at once.</summary>
    public void TransitionTo(float seconds) => Mixer.TransitionTo(this, seconds);
}
