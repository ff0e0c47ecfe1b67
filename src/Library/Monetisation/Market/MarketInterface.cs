using Bazzle.Engine;

namespace Bazzle.Monetisation;

/// <summary>The scene's store configuration: the offer and subscription pop-up templates and the build's subscription switch.</summary>
public sealed class MarketInterface : Component, MarketManager.IDelegate
{
    public Template? m_templateSpecialOffer;
    public Template? m_templateSubscriptionFullScreen;
    public bool m_subscriptionsClientSwitchEnabled;

    public Template? GetSpecialOfferTemplate() => m_templateSpecialOffer;

    public Template? GetSubscriptionFullScreenTemplate() => m_templateSubscriptionFullScreen;

    public bool GetSubscriptionsClientSwitchEnabled() => m_subscriptionsClientSwitchEnabled;
}
