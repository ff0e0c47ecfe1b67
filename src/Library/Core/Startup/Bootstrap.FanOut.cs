namespace Bazzle.Core;

public sealed partial class Bootstrap
{
    /// <summary>
    /// The pause fan-out; each module is told only when it exists. Losing focus counts as pause.
    /// The order: crash-report context, local notifications, cross-promotion engine, analytics
    /// suspend notice, high-priority event, use statistics, attribution, analytics, save store,
    /// advertising, remote settings, consent, backend client, use-statistics completion,
    /// low-priority event. A module this program lacks goes in at its place in that order. The
    /// cross-promotion engine hears focus rather than pause, so it is told the opposite.
    /// </summary>
    public void ApplicationPause(bool pause)
    {
        CrashReporter.OnPause(pause);
        m_localPushNotificationManager?.DoOnPause(pause);
        m_xPromoManager?.DoOnFocus(!pause);
        m_analyticsManager?.AppSuspendHasBegun(pause);
        CoreEvents.SendHighPriorityOnPauseEvent(pause);
        m_useStatsManager?.DoOnPause(pause);
        m_attributionManager?.DoOnPause(pause);
        m_analyticsManager?.DoOnPause(pause);
        m_saveDataManager?.DoOnPause(pause);
        AdsManager?.DoOnPause(pause);
        m_gameSettingsManager?.DoOnPause(pause);
        m_gdprManager?.DoOnPause(pause);
        m_server?.DoOnPause(pause);
        m_useStatsManager?.DoOnPauseCompleted(pause);
        CoreEvents.SendLowPriorityOnPauseEvent(pause);
    }

    /// <summary>
    /// The quit fan-out: analytics suspend notice, high-priority event, save store, analytics,
    /// backend client, low-priority event. The save store writes before the others hear of it.
    /// </summary>
    public void ApplicationQuit()
    {
        m_analyticsManager?.AppSuspendHasBegun(true);
        CoreEvents.SendHighPriorityOnQuitEvent();
        m_saveDataManager?.DoOnQuit();
        m_analyticsManager?.DoOnQuit();
        m_server?.DoOnQuit();
        CoreEvents.SendLowPriorityOnQuitEvent();
    }
}
