/*
 * Holds the current offer list and a picture cache, and answers requests to show an offer at a
 * location. TryShowSpecialOfferAtLocation takes the first offer in list order that IsValid accepts
 * and hands it, with its picture, to a SpecialOfferPopup. That pop-up writes the shown counts and
 * times which IsValid reads on the next request, so the two classes share the storage keys
 * declared here.
 */
using Bazzle.Backend;
using Bazzle.Core;
using Bazzle.Engine;

namespace Bazzle.Monetisation;

/// <summary>
/// The backend's special offers: loads their pictures, decides which offer may be shown at a named
/// place in the game by ownership, place, repeats, cool-downs and triggers, and shows it.
/// </summary>
public sealed class SpecialOfferManager
{
    public const string TRIGGER_TYPE_BOOT_COUNT = "boot_count";
    public const string TRIGGER_TYPE_SESSION_COUNT = "session_count";
    public const string TRIGGER_TYPE_TIME_SINCE_INSTALL = "time_since_install";
    public const string TRIGGER_TYPE_TIME_SINCE_LAST_OFFER = "time_since_last_offer";
    public const string TRIGGER_TYPE_TIME_SINCE_SESSION_START = "time_since_session_start";
    public const string TRIGGER_INTERSTITIALS_WATCHED = "interstitials_watched";

    /// <summary>
    /// Stored without an offer ID, so one time is shared by all offers. The REPEAT_ values below
    /// are stored under each offer's objectID.
    /// </summary>
    public const string LAST_OFFER_TIME = "last_offer_time";
    public const string REPEAT_SHOWN_COUNT = "repeat_shown_count";
    public const string REPEAT_COOLDOWN_LAST_SHOWN_TIME = "repeat_cooldown_last_shown_time";
    public const string REPEAT_COOLDOWN_BOOTS = "repeat_cooldown_boots_at_last_shown";
    public const string REPEAT_COOLDOWN_SESSIONS = "repeat_cooldown_sessions_at_last_shown";
    const string CANCEL_KEY = "SpecialOfferManager";

    List<ProductSpecialOffer> m_specialOffers = [];
    readonly Dictionary<string, Texture> m_specialOfferTextures = [];
    ProductManager? m_productManager;
    MarketManager.IDelegate? m_delegate;

    public void Initialise(ProductManager productManager, MarketManager.IDelegate? del)
    {
        m_productManager = productManager;
        m_delegate = del;
    }

    /// <summary>
    /// Replaces the whole list, but pictures already loaded stay in the cache under their offer
    /// IDs.
    /// </summary>
    public void SetSpecialOffers(List<ProductSpecialOffer> specials)
    {
        m_specialOffers = specials;
        LoadImages();
    }

    public void LoadImages()
    {
        foreach (var offer in m_specialOffers)
        {
            if (!string.IsNullOrEmpty(offer.imageURL))
                LoadImage(offer);
        }
    }

    /// <summary>
    /// The picture arrives later through the callback, and until it does IsValid turns the offer
    /// down. An offer without an objectID is filed under the empty string, the same fallback used
    /// when the picture is looked up.
    /// </summary>
    public void LoadImage(ProductSpecialOffer specialOffer)
    {
        var id = specialOffer.objectID ?? "";
        WebImage.Request(BackendAddresses.ContentDelivery + specialOffer.imageURL, image => AddImageForID(id, image.texture), null, null, CANCEL_KEY, -1);
    }

    /// <summary>
    /// Assigning through the indexer lets a picture loaded again replace the earlier one, where Add
    /// would throw.
    /// </summary>
    public void AddImageForID(string id, Texture image) => m_specialOfferTextures[id] = image;

    /// <summary>
    /// List order is the priority: the first valid offer wins. With no network there is no offer,
    /// since the player could not buy it.
    /// </summary>
    public ProductSpecialOffer? FindValidSpecialOfferAtLocation(string location)
    {
        if (!NativeServices.IsNetworkReachable())
            return null;
        foreach (var offer in m_specialOffers)
        {
            if (IsValid(offer, location))
                return offer;
        }
        return null;
    }

    public bool CanShowSpecialOfferAtLocation(string location) =>
        !PopUpBase.IsTherePopupActive() && FindValidSpecialOfferAtLocation(location) != null;

    /// <summary>
    /// True only when a pop-up was really created. The show is counted in popup.Initialise, so a
    /// request that fails on the way uses up none of the offer's repeats.
    /// </summary>
    public bool TryShowSpecialOfferAtLocation(string location, bool allowOverOtherPopup)
    {
        if (Zororuvi.Market?.ShowIAPS() != true || (PopUpBase.IsTherePopupActive() && !allowOverOtherPopup))
            return false;
        if (m_delegate?.GetSpecialOfferTemplate() is not { } template)
            return false;
        if (FindValidSpecialOfferAtLocation(location) is not { } offer)
            return false;
        var image = !string.IsNullOrEmpty(offer.imageURL) ? m_specialOfferTextures.GetValueOrDefault(offer.objectID ?? "") : null;
        var popup = PopUpBase.ShowPopup<SpecialOfferPopup>(template, PopupClosed);
        popup?.Initialise(offer, image);
        return popup != null;
    }

