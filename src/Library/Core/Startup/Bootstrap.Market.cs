/*
 * Builds the store module. The facade gets it before Initialise runs, so code called from there
 * can already find it through the facade.
 */
using Bazzle.Monetisation;

namespace Bazzle.Core;

public sealed partial class Bootstrap
{
    /// <summary>The store's pop-up templates and subscription switch.</summary>
    public MarketInterface? m_marketInterface;

    MarketManager? m_marketManager;

    public MarketManager? MarketManager => m_marketManager;

    void InitMarket()
    {
        m_marketManager = new MarketManager();
        Zororuvi.InitialiseMarketZororuvi(m_marketManager);
        m_marketManager.Initialise(m_marketInterface);
    }
}
