/*
 * Decides when the subscription pop-up appears. All three routes first pass CanShowPopupCommon,
 * which needs the switches on, a template, and a player who is not yet subscribed. The boot and
 * games routes then compare play statistics with thresholds from the settings, using one threshold
 * for the first show and another for repeats, and store how often they have shown.
 */
using Bazzle.Core;
using Bazzle.Settings;

namespace Bazzle.Monetisation;

/// <summary>
/// The subscription switches and the rules that show the full-screen subscription pop-up: once
/// per start after the splash, after a number of games, or when the player asks.
/// </summary>
public sealed class SubscriptionManager
{
    public const string BOOT_POPUP_TIMES_SHOWN = "BOOT_POPUP_TIMES_SHOWN";
    public const string BOOT_POPUP_BOOT_COUNT_LAST_SHOWN = "BOOT_POPUP_BOOT_COUNT_LAST_SHOWN";
    public const string GAME_POPUP_TIMES_SHOWN = "GAME_POPUP_TIMES_SHOWN";

    MarketManager.IDelegate? m_delegate;
    /// <summary>
    /// Kept in memory only, which suits the count it is compared with: plays in this boot.
    /// </summary>
    int m_gamesPopupLastShowGamePlayed;

    public void Initialise(MarketManager.IDelegate? del)
    {
        m_delegate = del;
        CoreEvents.OnSplashScreenCompleted += OnSplashCompleted;
    }

    /// <summary>
    /// Detaches after the first call, so later splash events in the same run do not try the boot
    /// pop-up again.
    /// </summary>
    public void OnSplashCompleted(bool comingFromSplash)
    {
        TryShowBootPopUp();
        CoreEvents.OnSplashScreenCompleted -= OnSplashCompleted;
    }

    static SubscriptionSettings? Settings => Zororuvi.GameSettings?.GetGameSettings()?.subscriptionSettings;

    public bool GetSubscriptionsEnabled() =>
        m_delegate != null && m_delegate.GetSubscriptionsClientSwitchEnabled() && Settings?.subscriptionEnabledAndroid == true;

    public bool CanShowPopupCommon() =>
        GetSubscriptionsEnabled() && m_delegate?.GetSubscriptionFullScreenTemplate() != null
        && Zororuvi.Market is { } market && !market.GetSubscribed() && market.ShowIAPS();

    public bool TryShowBootPopUp()
    {
        if (!CanShowPopupCommon() || Settings is not { } settings || Zororuvi.Core is not { } core)
            return false;
        var stats = core.GetUseStats();
        int boots = stats?.GetNumberOfBoots() ?? 0;
        // The first show needs both boot minimums, overall and for this version. Later shows count
        // from the last one: with loopShowAfterXBoots 5 and a last show at boot 4, the next comes
        // at boot 9.
        bool show = core.GetInt(BOOT_POPUP_TIMES_SHOWN) <= 0
            ? boots >= settings.firstShowAfterXBoots && (stats?.GetNumberOfBootsThisVersion() ?? 0) >= settings.firstShowAfterXBootsThisVersion
            : boots - core.GetInt(BOOT_POPUP_BOOT_COUNT_LAST_SHOWN) >= settings.loopShowAfterXBoots;
        if (!show)
            return false;
        ShowPopUp();
        core.SetInt(BOOT_POPUP_TIMES_SHOWN, core.GetInt(BOOT_POPUP_TIMES_SHOWN) + 1);
        core.SetInt(BOOT_POPUP_BOOT_COUNT_LAST_SHOWN, boots);
        return true;
    }

    public bool TryShowGamesPlayedPopUp()
    {
        if (!CanShowPopupCommon() || Settings is not { } settings || Zororuvi.Core is not { } core)
            return false;
        // With a first threshold of 3 and a loop threshold of 5, the pop-up shows after 3 games
        // and again after 8. In a later run the count starts from 0 and the loop threshold applies
        // at once.
        int threshold = core.GetInt(GAME_POPUP_TIMES_SHOWN) <= 0 ? settings.firstShowAfterXGames : settings.loopShowAfterXGames;
        int played = GamesPlayedThisBoot();
        if (played - m_gamesPopupLastShowGamePlayed < threshold)
            return false;
        m_gamesPopupLastShowGamePlayed = played;
        ShowPopUp();
        core.SetInt(GAME_POPUP_TIMES_SHOWN, core.GetInt(GAME_POPUP_TIMES_SHOWN) + 1);
        return true;
    }

    public bool ShowUserRequestedSubscriptionFullScreenPopUp()
    {
        if (!CanShowPopupCommon())
            return false;
        // Restarts the games count so that the automatic pop-up does not follow closely on one the
        // player opened. The stored times-shown count is left alone, so the first-show threshold
        // may still apply.
        m_gamesPopupLastShowGamePlayed = GamesPlayedThisBoot();
        ShowPopUp();
        return true;
    }

    public string? GetSubscriptionInventoryItemClientID() => Settings?.subscriptionInventoryItemClientID;

    static int GamesPlayedThisBoot() => Zororuvi.Core?.GetUseStats()?.GetNumberOfPlaysThisBoot() ?? 0;

    void ShowPopUp() => PopUpBase.ShowPopup<SubscriptionFullScreenPopUp>(m_delegate?.GetSubscriptionFullScreenTemplate(), null);
}
