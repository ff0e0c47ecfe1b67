/*
 * Turns two economy requests into calls on the owner given at construction. Bank answers pass
 * through as raw handlers, with separate callbacks for success and for cached success, while
 * currencies are first unpacked into a list. An error's details are dropped, so the owner learns
 * only that a request failed.
 */
namespace Bazzle.Backend;

/// <summary>The bank and currency request wrapper.</summary>
public sealed class BankServer(BankServer.IDelegate owner) : BaseServer
{
    public interface IDelegate
    {
        void GetBankSuccess(ResponseObjectHandler handler);

        void GetBankCacheSuccess(ResponseObjectHandler handler);

        void GetBankFail();

        void GetCurrenciesSuccess(List<Currency?> currencies);

        void GetCurrenciesFail();
    }

    public void GetBank(int cacheTime) =>
        Economy.GetBank(new BaseOptions { cacheTimeOut = cacheTime, requestGroupId = m_requestGroupId }, CacheSearchCriteria.Of<Bank>(),
            [CacheSearchCriteria.Of<Bank>()], _ => owner.GetBankFail(), owner.GetBankSuccess, owner.GetBankCacheSuccess);

    /// <summary>
    /// CurrenciesSuccess serves both success callbacks, so the owner cannot tell a cached list from
    /// a new one.
    /// </summary>
    public void GetCurrencies() =>
        Economy.GetCurrencies(new BaseOptions(), CacheSearchCriteria.Of<Currency>(), _ => owner.GetCurrenciesFail(), CurrenciesSuccess, CurrenciesSuccess);

    void CurrenciesSuccess(ResponseObjectHandler handler)
    {
        var currencies = new List<Currency?>();
        // A hit that comes back null is still added, which keeps list positions equal to hit
        // indexes.
        for (var i = 0; i < handler.GetNumHits(); i++)
            currencies.Add(handler.GetHitFromIndex<Currency>(i));
        owner.GetCurrenciesSuccess(currencies);
    }
}
