using Bazzle.Core;
using Bazzle.Engine;

namespace Bazzle.Monetisation;

/// <summary>
/// Keeps the player waiting while a rewarded request is pending: retries the show at the remote
/// interval, and once its duration is over lets the next answer end it, or gives up after the
/// overtime. Runs on unscaled time, since the game may be held still meanwhile.
/// </summary>
public sealed class RewardAdBlocker : PopUpBase
{
    double m_closeTimer;
    double m_pingTimer;
    double m_overtimeTimer;
    bool m_finished;
    bool m_pendingRetry;
    bool m_pendingFinish;
    bool m_waitingOnShowAttemptCallback = true;
    IDelegate? m_delegate;

    /// <summary>What the blocker asks of the rewarded system.</summary>
    public interface IDelegate
    {
        void RetryRewardVideo();

        void KillRewardAdBlocker();
    }

    public bool IsFinished => m_finished;

    public void SetDelegate(IDelegate? owner) => m_delegate = owner;

    /// <summary>The show attempt failed.</summary>
    public void AdShowFailed() => Answered();

    /// <summary>A video finished loading.</summary>
    public void AdLoaded() => Answered();

    protected override void OnUpdate() => Tick(Time.UnscaledDeltaTime);

    /// <param name="dt">Seconds.</param>
    public void Tick(double dt)
    {
        var settings = Zororuvi.GameSettings?.GetGameSettings()?.adSettings;
        if (settings == null || m_delegate == null || m_finished)
            return;
        var blocker = settings.rewardAdBlockerSettings;
        if (m_pendingFinish)
        {
            m_overtimeTimer += dt;
            if (m_overtimeTimer >= Math.Max(1000L, blocker?.overtimeToKill ?? 0L) / 1000.0)
            {
                m_finished = true;
                m_delegate.KillRewardAdBlocker();
            }
            return;
        }
        if (blocker == null)
            return;
        m_closeTimer += dt;
        m_pingTimer += dt;
        if (m_closeTimer >= blocker.duration / 1000.0)
        {
            if (m_waitingOnShowAttemptCallback)
                m_pendingRetry = false;
            else
                RetryShow();
            m_pendingFinish = true;
        }
        else if (m_pingTimer >= blocker.retryInterval / 1000.0)
        {
            if (m_waitingOnShowAttemptCallback)
                m_pendingRetry = true;
            else
                RetryShow();
        }
    }

    void RetryShow()
    {
        m_pingTimer = 0;
        m_pendingRetry = false;
        m_waitingOnShowAttemptCallback = true;
        m_delegate?.RetryRewardVideo();
    }

    void Answered()
    {
        m_waitingOnShowAttemptCallback = false;
        if (m_pendingFinish)
            m_finished = true;
        else if (m_pendingRetry)
            RetryShow();
    }
}
