namespace Bazzle.Core;

/// <summary>Holds the list of library systems that diagnostics switches are keyed by.</summary>
public static class SharedSystems
{
    /// <summary>The library's systems, numbered from 0; <see cref="MAX_SYSTEMS"/> counts them and is a member itself.</summary>
    public enum Systems
    {
        SERVER,
        OS_MESSAGES,
        HTTP_REQUEST,
        HTTP_RESPONSE,
        SERVER_OBJECT,
        SERVER_CACHE,
        ANALYTICS,
        UA_ANALYTICS,
        AUDIO,
        SCREEN_MANAGER,
        POPUP_MANAGER,
        DRAG_AND_DROP,
        QUEST,
        UIIMAGE_PICKER,
        CAMERA_FEED,
        CORE,
        WEB_IMAGE,
        FACEBOOK_HELPER,
        MARKET,
        ADS,
        GDPR,
        TEXT_MANAGER,
        UPGRADES_SERVER,
        APPS_FLYER,
        DEBUG_UTILS,
        MENU_MEDIATOR,
        NOTIFICATIONS,
        SAVE_DATA,

        /// <summary>The gameplay-video recording service; this program has none, but the number stays taken.</summary>
        GAME_RECORDING,
        CROSS_PROMOTION,
        GAME_SETTINGS,
        MUTATION_HISTORY,
        SPECIAL_OFFER,
        XPSYSTEM,
        ECONOMY,
        THEME_MANAGER,
        NETWORK_MANAGER,
        SUBSCRIPTIONS,
        PLAYER,
        HAPTICS,
        FORCE_AB_TEST,
        CLIENT_AB,
        ATTRIBUTION,
        RATING,
        ANALYTICS_V2,
        GAME_CORE,
        XPROMO,
        WEB_RESOURCES,
        LOADING,
        MAX_SYSTEMS,
    }
}
