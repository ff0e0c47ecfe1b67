using Bazzle.Core;
using Bazzle.Monetisation;

namespace Bazzle.CrossPromo;

/// <summary>
/// The player of a promotion location: shows its ads one after another as cached video, backup
/// image or timed pause, and opens an ad's link when pressed. Ambient, banner and interstitial
/// hosts drive it.
/// </summary>
public sealed partial class CrossPromotion : BaseBehaviour
{
    /// <summary>Seconds of the fade at each end of a video that follows another.</summary>
    public const float FADE_TIME = 0.5f;

    /// <summary>Shows the video's pictures or the backup image.</summary>
    public RawImage? m_image;

    /// <summary>Shown and hidden with the widget; a child, so that hiding it does not stop the widget's routines.</summary>
    public SceneObject? m_visualContainer;

    public LoadingSpinnerWidget? m_loadingSpinner;

    VideoPlayer? m_videoPlayer;
    int m_currentLoopCounter;
    CrossPromotionLocation? m_adLocation;
    bool m_continuedPlay;
    Action? m_videoPlayedCallback;
    Action? m_videoErrorCallback;
    Texture? m_texture;
    bool m_imageLoading;
    List<VisualDependency> m_visualDependencies = [];
    bool m_mutedByAdvertising;

    public CrossPromotionLocation? Location => m_adLocation;

    /// <summary>The video player of the ad on show, or none between ads.</summary>
    public VideoPlayer? VideoPlayer => m_videoPlayer;

    /// <summary>Plays of the current ad beyond the first.</summary>
    public int CurrentLoopCounter => m_currentLoopCounter;

    public bool IsShowing => m_visualContainer?.ActiveSelf ?? SceneObject.ActiveSelf;

    public void Initialize(CrossPromotionLocation? crossPromotionLocation, List<VisualDependency>? visualDependencies)
    {
        m_adLocation = crossPromotionLocation;
        m_visualDependencies = visualDependencies ?? [];
    }

    public bool HasVideosToShow() => m_adLocation?.CanShow() ?? false;

    /// <summary>
    /// Plays the location's current ad. When nothing can be shown the widget hides (or goes, without a
    /// container) and only the error callback is called: nothing was played.
    /// </summary>
    public void PlayAd(Action? videoPlayedCallback, Action? videoErrorCallback, bool continuedPlay)
    {
        if (NativeServices.IsNetworkReachable() && m_adLocation != null && m_adLocation.CanShow())
        {
            m_videoPlayedCallback = videoPlayedCallback;
            m_videoErrorCallback = videoErrorCallback;
            m_continuedPlay = continuedPlay;
            PlayAdInternal(false);
            return;
        }
        if (m_visualContainer != null)
            Hide();
        else
            SceneObject.Destroy(SceneObject);
        videoErrorCallback?.Invoke();
    }

    public void PressedAdd()
    {
        var audio = Zororuvi.Audio;
        audio?.PlaySFX(audio.AudioSoundList?.ButtonNegative, 0, true, false, null, AudioManager.CHANNEL_SFX, 1f);
        if (m_adLocation?.GetActionUrl() is { Length: > 0 } address)
            Application.OpenAddress(address);
    }

    public void Show() => SetShown(true);

    public void Hide() => SetShown(false);

    /// <summary>Silences the video's sound (a muted location stays silent either way).</summary>
    public void Mute(bool mute)
    {
        m_mutedByAdvertising = mute;
        m_videoPlayer?.SetDirectAudioMute(0, mute || (m_adLocation?.Muted ?? false));
    }

    public string? GetCurrentAdAnalyticName() => m_adLocation?.GetAd()?.name;

    public void TryCacheNextVideo() => m_adLocation?.CacheNext();

    protected override void OnCreate()
    {
        AdEvents.AdStartedShow += HandleAdStartedShow;
        AdEvents.AdShown += HandleAdShown;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        AdEvents.AdStartedShow -= HandleAdStartedShow;
        AdEvents.AdShown -= HandleAdShown;
    }

    void HandleAdStartedShow() => Mute(true);

    void HandleAdShown(string location) => Mute(false);

    void SetShown(bool shown)
    {
        m_visualContainer?.SetActive(shown);
        foreach (var dependency in m_visualDependencies)
            dependency.sceneObject?.SetActive(shown ? dependency.show : !dependency.show);
    }
}
