namespace Bazzle.Engine;

/// <summary>
/// A bus of an <see cref="AudioMixer"/>: the sources routed to it, and the groups below it, are
/// scaled by its volume and by every group above it.
/// </summary>
public sealed class AudioMixerGroup
{
    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent)
    {
        Mixer = mixer;
        Name = name;
        Parent = parent;
    }

    public AudioMixer Mixer { get; }

    public string Name { get; }

    public AudioMixerGroup? Parent { get; }

    /// <summary>The group's names from the top down, joined by '/' ("Master/Music").</summary>
    public string Path => Parent is null ? Name : Parent.Path + "/" + Name;

    /// <summary>Volume in decibels: 0 unchanged, -80 silent, at most +20.</summary>
    public float VolumeDb
    {
        get => m_volumeDb;
        set => m_volumeDb = Math.Clamp(float.IsFinite(value) ? value : AudioMixer.SILENT_DB, AudioMixer.SILENT_DB, 20f);
    }

    float m_volumeDb;

    /// <summary>The linear factor of this group and those above it.</summary>
    public float Gain
    {
        get
        {
            float gain = 1f;
            for (var group = this; group is not null; group = group.Parent)
                gain *= AudioMixer.DbToGain(group.m_volumeDb);
            return gain;
        }
    }

    public override string ToString() => Path;
}
