/*
 * Adds a looping video player to the shared stage view. CreateContent starts the player on the
 * cached file and keeps the image transparent until OnPrepared hands over the texture. Errors go
 * through OnFailed, which ends the stage, and the sound button reaches OnAudioOnOff through a
 * static event. Teardown detaches the player before the shared view is destroyed.
 */
using Bazzle.Core;

namespace Bazzle.CrossPromo;

/// <summary>A stage that plays a cached MP4 file in a loop, with its sound, over the backdrop.</summary>
public sealed class XPromoVideoState : XPromoNativeState
{
    internal VideoPlayer? m_videoPlayerComponent;
    RawImage? m_rawImage;

    public XPromoVideoState(string? assetType, string? url, int skipButtonTimer, int closeButtonTimer, int duration, bool isPortrait,
        bool hasCTA, string? clickUrl, string? campaignID, string? creativeID)
        : base(assetType, url, skipButtonTimer, closeButtonTimer, duration, isPortrait, hasCTA, clickUrl, campaignID, creativeID)
    {
    }

    /// <summary>The player of the stage's video; none before the stage starts and after it ends.</summary>
    public VideoPlayer? Player => m_videoPlayerComponent;

    protected override string ViewName => "Video State GB";

    /// <summary>
    /// The base call builds the view and may already have ended the stage, so the sound event is
    /// subscribed only while the stage is still showing.
    /// </summary>
    public override void OnStart()
    {
        base.OnStart();
        if (IsShowing)
            XPromoDisplayDriverEvents.OnAudioButtonClickedEvent += OnAudioOnOff;
    }

    protected override bool CreateContent(SceneObject view)
    {
        string? path = Zororuvi.Core?.GetCachedResource(m_url);
        if (string.IsNullOrEmpty(path) || !File.Exists(path))
            return false;
        var holder = new SceneObject("Video Player GB", view.Transform);
        RectLayout.Of(holder).Stretch();
        m_rawImage = holder.AddComponent<RawImage>();
        m_rawImage.RaycastTarget = false;
        // Fully transparent until OnPrepared runs, so that no blank white rectangle covers the
        // backdrop while the video loads.
        m_rawImage.Color = Color.White.WithAlpha(0f);
        var player = holder.AddComponent<VideoPlayer>();
        // Stored before Play, so that Teardown can stop and detach the player if an error is
        // raised during the call.
        m_videoPlayerComponent = player;
        player.IsLooping = true;
        player.Url = path;
        player.Prepared += OnPrepared;
        player.ErrorReceived += OnVideoError;
        player.Play();
        // False when an error during Play has already ended the stage; CreateUI then adds no
        // widgets to it.
        return IsShowing;
    }

    void OnPrepared(VideoPlayer player)
    {
        if (m_rawImage is null)
            return;
        m_rawImage.Texture = player.Texture;
        m_rawImage.Color = Color.White;
    }

    void OnVideoError(VideoPlayer player, string reason) => OnFailed(reason);

    /// <summary>Sound on (true) or off from the stage's sound button.</summary>
    public void OnAudioOnOff(bool status)
    {
        if (m_videoPlayerComponent is null)
            return;
        // The mute flag is the reverse of the status: true from the button gives a mute value of
        // false on track 0.
        m_videoPlayerComponent.SetDirectAudioMute(0, !status);
        Log.Info("Cross-promotion video sound " + (m_videoPlayerComponent.GetDirectAudioMute(0) ? "muted" : "on"));
    }

    /// <summary>
    /// Handlers come off before Stop, so nothing the player raises while stopping can re-enter the
    /// stage. The base runs last because it destroys the view that holds the player.
    /// </summary>
    protected override void Teardown()
    {
        XPromoDisplayDriverEvents.OnAudioButtonClickedEvent -= OnAudioOnOff;
        if (m_videoPlayerComponent is not null)
        {
            m_videoPlayerComponent.Prepared -= OnPrepared;
            m_videoPlayerComponent.ErrorReceived -= OnVideoError;
            m_videoPlayerComponent.Stop();
        }
        m_videoPlayerComponent = null;
        m_rawImage = null;
        base.Teardown();
    }
}
