using Bazzle.Backend;
using Bazzle.Core;
using Bazzle.Telemetry;

namespace Bazzle.CrossPromo;

/// <summary>
/// One full-screen stage of a cross-promotion creative (a picture, a looping video or a page):
/// its timers in whole seconds, its click rule, its privacy link and its pause handling. The
/// machine starts it, and it tells the machine when it was skipped, closed, clicked or failed.
/// </summary>
public abstract class XPromoState
{
    /// <summary>What a stage reports to the machine that runs it, each time with its encoded touch grid.</summary>
    public interface IDelegate
    {
        void OnStageSkipped(string appData);

        void OnStageExit(string appData);

        void OnUrlOpened(string appData);

        /// <summary>The stage could not be shown (its file is missing or cannot be decoded) and has ended.</summary>
        void OnStageFailed(string appData);
    }

    /// <summary>Seconds until the close button of a stage that came with no timer at all, so that the player can always leave.</summary>
    public const int FALLBACK_CLOSE_SECONDS = 5;

    protected internal bool m_isPortrait;
    protected internal bool m_isReady = true;
    protected internal bool m_hasCTA;
    protected internal int m_closeButtonTimer;
    protected internal int m_duration;
    protected internal int m_skipButtonTimer;
    protected internal string m_appAdData = "";
    protected internal string? m_click_url;
    protected internal string m_url;
    protected internal string? m_campaignID;
    protected internal string? m_creativeID;
    protected internal DurationTimer? m_durationTimer;
    protected internal string? m_assetType;
    protected internal bool m_onURLOpened;
    protected internal CrossPromoAttributionInfo? m_crossPromoInfo;
    protected internal XPromoAdInfo? m_adInfo;
    protected internal long m_stageStartLoadTimestamp;
    protected internal SceneObject? m_durationCounter;
    protected internal IDelegate? m_delegate;

    /// <param name="skipButtonTimer">Milliseconds; -1 or 0 for none.</param>
    /// <param name="closeButtonTimer">Milliseconds; -1 or 0 for none.</param>
    /// <param name="duration">Milliseconds after which the stage counts as skipped; -1 or 0 for no limit.</param>
    protected XPromoState(string? assetType, string? url, int skipButtonTimer, int closeButtonTimer, int duration, bool isPortrait,
        bool hasCTA, string? clickUrl, string? campaignID, string? creativeID)
    {
        m_assetType = assetType;
        m_url = url ?? "";
        m_closeButtonTimer = WholeSeconds(closeButtonTimer);
        m_duration = WholeSeconds(duration);
        m_skipButtonTimer = WholeSeconds(skipButtonTimer);
        if (m_closeButtonTimer == 0 && m_duration == 0 && m_skipButtonTimer == 0)
            m_closeButtonTimer = FALLBACK_CLOSE_SECONDS;
        m_isPortrait = isPortrait;
        m_hasCTA = hasCTA;
        m_click_url = string.Equals(clickUrl, url, StringComparison.Ordinal) ? null : clickUrl;
        m_campaignID = campaignID;
        m_creativeID = creativeID;
    }

    /// <summary>True from the stage's start until it ended, once.</summary>
    public bool IsShowing { get; private set; }

    static int WholeSeconds(int milliseconds) => milliseconds >= 1000 ? milliseconds / 1000 : 0;

    public void SetCampaignInfo(CrossPromoAttributionInfo? info) => m_crossPromoInfo = info;

    public void SetAdInfo(XPromoAdInfo? adInfo) => m_adInfo = adInfo;

    public void Initialise(IDelegate? stageDelegate)
    {
        m_delegate = stageDelegate;
        OnStart();
    }

    public bool IsReady() => m_isReady;

    /// <summary>Builds the stage on screen; overrides run this first.</summary>
    public virtual void OnStart()
    {
        IsShowing = true;
        m_appAdData = "";
        CoreEvents.highPriorityOnPause += OnPause;
    }

    public virtual void OnPlay()
    {
    }

    /// <summary>The stage was closed and the creative ends; overrides run this last.</summary>
    public virtual void OnExit() => End(static (d, data) => d.OnStageExit(data));

    /// <summary>The stage was skipped and the next one starts; overrides run this last.</summary>
    public virtual void OnSkipped() => End(static (d, data) => d.OnStageSkipped(data));

