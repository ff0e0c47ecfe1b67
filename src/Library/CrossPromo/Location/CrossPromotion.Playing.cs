using System.Collections;
using Bazzle.Core;

namespace Bazzle.CrossPromo;

// One ad after another: a pause slot waits hidden, a cached video plays (fading in and out when
// ads follow one another), anything else shows the backup image for its time.
public sealed partial class CrossPromotion
{
    void PlayAdInternal(bool replay)
    {
        var location = m_adLocation!;
        if (!location.IsIndexInLimits())
        {
            Hide();
            // Nothing left to show: a host waiting for the end hears of it as a failure, not a play.
            if (!m_continuedPlay)
                m_videoErrorCallback?.Invoke();
            return;
        }
        location.UpdateAd();
        if (location.IsEmptyAd())
        {
            Hide();
            StartRoutine(PauseSlot(location.GetTimer() / 1000f));
            location.CacheNext();
        }
        else
        {
            if (!replay)
            {
                Hide();
                LoadImage();
                location.CacheNext();
            }
            if (location.GetVideoPath() is { } path)
                StartRoutine(PlayVideo(path));
            else
                StartRoutine(StillImage());
        }
        AfterPlayActions();
    }

    // The count runs at once, so the index already points past an ad during its last play.
    void AfterPlayActions()
    {
        int loops = m_adLocation!.GetLoopCount();
        if (m_currentLoopCounter < loops || loops < 0)
        {
            m_currentLoopCounter++;
            return;
        }
        m_adLocation.BumpIndex();
        m_currentLoopCounter = 0;
    }

    IEnumerator PauseSlot(float seconds)
    {
        yield return new WaitSeconds(seconds);
        m_videoPlayedCallback?.Invoke();
        AfterAd();
    }

    void LoadImage()
    {
        string? address = m_adLocation!.GetImage();
        m_texture = null;
        m_imageLoading = true;
        if (address == null)
        {
            m_imageLoading = false;
            return;
        }
        // The image's spinner request ends with its load: a video that plays meanwhile never
        // reaches the still image, and the spinner would stay over it.
        m_loadingSpinner?.AddRequest();
        ImageRequest(address, image =>
        {
            m_texture = image.texture;
            m_imageLoading = false;
            m_loadingSpinner?.RemoveRequest();
        }, _ =>
        {
            m_imageLoading = false;
            m_loadingSpinner?.RemoveRequest();
        }, cancelKey: SceneObject.GetHashCode().ToString(System.Globalization.CultureInfo.InvariantCulture),
            requestTimeout: CrossPromotionManager.MaxWaitTime);
    }

    IEnumerator StillImage()
    {
        while (m_imageLoading)
            yield return null;
        if (m_texture == null)
        {
            Hide();
            m_videoErrorCallback?.Invoke();
            yield break;
        }
        Show();
        if (m_image != null)
        {
            m_image.Texture = m_texture;
            m_image.Color = Color.White;
        }
        long timer = m_adLocation!.GetTimer();
        if (timer <= 0)
            timer = Zororuvi.GameSettings?.GetGameSettings()?.crossPromotionSettings?.ambientImageBackupDisplayTime ?? 0;
        yield return new WaitSeconds(timer / 1000f);
        m_videoPlayedCallback?.Invoke();
        AfterAd();
    }

    IEnumerator PlayVideo(string path)
    {
        if (m_videoPlayer == null)
        {
            m_videoPlayer = SceneObject.AddComponent<VideoPlayer>();
            m_videoPlayer.PlayOnAwake = false;
        }
        var player = m_videoPlayer;
        player.IsLooping = false;
        player.SetDirectAudioMute(0, m_mutedByAdvertising || m_adLocation!.Muted);
        player.Url = path;
        player.Prepare();
        bool spinning = m_loadingSpinner != null && !m_imageLoading && m_image?.Texture == null;
        if (spinning)
            m_loadingSpinner!.AddRequest();
        float waited = 0f;
        bool failed = false;
        player.ErrorReceived += (_, _) => failed = true;
        while (!player.IsPrepared)
        {
            waited += Time.DeltaTime;
            if (failed || waited > CrossPromotionManager.MaxWaitTime)
            {
                // A video that will not open falls back to the backup image.
                DropVideoPlayer();
                if (spinning)
                    m_loadingSpinner!.RemoveRequest();
                yield return StillImage();
                yield break;
            }
            yield return null;
        }
        Show();
        if (m_image != null)
        {
            m_image.Color = m_continuedPlay ? new Color(1f, 1f, 1f, 0f) : Color.White;
            m_image.Texture = player.Texture;
        }
        if (spinning)
            m_loadingSpinner!.RemoveRequest();
        player.Play();
        while (player.IsAlive && player.IsPlaying)
        {
            if (m_continuedPlay)
                Fade(player);
            yield return null;
        }
        m_videoPlayedCallback?.Invoke();
        AfterAd();
    }

    void Fade(VideoPlayer player)
    {
        if (m_image == null)
            return;
        long played = Math.Max(0, player.Frame);
        long left = Math.Max(0, player.FrameCount - 1 - player.Frame);
        float n = Math.Min(played, left);
        float steps = FADE_TIME / Time.FixedDeltaTime;
        m_image.Color = n < steps ? new Color(1f, 1f, 1f, Math.Clamp(n / steps, 0f, 1f)) : Color.White;
    }

    // Only ads that follow one another go on by themselves; otherwise the host decides.
    void AfterAd()
    {
        if (!m_continuedPlay)
            return;
        DropVideoPlayer();
        PlayAdInternal(m_currentLoopCounter != 0);
    }

    void DropVideoPlayer()
    {
        if (m_videoPlayer == null)
            return;
        m_videoPlayer.Stop();
        SceneObject.Destroy(m_videoPlayer);
        m_videoPlayer = null;
    }
}
