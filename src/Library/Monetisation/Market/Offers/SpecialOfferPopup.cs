/*
 * Fills itself from one offer and sells the offer's product. SpecialOfferManager creates it and
 * then calls Initialise, which must come before a press, because OnCTAPressed takes the product
 * code from the offer stored there. The purchase result comes back to ProductPurchased, which
 * closes the pop-up on success.
 */
using Bazzle.Backend;
using Bazzle.Core;
using Bazzle.Engine;

namespace Bazzle.Monetisation;

/// <summary>The pop-up that shows one special offer and lets the player take it.</summary>
public sealed class SpecialOfferPopup : PopUpBase
{
    public Text? m_titleText;
    public Text? m_subtitleText;
    public Text? m_bodyText;
    public Text? m_offerText;
    public Text? m_offerDescriptorText;
    public Text? m_cbaButtonText;
    public RawImage? m_mainImage;
    ProductSpecialOffer? m_specialOffer;

    public ProductSpecialOffer? SpecialOffer => m_specialOffer;

    /// <summary>Records the show against the offer's repeat and cool-down counters, then fills the pop-up.</summary>
    public void Initialise(ProductSpecialOffer specialOffer, Texture? image)
    {
        var core = Zororuvi.Core;
        var now = Clock.EpochMilliseconds;
        var id = specialOffer.objectID;
        if (core != null)
        {
            // SpecialOfferManager measures the next cool-down from these values, so boots and
            // sessions are stored as the totals at this show, not as counters that start from
            // zero.
            var stats = core.GetUseStats();
            core.SetLong(SpecialOfferManager.LAST_OFFER_TIME, now);
            core.SetInt(SpecialOfferManager.REPEAT_SHOWN_COUNT, core.GetInt(SpecialOfferManager.REPEAT_SHOWN_COUNT, 0, id) + 1, id);
            core.SetLong(SpecialOfferManager.REPEAT_COOLDOWN_LAST_SHOWN_TIME, now, id);
            core.SetInt(SpecialOfferManager.REPEAT_COOLDOWN_BOOTS, stats?.GetNumberOfBoots() ?? 0, id);
            core.SetInt(SpecialOfferManager.REPEAT_COOLDOWN_SESSIONS, stats?.GetNumberOfSessions() ?? 0, id);
        }
        CreateSchema();
        m_specialOffer = specialOffer;
        SetText(m_titleText, specialOffer.title);
        SetText(m_subtitleText, specialOffer.subtitle);
        SetText(m_bodyText, specialOffer.body);
        var market = Zororuvi.Market;
        // Three cases: no old product code hides both price texts, a known old product fills them,
        // and a code missing from the catalogue leaves them as the template has them.
        if (string.IsNullOrEmpty(specialOffer.oldProductCode))
        {
            m_offerText?.SceneObject.SetActive(false);
            m_offerDescriptorText?.SceneObject.SetActive(false);
        }
        else if (market?.GetProductWithCode(specialOffer.oldProductCode) is { } oldProduct)
        {
            SetText(m_offerText, oldProduct.localizedPrice);
            SetText(m_offerDescriptorText, specialOffer.previousPricingDescriptor);
        }
        if (!string.IsNullOrEmpty(specialOffer.productCode) && market?.GetProductWithCode(specialOffer.productCode) is { } product)
            SetText(m_cbaButtonText, specialOffer.currentPricingDescriptor + " " + product.localizedPrice);
        // Without a picture the template's own image stays.
        if (image != null && m_mainImage != null)
            m_mainImage.Texture = image;
    }

    public void OnCTAPressed()
    {
        MarketSounds.Negative();
        GetSchema()?.SetCloseType("Purchase");
        if (!NativeServices.IsNetworkReachable())
        {
            Zororuvi.Core?.ShowPopUpInfo(null, null);
            return;
        }
        var market = Zororuvi.Market;
        // If the offer's product is not in the catalogue, the press ends here and the pop-up stays
        // open.
        if (market?.GetProductWithCode(m_specialOffer?.productCode ?? "") is { } product)
            market.BuyProduct(product, ProductPurchased);
    }

    /// <summary>
    /// Any result other than success leaves the pop-up open, so the player can try again or close
    /// it.
    /// </summary>
    public void ProductPurchased(Product? product, PurchaseResult result)
    {
        if (result == PurchaseResult.SUCCESS)
            Close(true);
    }

    static void SetText(Text? text, string? value)
    {
        if (text != null)
            text.Value = value ?? "";
    }
}
