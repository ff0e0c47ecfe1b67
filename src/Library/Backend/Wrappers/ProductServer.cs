/*
 * Requests products together with their categories as extra cache criteria, tagged with the
 * request group inherited from the base, and hands the raw handler to the owner through separate
 * success and cache calls; failures arrive without their details.
 */
namespace Bazzle.Backend;

/// <summary>The product catalogue request wrapper.</summary>
public sealed class ProductServer(ProductServer.IDelegate owner) : BaseServer
{
    public interface IDelegate
    {
        void GetProductsCacheSuccess(ResponseObjectHandler handler);

        void GetProductsSuccess(ResponseObjectHandler handler);

        void GetProductsFail();
    }

    public void GetProducts(int cacheTime) =>
        ProductRequests.GetProducts(new ProductRequests.GetProductsOptions { cacheTimeOut = cacheTime, requestGroupId = m_requestGroupId },
            CacheSearchCriteria.Of<Product>(), [CacheSearchCriteria.Of<ProductCategory>()], _ => owner.GetProductsFail(),
            owner.GetProductsSuccess, owner.GetProductsCacheSuccess);
}
