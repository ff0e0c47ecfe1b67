using Bazzle.Backend;
using Bazzle.Telemetry;
using AssetType = Bazzle.Backend.XPromoCreativeExtensions.AssetType;
using TimerType = Bazzle.Backend.XPromoCreativeExtensions.TimerType;

namespace Bazzle.CrossPromo;

/// <summary>
/// The displayer of one prepared cross-promotion advertisement: it turns the creative's stage
/// list into stages once every stage file is cached, and later shows them, once.
/// </summary>
public sealed class DisplayDriverManager
{
    XPromoStateMachineManager? m_stateMachine;
    readonly List<XPromoState> m_stateList = [];
    XPromoAd? m_serverOvbject;
    Action<XPromoAd>? m_XPromofailed;
    Action? m_failed;
    Action? m_clicked;
    Action? m_skipped;
    Action? m_finished;

    /// <summary>The advertisement this displayer was built for; none before <see cref="InitializeCrossPromo"/>.</summary>
    public XPromoAd? Ad => m_serverOvbject;

    /// <summary>The stages still to come.</summary>
    public IReadOnlyList<XPromoState> Stages => m_stateList;

    /// <summary>The machine showing the creative; none before <see cref="DisplayCrossPromo"/>.</summary>
    public XPromoStateMachineManager? StateMachine => m_stateMachine;

    /// <summary>Builds a stage for each stage of the creative; a stage that cannot be shown here (a GIF) is reported and left out.</summary>
    public void InitializeCrossPromo(XPromoAd ad, Action<XPromoAd>? xPromofailed)
    {
        ArgumentNullException.ThrowIfNull(ad);
        m_serverOvbject = ad;
        m_XPromofailed = xPromofailed;
        m_stateList.Clear();
        var campaign = ad.Campaign;
        foreach (var stage in ad.Creative.stages ?? [])
        {
            if (stage is null)
                continue;
            int skip = stage.GetTimerValue(TimerType.SKIP);
            int close = stage.GetTimerValue(TimerType.CLOSE);
            int duration = stage.GetTimerValue(TimerType.DURATION);
            string? clickUrl = campaign?.clickUrl, campaignId = campaign?.campaignID, creativeId = campaign?.creativeID;
            switch (stage.GetAssetType())
            {
                case AssetType.HTML5:
                    m_stateList.Add(CreateHTML(stage.assetType, stage.url, skip, close, duration, clickUrl, campaignId, creativeId));
                    break;
                case AssetType.JPG or AssetType.PNG:
                    m_stateList.Add(CreateImage(stage.assetType, stage.url, skip, close, duration, clickUrl, campaignId, creativeId));
                    break;
                case AssetType.MP4:
                    m_stateList.Add(CreateVideo(stage.assetType, stage.url, skip, close, duration, clickUrl, campaignId, creativeId));
                    break;
                default:
                    m_XPromofailed?.Invoke(ad);
                    break;
            }
        }
    }

    public bool IsReady() => true;

    /// <summary>Shows the creative; the callbacks report how it ended (<paramref name="skipped"/> is never called).</summary>
    public void DisplayCrossPromo(XPromoAdInfo? adInfo, CrossPromoAttributionInfo? crossPromoInfo, Action? failed, Action? skipped,
        Action? finished, Action? clicked)
    {
        m_failed = failed;
        m_skipped = skipped;
        m_finished = finished;
        m_clicked = clicked;
        foreach (var state in m_stateList)
        {
            state.m_crossPromoInfo = crossPromoInfo;
            state.m_adInfo = adInfo;
        }
        m_stateMachine = new XPromoStateMachineManager(m_serverOvbject?.Creative.objectID, adInfo?.adUnitId, m_stateList, m_failed,
            m_skipped, m_finished, m_clicked);
    }

    public static XPromoState CreateImage(string? assetType, string? url, int skipTimer, int closeTimer, int duration, string? clickUrl,
        string? campaignID, string? creativeID) =>
        new XPromoImageState(assetType, url, skipTimer, closeTimer, duration, false, false, clickUrl, campaignID, creativeID);

    public static XPromoState CreateVideo(string? assetType, string? url, int skipTimer, int closeTimer, int duration, string? clickUrl,
        string? campaignID, string? creativeID) =>
        new XPromoVideoState(assetType, url, skipTimer, closeTimer, duration, false, false, clickUrl, campaignID, creativeID);

    public static XPromoState CreateHTML(string? assetType, string? url, int skipTimer, int closeTimer, int duration, string? clickUrl,
        string? campaignID, string? creativeID) =>
        new XPromoHTMLState(assetType, url, skipTimer, closeTimer, duration, false, true, clickUrl, campaignID, creativeID);
}
