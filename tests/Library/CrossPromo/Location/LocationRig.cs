/*
 * Builds the world in which the location promotion is tested without a network or a real decoder.
 * Start makes the canvas and core UI, installs the game settings, and replaces the web client and
 * the video opener with fakes. A test then puts bytes into the returned file store, makes a
 * location with Info and Ad, and hands them to Manager and Widget. Seconds and UntilCached move
 * the game on while transfers finish. Client, opener, settings and opened list are static, so a
 * later Start replaces what an earlier one set up.
 */
using System.Collections.Concurrent;
using System.Net;
using Bazzle.Backend;
using Bazzle.Content;
using Bazzle.Core;
using Bazzle.CrossPromo;
using Bazzle.Settings;
using Bazzle.Tests.Library.Core;
using JsonObject = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Bazzle.Tests.Library.CrossPromo.Location;

/// <summary>A decoder that is ready at once with a given number of frames and no sound.</summary>
internal sealed class FakeVideoSource(long frames) : IVideoSource
{
    long m_next;

    public VideoSourceState State => VideoSourceState.Ready;
    public string? Error => null;
    public int Width => 4;
    public int Height => 4;
    public double FrameRate => 30;
    public long FrameCount => frames;
    public AudioClip? Audio => null;
    public bool Loop { get; set; }
    public bool Ended => !Loop && m_next >= frames;

    /// <summary>
    /// Leaves the pixels untouched and reports only an index. With 30 frames and no loop, calls
    /// give 0 to 29, then false with the index held at 29; with Loop on, the call after 29 gives 0.
    /// The index is a remainder by the frame count, so a looping source needs at least one frame.
    /// </summary>
    public bool TryReadFrame(Span<byte> pixels, out long frameIndex)
    {
        frameIndex = Loop ? m_next % frames : Math.Min(m_next, frames - 1);
        if (!Loop && m_next >= frames)
            return false;
        m_next++;
        return true;
    }

    public void Restart() => m_next = 0;

    public void Dispose()
    {
    }
}

/// <summary>Remote files by address: what a test puts there is served, anything else is missing.</summary>
internal sealed class FakeFiles : HttpMessageHandler
{
    /// <summary>
    /// Both collections are concurrent because the client may run the handler on a different thread
    /// from the test that fills and counts them.
    /// </summary>
    readonly ConcurrentDictionary<string, byte[]> m_files = new();
    readonly ConcurrentQueue<string> m_requests = new();

    public void Put(string address, byte[] bytes) => m_files[address] = bytes;

    /// <summary>
    /// Counts misses as well as hits, since a request is queued before its file is looked up. The
    /// address must match the request's exactly.
    /// </summary>
    public int RequestsFor(string address) => m_requests.Count(request => request == address);

    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        string address = request.RequestUri!.ToString();
        m_requests.Enqueue(address);
        // A missing file is a completed 404 response with an empty body, not an exception, so the
        // caller goes through its status handling.
        return Task.FromResult(m_files.TryGetValue(address, out var bytes)
            ? new HttpResponseMessage(HttpStatusCode.OK) { Content = new ByteArrayContent(bytes) }
            : new HttpResponseMessage(HttpStatusCode.NotFound) { Content = new ByteArrayContent([]) });
    }
}

/// <summary>The location-based promotion with a save store, a root canvas, remote files and a video decoder of the test's.</summary>
internal static class LocationRig
{
    public const string CDN = "https://cdn.bazzle.invalid/";

    public static List<string> OpenedVideos { get; } = [];

