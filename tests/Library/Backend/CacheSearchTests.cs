/*
 * Checks how the server cache finds documents by class and field text, and how it builds a whole
 * reply from what it holds. Each test registers the document types first, fills a new cache by
 * hand and queries it, with no backend involved. The second test asks the same request twice,
 * before and after its hit class is cached, to show when a reply is made and kept.
 */
using Bazzle.Backend;

namespace Bazzle.Tests.Library.Backend;

public sealed class CacheSearchTests
{
    [Theory]
    // Field texts must match exactly; a number or a missing key never matches a text.
    [InlineData("", "", "a,b,c")]
    [InlineData("country", "GB", "a,c")]
    [InlineData("country", "gb", "")]
    [InlineData("last_active", "7", "")]
    [InlineData("no_such_key", "", "")]
    public void ASearchFindsDocumentsOfTheClassWhoseFieldsHoldTheTextsInCacheOrder(string key, string text, string expected)
    {
        FreshProcess.Run(() =>
        {
            ServerObjectFactory.RegisterType<Player>("player");
            DocumentTypes.Register();
            var cache = new Server().GetServerCache();
            cache.SetObject("a", new Player { objectID = "a", country = "GB", lastActive = 7 });
            // A document of another class between the players: the case without a key expects
            // a,b,c, so x must be left out.
            cache.SetObject("x", new Bank { objectID = "x" });
            cache.SetObject("b", new Player { objectID = "b", country = "FR", lastActive = 7 });
            cache.SetObject("c", new Player { objectID = "c", country = "GB" });
            var criteria = CacheSearchCriteria.Of<Player>();
            // Without a key the criteria hold no field, and the class alone decides.
            if (key != "")
                criteria.fieldData[key] = text;
            Assert.Equal(expected, string.Join(",", cache.SearchCache(criteria).Select(d => d.objectID)));
        });
    }

    [Fact]
    public void ASearchRequestAnswersOnlyWhenItsClassIsCachedAndItsHelpersFollowCriterionOrder()
    {
        FreshProcess.Run(() =>
        {
            ServerObjectFactory.RegisterType<Player>("player");
            DocumentTypes.Register();
            var cache = new Server().GetServerCache();
            var request = new Server.Request
            {
                hitCacheSearch = CacheSearchCriteria.Of<Player>(),
                helperCacheSearch = [CacheSearchCriteria.Of<Currency>(), CacheSearchCriteria.Of<Bank>()],
            };
            cache.SetObject("bank", new Bank { objectID = "bank", updatedOn = 30 });
            // Only the bank, a helper, is cached; with no Player for the hit search the answer is
            // null and nothing is stored under "k".
            Assert.Null(cache.GetCachedObjectHandler(new QueueItem(request) { cacheKey = "k" }));
            Assert.Empty(cache.CachedReplies);

            cache.SetObject("p", new Player { objectID = "p", updatedOn = 50 });
            // Cached after the bank yet expected before it, since Currency is the first helper
            // criterion. Its 20 is also the lowest of the stamps 50, 30 and 20.
            cache.SetObject("gold", new Currency { objectID = "gold", updatedOn = 20 });
            var answer = cache.GetCachedObjectHandler(new QueueItem(request) { cacheKey = "k" })!;
            Assert.Equal("p", ((ServerObjectDocument)answer.GetHitFromIndex(0)!).objectID);
            Assert.Equal(["gold", "bank"], answer.GetHelperObjects<ServerObjectDocument>().Select(d => d.objectID));
            // As old as its oldest document on the backend.
            Assert.Equal(20, answer.GetCreationTime());
            Assert.Same(answer, cache.CachedReplies["k"]);
        });
    }
}