    /// <summary>The stage cannot be shown: it ends and the machine reports the failure.</summary>
    protected virtual void OnFailed(string reason)
    {
        Log.Warning("Cross-promotion stage " + m_url + " failed: " + reason);
        End(static (d, data) => d.OnStageFailed(data));
    }

    void End(Action<IDelegate, string> report)
    {
        if (!IsShowing)
            return;
        IsShowing = false;
        CoreEvents.highPriorityOnPause -= OnPause;
        var stageDelegate = m_delegate;
        m_delegate = null;
        DestroyDurationCounter();
        m_onURLOpened = false;
        var data = m_appAdData;
        m_appAdData = "";
        if (stageDelegate is not null)
            report(stageDelegate, data);
    }

    /// <summary>A call-to-action (isInfo false) or the privacy address (isInfo true) was pressed.</summary>
    public virtual void OnUrlOpened(string? url, bool isInfo)
    {
        if (string.IsNullOrEmpty(url))
            return;
        if (!isInfo)
            m_delegate?.OnUrlOpened(m_appAdData);
        if (isInfo)
        {
            if (!string.IsNullOrWhiteSpace(url))
                OpenOutside(url);
            return;
        }
        if (m_crossPromoInfo is null || Zororuvi.Attribution is not { } attribution)
        {
            OnAttributionUrlReceived(url);
            return;
        }
        attribution.AttributeCrossPromoClick(m_crossPromoInfo, (success, link) => OnAttributionUrlReceived(success ? link : url));
    }

    /// <summary>Takes the player to the store page of the promoted game.</summary>
    protected void OnAttributionUrlReceived(string? address)
    {
        if (string.IsNullOrEmpty(address))
            return;
        OpenOutside(address);
    }

    /// <summary>
    /// Opens the address in the device's browser. The stage's countdowns go on when the player is
    /// back, and also at once when the address took the player nowhere, so a click never leaves
    /// the stage stopped for good.
    /// </summary>
    void OpenOutside(string address)
    {
        m_onURLOpened = true;
        Application.OpenAddress(address);
        if (m_onURLOpened && IsShowing)
            DestroyWebView();
    }

    protected virtual void OnPause(bool paused)
    {
        if (!paused && m_onURLOpened)
            DestroyWebView();
    }

    /// <summary>Ends the visit to the store page and lets the stage run again.</summary>
    public void DestroyWebView()
    {
        m_onURLOpened = false;
        OnReturnedFromStore();
        XPromoDisplayDriverEvents.SendStoreWebViewDestroyedEvent();
    }

    /// <summary>The player is back from the store page (or never left for it).</summary>
    protected virtual void OnReturnedFromStore()
    {
    }

    /// <summary>Opens the privacy address of the remote settings, when there is one.</summary>
    public void GoToPrivateURL()
    {
        var privacy = Zororuvi.GameSettings?.GetGameSettings()?.xPromoSettings?.privacyURL;
        if (!string.IsNullOrEmpty(privacy))
            OnUrlOpened(privacy, isInfo: true);
    }

    public void StageLoadStarted() => m_stageStartLoadTimestamp = Clock.EpochMilliseconds;

    public void StageLoadCompleted()
    {
        var ad = m_adInfo?.ad;
        var campaign = ad?.Campaign;
        Zororuvi.Analytics?.AddEvent(new XPromoStageLoadedSchema(ad?.Creative.GetAnalyticsAdType() ?? "unknown", m_adInfo?.adUnitId,
            campaign?.creativeID, ad?.Creative.targetGameID, campaign?.campaignID, campaign?.type, m_assetType, m_url,
            Clock.EpochMilliseconds - m_stageStartLoadTimestamp));
    }

    /// <summary>Makes the invisible limit that skips the stage after <see cref="m_duration"/> seconds.</summary>
    public void CreateDurationCounter()
    {
        DestroyDurationCounter();
        m_durationCounter = new SceneObject("DurationCounter");
        m_durationTimer = m_durationCounter.AddComponent<DurationTimer>();
        XPromoDisplayDriverEvents.OnDurationTimerEndedEvent += OnSkipped;
        m_durationTimer.SetTotalTime(m_duration);
        m_durationTimer.StartTimer();
    }

    void DestroyDurationCounter()
    {
        if (m_durationCounter is null)
            return;
        XPromoDisplayDriverEvents.OnDurationTimerEndedEvent -= OnSkipped;
        SceneObject.Destroy(m_durationCounter);
        m_durationCounter = null;
        m_durationTimer = null;
    }
}