    /// <summary>
    /// Replaces process-wide state, so call it inside FreshProcess.Run and before building a cache,
    /// manager or widget. Files may be put into the returned store afterwards, as each request
    /// looks them up anew.
    /// </summary>
    public static FakeFiles Start(long imageBackupDisplayTime = 3000, long videoFrames = 30)
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        var holder = new SceneObject("CoreUI").AddComponent<CoreUIInterface>();
        holder.m_canvas = canvas.Transform;
        var coreUI = new CoreUI();
        coreUI.Initialise(holder);
        CoreStart.SaveStore(coreUI: coreUI);
        var settings = new GameSettings
        {
            crossPromotionSettings = new CrossPromotionSettings
            {
                maxAdDownloadTime = 10000,
                ambientImageBackupDisplayTime = imageBackupDisplayTime,
                videoCacheExpireTime = 259200000,
            },
        };
        Zororuvi.InitialiseGameSettingsZororuvi(new FixedSettings(settings));
        ContentResources.Register();
        LocationPromotionTemplates.Register();
        var files = new FakeFiles();
        WebDownload.Client = new HttpClient(files);
        // The list is static and outlives a Start; clearing it leaves only the paths opened since
        // the latest one.
        OpenedVideos.Clear();
        // Each opening records its path and gets a new source that begins at frame 0, so two
        // players never share a position.
        VideoSources.Open = (path, _, _) =>
        {
            OpenedVideos.Add(path);
            return new FakeVideoSource(videoFrames);
        };
        return files;
    }

    public static byte[] Png => ResourceData.Bytes("Cdn/location/hop_frog_card")!;

    /// <summary>
    /// A key given twice keeps its last value, because the settings are written through the
    /// indexer.
    /// </summary>
    public static CrossPromotionLocationInfo Info(string name, params (string Key, object Value)[] settings)
    {
        var custom = new JsonObject();
        foreach (var (key, value) in settings)
            custom[key] = value;
        return new CrossPromotionLocationInfo { objectID = "loc-" + name, name = name, showAds = true, customSettings = custom };
    }

    /// <summary>
    /// The video is a name relative to CDN, and null gives an empty address rather than the bare
    /// CDN prefix. The image is used as given, so a caller adds CDN itself when the file should
    /// come from there.
    /// </summary>
    public static CrossPromotionAd Ad(string id, string? video = null, int loops = 0, string status = "active", long timer = 0, string? image = null) =>
        new()
        {
            objectID = id,
            name = id,
            videoUrl = video == null ? "" : CDN + video,
            loopCount = loops,
            status = status,
            timer = timer,
            backupImageUrl = image ?? "",
            actionUrl = "https://example.invalid/" + id,
        };

    /// <summary>A manager holding one location with these ads, started as a reply would.</summary>
    public static CrossPromotionManager Manager(CrossPromotionLocationInfo info, params CrossPromotionAd[] ads)
    {
        // Pass at least one advertisement: the location is registered by the AddLocation call made
        // for each one, and is looked up by name further down.
        var manager = new CrossPromotionManager();
        foreach (var ad in ads)
            manager.AddLocation(info.name!, info, ad);
        manager.Cache.Init();
        manager.GetLocationSettings(info.name!)!.Init();
        return manager;
    }

    /// <summary>A bare player widget with a visual container child.</summary>
    public static CrossPromotion Widget(CrossPromotionLocation location)
    {
        var root = new SceneObject("Promotion");
        root.AddComponent<RectLayout>();
        var player = root.AddComponent<CrossPromotion>();
        var visual = new SceneObject("Visual", root.Transform);
        visual.AddComponent<RectLayout>();
        player.m_image = visual.AddComponent<RawImage>();
        player.m_visualContainer = visual;
        // Runs last so that the layout, image and container are already in place when the player
        // is initialised.
        player.Initialize(location, null);
        return player;
    }

    /// <summary>Runs frames of game time; transfers get a moment of real time between frames.</summary>
    public static void Seconds(double seconds, double step = 0.05)
    {
        // The small tolerance absorbs rounding in the running sum. Ten steps of 0.05 add up to
        // slightly less than 0.5, so without it Seconds(0.5) would run an eleventh frame.
        for (double t = 0; t < seconds - 1e-9; t += step)
        {
            Runtime.Step(step);
            // The condition never holds, so this simply waits for its timeout of about one
            // millisecond.
            SpinWait.SpinUntil(static () => false, 1);
        }
    }

    /// <summary>Frames until every video of the location is in the cache.</summary>
    public static void UntilCached(CrossPromotionManager manager, params string[] videos)
    {
        // Every download is requested before the wait begins, so they can overlap; the wait ends
        // only once all of them are cached.
        foreach (var video in videos)
            manager.Cache.CacheVideo(CDN + video);
        Backend.BackendRig.Until(() => videos.All(video => manager.Cache.IsVideoCached(CDN + video, false)), "the videos in the cache");
    }
}

/// <summary>A store that answers only whether no-ads was bought; everything else gives its type's default.</summary>
internal class NoAdsMarketProxy : System.Reflection.DispatchProxy
{
    /// <summary>
    /// Static, so all proxies share it: after Create(true) and then Create(false), both answer
    /// false.
    /// </summary>
    public static bool NoAds { get; set; }

    public static IMarketManager Create(bool noAds)
    {
        NoAds = noAds;
        // DispatchProxy derives a type from this class at run time, so the class must stay
        // unsealed and keep a constructor without parameters.
        return Create<IMarketManager, NoAdsMarketProxy>();
    }

    protected override object? Invoke(System.Reflection.MethodInfo? targetMethod, object?[]? args)
    {
        if (targetMethod?.Name == nameof(IMarketManager.HasPurchasedNoAds))
            return NoAds;
        var type = targetMethod?.ReturnType;
        // A method returning bool yields false and one returning int yields 0, while void and
        // reference types yield null. A caller that uses a returned object must therefore cope
        // with null.
        return type is { IsValueType: true } && type != typeof(void) ? Activator.CreateInstance(type) : null;
    }
}
