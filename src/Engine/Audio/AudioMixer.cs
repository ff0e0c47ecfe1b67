namespace Bazzle.Engine;

/// <summary>
/// Groups of sound with volumes in decibels, arranged under a master group; named snapshots of
/// those volumes to fade between; and exposed parameters, names by which code sets a group's
/// volume directly (a set parameter holds against snapshots until cleared).
/// </summary>
public sealed class AudioMixer
{
    /// <summary>The volume taken as silence, in decibels.</summary>
    public const float SILENT_DB = -80f;

    internal static readonly List<AudioMixer> s_all = [];

    readonly List<AudioMixerGroup> m_groups = [];
    readonly List<AudioMixerSnapshot> m_snapshots = [];
    readonly Dictionary<string, AudioMixerGroup> m_exposed = new(StringComparer.Ordinal);
    readonly HashSet<AudioMixerGroup> m_held = [];
    readonly List<(AudioMixerGroup Group, float From, float To)> m_fade = [];
    float m_fadeSeconds;
    float m_fadeElapsed;

    public AudioMixer(string name)
    {
        Name = name;
        Master = new AudioMixerGroup(this, "Master", null);
        m_groups.Add(Master);
        s_all.Add(this);
        // Snapshot fades advance with the frame.
        AudioSystem.Ensure();
    }

    public string Name { get; }

    public AudioMixerGroup Master { get; }

    /// <summary>Every group, in the order they were added, the master first.</summary>
    public IReadOnlyList<AudioMixerGroup> Groups => m_groups;

    public IReadOnlyList<AudioMixerSnapshot> Snapshots => m_snapshots;

    /// <summary>The snapshot last moved to, if any.</summary>
    public AudioMixerSnapshot? CurrentSnapshot { get; private set; }

    public AudioMixerGroup AddGroup(string name, AudioMixerGroup? parent = null)
    {
        parent ??= Master;
        if (parent.Mixer != this)
            throw new ArgumentException("The parent belongs to another mixer.", nameof(parent));
        var group = new AudioMixerGroup(this, name, parent);
        m_groups.Add(group);
        return group;
    }

    /// <summary>The groups whose path contains <paramref name="subPath"/>, in order; all of them for an empty text.</summary>
    public AudioMixerGroup[] FindMatchingGroups(string subPath)
    {
        var found = new List<AudioMixerGroup>();
        foreach (var group in m_groups)
        {
            if (string.IsNullOrEmpty(subPath) || group.Path.Contains(subPath, StringComparison.OrdinalIgnoreCase))
                found.Add(group);
        }
        return [.. found];
    }

    public AudioMixerSnapshot AddSnapshot(string name)
    {
        var snapshot = new AudioMixerSnapshot(this, name);
        m_snapshots.Add(snapshot);
        return snapshot;
    }

    public AudioMixerSnapshot? FindSnapshot(string name)
    {
        foreach (var snapshot in m_snapshots)
        {
            if (snapshot.Name == name)
                return snapshot;
        }
        return null;
    }

    /// <summary>Makes <paramref name="group"/>'s volume settable by <paramref name="parameter"/>.</summary>
    public void ExposeVolume(string parameter, AudioMixerGroup group)
    {
        if (group.Mixer != this)
            throw new ArgumentException("The group belongs to another mixer.", nameof(group));
        m_exposed[parameter] = group;
    }

    /// <summary>Sets an exposed volume in decibels; false when no parameter has that name.</summary>
    public bool SetFloat(string parameter, float valueDb)
    {
        if (!m_exposed.TryGetValue(parameter, out var group))
            return false;
        group.VolumeDb = valueDb;
        m_held.Add(group);
        return true;
    }

    public bool GetFloat(string parameter, out float valueDb)
    {
        valueDb = 0f;
        if (!m_exposed.TryGetValue(parameter, out var group))
            return false;
        valueDb = group.VolumeDb;
        return true;
    }

    /// <summary>Hands an exposed volume back to the snapshots.</summary>
    public bool ClearFloat(string parameter)
    {
        if (!m_exposed.TryGetValue(parameter, out var group))
            return false;
        m_held.Remove(group);
        if (CurrentSnapshot is { } snapshot && snapshot.Volumes.TryGetValue(group, out var volume))
            group.VolumeDb = volume;
        return true;
    }

    internal void TransitionTo(AudioMixerSnapshot snapshot, float seconds)
    {
        CurrentSnapshot = snapshot;
        m_fade.Clear();
        foreach (var (group, volume) in snapshot.Volumes)
        {
            if (!m_held.Contains(group))
                m_fade.Add((group, group.VolumeDb, volume));
        }
        m_fadeSeconds = MathF.Max(0f, seconds);
        m_fadeElapsed = 0f;
        Advance(0f);
    }

    /// <summary>Moves a running snapshot fade on by <paramref name="seconds"/> of real time.</summary>
    internal void Advance(float seconds)
    {
        if (m_fade.Count == 0)
            return;
        m_fadeElapsed += seconds;
        float t = m_fadeSeconds <= 0f ? 1f : Math.Clamp(m_fadeElapsed / m_fadeSeconds, 0f, 1f);
        foreach (var (group, from, to) in m_fade)
        {
            if (!m_held.Contains(group))
                group.VolumeDb = from + (to - from) * t;
        }
        if (t >= 1f)
            m_fade.Clear();
    }

    public static float DbToGain(float db) => db <= SILENT_DB ? 0f : MathF.Pow(10f, db / 20f);

    public static float GainToDb(float gain) => gain <= 1e-4f ? SILENT_DB : MathF.Max(SILENT_DB, 20f * MathF.Log10(gain));
}