    public void PopupClosed()
    {
    }

    bool IsValid(ProductSpecialOffer offer, string location)
    {
        var market = Zororuvi.Market;
        var oldProduct = string.IsNullOrEmpty(offer.oldProductCode) ? null : m_productManager?.GetProductWithCode(offer.oldProductCode);
        // An owned old product that is not consumable rules the offer out; an owned consumable one
        // lets it through without looking at the new product. Otherwise the offer falls only if
        // its own product is non-consumable and already owned.
        if (oldProduct != null && market?.HasPurchasedProduct(oldProduct) == true)
        {
            if (!oldProduct.consumable)
                return false;
        }
        else
        {
            var product = string.IsNullOrEmpty(offer.productCode) ? null : m_productManager?.GetProductWithCode(offer.productCode);
            if (product != null && !product.consumable && market?.HasPurchasedProduct(product) == true)
                return false;
        }
        // An offer with no locations listed is allowed everywhere.
        if (offer.locations is { Length: > 0 } && Array.IndexOf(offer.locations, location) < 0)
            return false;
        if (!string.IsNullOrEmpty(offer.imageURL) && !m_specialOfferTextures.ContainsKey(offer.objectID ?? ""))
            return false;
        var core = Zororuvi.Core;
        var id = offer.objectID;
        int shown = core?.GetInt(REPEAT_SHOWN_COUNT, 0, id) ?? 0;
        // The count is of repeats after the first show: with repeatCount 2 the offer passes at 0,
        // 1 and 2 shows, three in all, and is refused at 3. A value of -1 means no limit.
        if (offer.repeatCount != -1 && shown > offer.repeatCount)
            return false;
        var stats = core?.GetUseStats();
        // Cool-downs start with the first show, and all three must have run out. With
        // cooldownBoots 3 and a last show at boot 10, boot 12 is refused (2 < 3) and boot 13
        // passes. cooldownTimer is compared in milliseconds.
        if (shown > 0 && core != null)
        {
            if (Clock.EpochMilliseconds - core.GetLong(REPEAT_COOLDOWN_LAST_SHOWN_TIME, 0, id) < offer.cooldownTimer
                || (stats?.GetNumberOfBoots() ?? 0) - core.GetInt(REPEAT_COOLDOWN_BOOTS, 0, id) < offer.cooldownBoots
                || (stats?.GetNumberOfSessions() ?? 0) - core.GetInt(REPEAT_COOLDOWN_SESSIONS, 0, id) < offer.cooldownSessions)
                return false;
        }
        return TriggersPass(offer.triggers, stats, core);
    }

    /// <summary>
    /// Every recognised trigger must reach its value, and an offer without triggers is not shown.
    /// An unrecognised type rejects the offer when it comes first and is skipped in a later place.
    /// </summary>
    static bool TriggersPass(ProductSpecialOffer.Trigger[]? triggers, UseStatsManager? stats, CoreAccess? core)
    {
        if (triggers is not { Length: > 0 })
            return false;
        for (var i = 0; i < triggers.Length; i++)
        {
            long? measured = Measure(triggers[i]?.conditionType, stats, core);
            if (measured == null)
            {
                if (i == 0)
                    return false;
                continue;
            }
            if (measured.Value < triggers[i]!.value)
                return false;
        }
        return true;
    }

    /// <summary>
    /// An unknown type gives null rather than 0, so TriggersPass can tell it from a real measure of
    /// zero. Before any offer has been shown the stored time is 0, so the time since the last offer
    /// is counted from the epoch and is very large.
    /// </summary>
    static long? Measure(string? type, UseStatsManager? stats, CoreAccess? core) => type switch
    {
        TRIGGER_TYPE_BOOT_COUNT => stats?.GetNumberOfBoots() ?? 0,
        TRIGGER_TYPE_SESSION_COUNT => stats?.GetNumberOfSessions() ?? 0,
        TRIGGER_TYPE_TIME_SINCE_INSTALL => stats?.GetTimeSinceInstallTime() ?? 0,
        TRIGGER_TYPE_TIME_SINCE_LAST_OFFER => Clock.EpochMilliseconds - (core?.GetLong(LAST_OFFER_TIME, 0) ?? 0),
        TRIGGER_TYPE_TIME_SINCE_SESSION_START => stats?.GetTimeSinceSessionStartTime() ?? 0,
        TRIGGER_INTERSTITIALS_WATCHED => stats?.GetInterstitialsWatched() ?? 0,
        _ => null,
    };
}
