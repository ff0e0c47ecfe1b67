/*
 * Sends the cross-promotion request with the caller's cache timeout and routes its three outcomes
 * straight to the owner, which receives the raw handler on success or from the cache but no error
 * details on failure.
 */
namespace Bazzle.Backend;

/// <summary>The location-based cross-promotion request wrapper.</summary>
public sealed class CrossPromotionServer(CrossPromotionServer.IDelegate owner) : BaseServer
{
    public interface IDelegate
    {
        void GetCrossPromotionSuccess(ResponseObjectHandler handler);

        void GetCrossPromotionCache(ResponseObjectHandler handler);

        void GetCrossPromotionFailed();
    }

    public void GetCrossPromotion(int cacheTimeout) =>
        CrossPromotionRequest.RequestCrossPromotion(new BaseOptions { cacheTimeOut = cacheTimeout }, _ => owner.GetCrossPromotionFailed(),
            owner.GetCrossPromotionSuccess, owner.GetCrossPromotionCache);
}
