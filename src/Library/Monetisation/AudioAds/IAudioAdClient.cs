namespace Bazzle.Monetisation;

/// <summary>Why the audio-advertisement service could not serve.</summary>
public enum AudioAdError
{
    NONE = 0,
    NO_ADS_AVAILABLE = 1,
    NETWORK_ERROR = 2,
    PLAYBACK_FAILED = 3,
}

/// <summary>
/// The audio-advertisement service as the in-level boost uses it: request and play one
/// advertisement, stop it, its availability, error and playback notices, and the output check that
/// raises the device volume to the least the service needs. Notices arrive on the main thread.
/// </summary>
public interface IAudioAdClient
{
    /// <summary>An advertisement has been fetched and is about to play.</summary>
    event Action? AdAvailable;

    event Action<AudioAdError>? Error;

    /// <summary>Playback changed: (is playing, completed). A stop reports (false, false) at once.</summary>
    event Action<bool, bool>? Playback;

    void RequestAndPlayAd();

    void StopAd();

    /// <summary>True when the device is too quiet for the advertisement to be heard.</summary>
    bool IsVolumeTooLow();

    /// <summary>Raises the device volume to the least the service needs.</summary>
    void SetMinimumVolume();
}

/// <summary>The one place where launch chooses the audio-advertisement service.</summary>
public static class AudioAdClients
{
    /// <summary>Makes the service's client under the given parent; none while no service is chosen.</summary>
    public static Func<Bazzle.Engine.Transform, IAudioAdClient?>? Provider { get; set; }
}
