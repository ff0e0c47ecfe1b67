using Bazzle.Monetisation;
using Bazzle.Telemetry;

namespace Bazzle.Core;

/// <summary>
/// Everything a host gives the game, in one place: the time, the disk, the network, the device and
/// the outside services. The desktop, the headless harness and the benchmark each build one, and
/// <see cref="Install"/> hands it to the engine and the library before the first scene loads.
/// </summary>
/// <remarks>
/// A piece left out (null) keeps what the engine or library starts with: the system's time, the real
/// disk, a neutral device and services that answer as a device without them would. A host may split
/// its pieces over several descriptions (the harness gives the clock when a fresh process starts and
/// the game's services when a game launches), but no two may name the same piece: the second
/// install of a piece throws, so a slot is never filled twice by accident.
/// </remarks>
public sealed partial record HostDescription
{
    /// <summary>The platform's name as the library reports it ("Desktop", "Headless").</summary>
    public string? Platform { get; init; }

    /// <summary>The wall clock that product code reads through <see cref="Engine.Clock"/>.</summary>
    public TimeProvider? Clock { get; init; }

    /// <summary>The disk that stored state is written through.</summary>
    public IStorageDisk? Disk { get; init; }

    /// <summary>Which addresses are served in-process, what downloads go through, and the backend's addresses.</summary>
    public HostNetwork? Network { get; init; }

    /// <summary>Whether the device reaches the internet at all.</summary>
    public Func<bool>? IsNetworkReachable { get; init; }

    /// <summary>Opens an address outside the game (a browser, a mail program); answers whether it did.</summary>
    public Func<string, bool>? AddressOpener { get; init; }

    /// <summary>The browser engine that web views draw pages with.</summary>
    public IWebEngine? WebEngine { get; init; }

    /// <summary>Opens a video file as decoded frames of the given width and height.</summary>
    public Func<string, int, int, IVideoSource>? VideoDecoder { get; init; }

    /// <summary>Language, region, keyboards and permissions.</summary>
    public IDeviceNative? Device { get; init; }

    /// <summary>The machine's model, memory, processor and screen.</summary>
    public IDeviceFacts? Facts { get; init; }

    public IAdvertisingIdNative? AdvertisingId { get; init; }

    public INativeBroadcast? Broadcast { get; init; }

    /// <summary>The haptic pulse (the haptic type as its argument).</summary>
    public Action<int>? HapticPulse { get; init; }

    /// <summary>Local notifications: scheduled reminders shown while the game is closed.</summary>
    public INotificationService? Notifications { get; init; }

    public ICrashReportService? CrashReports { get; init; }

    public IAppEventService? AppEvents { get; init; }

    public ILocationDataService? LocationData { get; init; }

    public ISocialService? Social { get; init; }

    /// <summary>The advertising network's mediation.</summary>
    public IMediationService? Mediation { get; init; }

    /// <summary>Makes the audio-advertisement client under the given parent.</summary>
    public Func<Transform, IAudioAdClient?>? AudioAds { get; init; }

    public IAttributionService? Attribution { get; init; }

    /// <summary>The platform's in-app review prompt.</summary>
    public IReviewFlow? ReviewFlow { get; init; }

    /// <summary>The app store's prices for the real-money products.</summary>
    public IAppStore? AppStore { get; init; }
}
