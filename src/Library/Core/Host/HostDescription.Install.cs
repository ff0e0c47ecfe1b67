/*
 * Hands the pieces of a host description to static slots of the engine and library, and takes some
 * of them back on closing. Install asks Pieces for the names of what is given, claims those names
 * in a process-wide set under a lock, and then fills the slots, leaving the network, device and
 * service groups to helper methods. A null piece leaves its slot untouched. Close empties a slot
 * only while it still holds this description's own object.
 */
using Bazzle.Backend;
using Bazzle.Monetisation;
using Bazzle.Telemetry;

namespace Bazzle.Core;

public sealed partial record HostDescription
{
    /// <summary>
    /// Shared by all descriptions in the process. Install only adds names and Close leaves them, so
    /// a closed description that gave any piece cannot be installed again.
    /// </summary>
    static readonly HashSet<string> s_installed = new(StringComparer.Ordinal);
    static readonly Lock s_gate = new();

    /// <summary>
    /// Gives the engine and the library every piece this description names. Call it once, before
    /// the first scene loads; it may run on the thread that builds that scene.
    /// </summary>
    /// <exception cref="InvalidOperationException">An earlier install gave one of these pieces already; nothing is installed.</exception>
    public void Install()
    {
        // The check and the claim sit under one lock, so two installs on different threads cannot
        // both claim the same piece.
        lock (s_gate)
        {
            var pieces = Pieces();
            // The names are all checked before one is added, so a refused description leaves the
            // set as it was.
            foreach (var piece in pieces)
            {
                if (s_installed.Contains(piece))
                    throw new InvalidOperationException($"The host's {piece} was installed already: a host names each piece once.");
            }
            s_installed.UnionWith(pieces);
        }
        if (Platform != null)
            Application.Platform = Platform;
        if (Clock != null)
            Engine.Clock.Use(Clock);
        if (Disk != null)
            Engine.Disk.Use(Disk);
        if (Network != null)
            InstallNetwork(Network);
        if (IsNetworkReachable != null)
            NativeServices.IsNetworkReachable = IsNetworkReachable;
        if (AddressOpener != null)
            Application.AddressOpener = AddressOpener;
        if (WebEngine != null)
            WebView.Engine = WebEngine;
        if (VideoDecoder != null)
            VideoSources.Open = VideoDecoder;
        InstallDevice();
        InstallServices();
    }

    /// <summary>
    /// Takes back what the host lent the game that outlives its window: the address opener, and the
    /// web engine, which is closed (its browser process ends).
    /// </summary>
    public void Close()
    {
        // The comparison spares an opener that was put in the slot after this one.
        if (AddressOpener != null && Application.AddressOpener == AddressOpener)
            Application.AddressOpener = null;
        if (WebEngine != null && WebView.Engine == WebEngine)
        {
            // The slot is emptied before the engine is disposed, so web views do not find a closed
            // engine there. A second Close sees the empty slot and disposes nothing.
            WebView.Engine = null;
            (WebEngine as IDisposable)?.Dispose();
        }
    }

    void InstallDevice()
    {
        if (Device != null)
            NativeServices.Device = Device;
        if (Facts != null)
            NativeServices.Facts = Facts;
        if (AdvertisingId != null)
            NativeServices.AdvertisingId = AdvertisingId;
        if (Broadcast != null)
            NativeServices.Broadcast = Broadcast;
        if (HapticPulse != null)
            NativeServices.HapticPulse = HapticPulse;
    }

    void InstallServices()
    {
        if (Notifications != null)
        {
            NativeServices.Notifications = Notifications;
            // A service with work of its own each frame (notifications falling due) joins the frame.
            if (Notifications is EngineSystem system)
                Runtime.AddSystem(system);
        }
        if (CrashReports != null)
            NativeServices.CrashReports = CrashReports;
        if (AppEvents != null)
            NativeServices.AppEvents = AppEvents;
        if (LocationData != null)
            NativeServices.LocationData = LocationData;
        if (Social != null)
            NativeServices.Social = Social;
        if (Mediation != null)
            MediationServices.Current = Mediation;
        if (AudioAds != null)
            AudioAdClients.Provider = AudioAds;
        if (Attribution != null)
            AttributionServices.Service = Attribution;
        if (ReviewFlow != null)
            ReviewFlows.Service = ReviewFlow;
        // The namespace qualifier is needed because the plain name AppStore means this record's
        // own property here.
        if (AppStore != null)
            Monetisation.AppStore.Current = AppStore;
    }

    static void InstallNetwork(HostNetwork network)
    {
        if (network.Live != null)
            BackendAddresses.Use(network.Live, network.Test, network.ContentDelivery);
        else if (network.ContentDelivery != null)
            throw new InvalidOperationException("A content-delivery address comes with the backend's own.");
        foreach (var (host, handler) in network.InProcess)
            HttpTransport.RouteInProcess(host, handler);
        if (network.Downloads != null)
            WebDownload.Client = network.Downloads;
    }

    // The names of the pieces this description gives, as the refusal of a second install names them.
    List<string> Pieces()
    {
        // These names are the keys in s_installed. A piece added to the record needs its own
        // distinct name here as well as its assignment; without the name, a second install would
        // replace the first unnoticed.
        var pieces = new List<string>();
        void Add(object? piece, string name)
        {
            if (piece != null)
                pieces.Add(name);
        }
        Add(Platform, "platform name");
        Add(Clock, "clock");
        Add(Disk, "disk");
        // The network is claimed by its parts, so one description may give the backend address and
        // another the download client.
        Add(Network?.Live, "backend address");
        Add(Network?.Downloads, "download client");
        if (Network != null)
        {
            // Host names ignore case but the set compares ordinally, so lower case makes
            // "Api.invalid" and "api.invalid" the same piece.
            foreach (var host in Network.InProcess.Keys)
                pieces.Add("in-process server for " + host.ToLowerInvariant());
        }
        Add(IsNetworkReachable, "network reachability");
        Add(AddressOpener, "address opener");
        Add(WebEngine, "web engine");
        Add(VideoDecoder, "video decoder");
        Add(Device, "device");
        Add(Facts, "device facts");
        Add(AdvertisingId, "advertising id");
        Add(Broadcast, "broadcast");
        Add(HapticPulse, "haptic pulse");
        Add(Notifications, "notifications");
        Add(CrashReports, "crash reports");
        Add(AppEvents, "app events");
        Add(LocationData, "location data");
        Add(Social, "social service");
        Add(Mediation, "mediation");
        Add(AudioAds, "audio advertisements");
        Add(Attribution, "attribution");
        Add(ReviewFlow, "review flow");
        Add(AppStore, "app store");
        return pieces;
    }
}
