using Bazzle.Core;

namespace Bazzle.Monetisation;

/// <summary>
/// The record of one mediation advertisement from its load to its show: the service's ad
/// information, a unique id made when it loaded, and load times that leave out time in the background.
/// </summary>
public sealed class ISImpressionDataWrapper
{
    MediationAdInfo? m_impressionData;
    string? m_adUniqueId;
    bool m_loading;
    long m_loadStartTime;
    long m_loadedTime;
    long m_lastPauseTime;

    public void StartLoad()
    {
        m_loading = true;
        m_loadStartTime = TimeUtils.GetEpochTimeMills();
    }

    public void AdLoaded(MediationAdInfo info)
    {
        m_impressionData = info;
        m_adUniqueId = Guid.NewGuid().ToString("D");
        m_loading = false;
        m_loadedTime = TimeUtils.GetEpochTimeMills();
    }

    public void AdLoaded(string impressionJson) => AdLoaded(MediationAdInfo.FromJson(impressionJson));

    public void AdPaid(MediationAdInfo info) => m_impressionData = info;

    public void AdPaid(string impressionJson) => AdPaid(MediationAdInfo.FromJson(impressionJson));

    public void OnPause(bool isPaused)
    {
        long now = TimeUtils.GetEpochTimeMills();
        if (isPaused)
            m_lastPauseTime = now;
        else if (m_loading)
            m_loadStartTime += now - m_lastPauseTime;
    }

    public double GetRevenue() => m_impressionData?.Revenue ?? 0d;

    /// <summary>Milliseconds from the load request to the loaded ad.</summary>
    public long GetLoadDuration() => m_loadedTime - m_loadStartTime;

    public bool IsLoaded() => m_impressionData != null;

    public string GetJsonRepresentation() =>
        m_impressionData == null ? "empty" : MediationAdInfo.WithoutTypeLabel(m_impressionData.ToText());

    public MediationAdInfo? GetImpressionData() => m_impressionData;

    public string? GetAdUniqueID() => m_adUniqueId;
}
