/*
 * Covers how ResponseObjectHandler parses the resources of a reply and how ServerCache keeps
 * documents and replies. Test bodies run in a FreshProcess and get their cache from NewCache,
 * which registers the document types that parsing looks up. A handler and the cache are tied
 * together by document id, so a later reply or a removal changes what an earlier handler returns.
 * The inputs are the accepted shapes of a reply, members of the wrong type, cache searches and the
 * diagnostic text.
 */
using Bazzle.Backend;
using JsonObject = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Bazzle.Tests.Library.Backend;

public sealed class ParsedReplyTests
{
    /// <summary>
    /// The cache compares updated_on when two documents share an id, so tests about replacement
    /// pass it and the others leave it at 1.
    /// </summary>
    static JsonObject Doc(string type, string id, long updatedOn = 1) =>
        new() { ["object_type"] = type, ["object_id"] = id, ["updated_on"] = updatedOn };

    /// <summary>
    /// Types are registered before anything is parsed, because a hit with an unregistered
    /// object_type gives no document: "nope" below is counted as a hit but reads as null.
    /// </summary>
    static ServerCache NewCache()
    {
        ServerObjectFactory.RegisterType<Player>("player");
        DocumentTypes.Register();
        return new Server().GetServerCache();
    }

    /// <summary>
    /// The text must hold a JSON object. An array or a plain string would fail in this cast, before
    /// the handler under test is reached.
    /// </summary>
    static JsonObject Parse(string json) => (JsonObject)JSON.JsonDecode(json)!;

    [Fact]
    public void TheShapesOfResourcesAreBroughtIntoHitsOrderAndHelpers()
    {
        FreshProcess.Run(() =>
        {
            var cache = NewCache();
            var player = new ResponseObjectHandler(new JsonObject
            {
                ["hits"] = new JsonObject { ["p1"] = Doc("player", "p1") },
                ["order"] = new List<object?> { "p1" },
                ["creation_key"] = "k",
                ["extra_data"] = new JsonObject { ["creation_key"] = "k2" },
            }, cache);
            Assert.Equal(1, player.GetNumHits());
            Assert.Same(player.GetHit("p1"), player.GetHitFromIndex(0));
            Assert.Equal("p1", player.GetObjectId());
            // The key inside extra_data wins over the one beside "hits": "k2", not "k".
            Assert.Equal("k2", player.GetCreationKey());

            // There is no "hits" here, so the single member is taken as a helper. It carries
            // neither object_id nor object_type; its member name supplies the id "settings".
            var settings = new ResponseObjectHandler(Parse("{\"settings\": {\"gameID\": \"bazzle\"}}"), cache);
            Assert.Equal(0, settings.GetNumHits());
            Assert.Equal("settings", settings.GetHelperObject<Bazzle.Settings.GameSettings>()!.objectID);

            var unknown = new ResponseObjectHandler(Parse("{\"hits\": {\"a\": {\"object_type\": \"player\"}, \"b\": {\"object_type\": \"nope\"}}, \"order\": [\"a\", \"b\"]}"), cache);
            Assert.Equal(2, unknown.GetNumHits());
            // Index 1 is in range, but its document has an unknown type. The two indexes after it
            // are out of range and also give null instead of throwing, so null alone does not tell
            // a caller which case it met.
            Assert.Null(unknown.GetHitFromIndex(1));
            Assert.Null(unknown.GetHitFromIndex(-1));
            Assert.Null(unknown.GetHitFromIndex(2));

            // A null "order" next to filled "hits" is rebuilt from the ids of the hits.
            var nullOrder = new ResponseObjectHandler(Parse("{\"hits\": {\"c\": {\"object_type\": \"player\"}}, \"order\": null}"), cache);
            Assert.Equal("c", Assert.Single(nullOrder.GetOrder()));

            // Four members make the reply non-standard; its null "hits" and "order" still read as empty.
            var nulls = new ResponseObjectHandler(Parse("{\"hits\": null, \"order\": null, \"helper_objects\": null, \"d\": {\"object_type\": \"player\"}}"), cache);
            Assert.Equal(0, nulls.GetNumHits());
            Assert.NotNull(nulls.GetHelperObject<Player>("d"));

            // object_id names the member that is the main document, so "x" becomes a hit and the
            // only entry of the order instead of a helper.
            var bare = new ResponseObjectHandler(Parse("{\"object_id\": \"x\", \"x\": {\"object_type\": \"player\"}}"), cache);
            Assert.Equal("x", Assert.Single(bare.GetOrder()));
            Assert.NotNull(bare.GetHit<Player>("x"));
        });
    }

    [Fact]
    public void AccessorsSeeTheNewestCachedVersionAndFallBackToTheReplysOwnCopy()
    {
        FreshProcess.Run(() =>
        {
            var cache = NewCache();
            var older = new ResponseObjectHandler(new JsonObject
            {
                ["hits"] = new JsonObject { ["a"] = Doc("player", "a", 1) },
                ["order"] = new List<object?> { "a" },
            }, cache);
            // This reply's own copy has to be fetched now: once the newer reply is parsed, GetHit
            // returns the cached version instead.
            var own = older.GetHit("a");
            var newer = new ResponseObjectHandler(new JsonObject
            {
                ["hits"] = new JsonObject { ["a"] = Doc("player", "a", 2) },
                ["order"] = new List<object?> { "a" },
            }, cache);
            Assert.Same(newer.GetHit("a"), older.GetHit("a"));
            // With the cached version 2 gone, the older handler falls back to its own version 1.
            // The newer document is not kept by the older reply.
            cache.RemoveObject("a");
            Assert.Same(own, older.GetHit("a"));
        });
    }

    [Fact]
    public void HelpersAreFoundByClassInArrivalOrder()
    {
        FreshProcess.Run(() =>
        {
            var cache = NewCache();
            var reply = new ResponseObjectHandler(new JsonObject
            {
                ["hits"] = new JsonObject(),
                ["order"] = new List<object?>(),
                ["helper_objects"] = new JsonObject { ["x"] = Doc("bank", "x"), ["y"] = Doc("currency", "y"), ["z"] = Doc("currency", "z") },
            }, cache);
            // "x" arrives first but is a bank, so the lookup passes over it and returns the first
            // Currency.
            Assert.Equal("y", reply.GetHelperObject<Currency>()!.objectID);
            Assert.Equal(["y", "z"], reply.GetHelperObjects<Currency>().Select(c => c.objectID));
        });
    }

    [Fact]
    public void TheObjectCacheKeepsTheNewerDocumentAndClearKeepsOnlyWhatMatters()
    {
        FreshProcess.Run(() =>
        {
            var cache = NewCache();
            var first = new Player { objectID = "a", updatedOn = 5 };
            cache.SetObject("a", first);
            cache.SetCacheItemImportant("a", true);
            FreshProcess.Time.Advance(TimeSpan.FromSeconds(1));
            // An equal updatedOn, 5 against 5, does not replace the document: the first instance
            // stays, although a second has passed. A document has to be strictly newer to take its
            // place.
            var same = cache.SetObject("a", new Player { objectID = "a", updatedOn = 5 });
            Assert.Same(first, cache.GetObject("a")!.objectData);
            Assert.Equal(same.createdTime, cache.GetObject("a")!.createdTime);
            var newer = new Player { objectID = "a", updatedOn = 6 };
            // 6 beats 5, so the document is replaced. The important mark belongs to the cache
            // entry for "a" and survives the change.
            cache.SetObject("a", newer);
            Assert.Same(newer, cache.GetObject("a")!.objectData);
            Assert.True(cache.GetObject("a")!.isImportant);

            cache.SetObject("b", new Player { objectID = "b" });
            var kept = new ResponseObjectHandler([], null, cache, 0);
            kept.SetWriteToDisk(true);
            cache.AddRequest("k1", kept);
            cache.AddRequest("k2", new ResponseObjectHandler([], null, cache, 0));
            // Clear spares documents marked important and replies marked for writing to disk. "b"
            // and "k2" carry neither mark, so they go.
            cache.Clear();
            Assert.Equal(["a"], cache.CachedObjects.Keys);
            Assert.Equal(["k1"], cache.CachedReplies.Keys);
        });
    }

    [Fact]
    public void AnAnswerFromNamedDocumentsIsAsOldAsItsOldestDocument()
    {
        FreshProcess.Run(() =>
        {
            var cache = NewCache();
            // The stamp lies ten minutes back, so the answer's creation time can be told apart
            // from the moment it was put together. With one document, the oldest stamp is that
            // document's own.
            var stamp = Clock.EpochMilliseconds - 600_000;
            cache.SetObject("settings", new Bazzle.Settings.GameSettings { objectID = "settings", updatedOn = stamp, gameID = "bazzle" });
            var item = new QueueItem(new Server.Request { cacheObjectIDs = ["settings"] }) { cacheKey = "k" };
            var answer = cache.GetCachedObjectHandler(item)!;
            Assert.Equal(stamp, answer.GetCreationTime());
            Assert.NotNull(answer.GetHit<Bazzle.Settings.GameSettings>("settings"));
            // A named document that is not cached gives null, not an empty answer. The different
            // cacheKey rules out an answer found under "k".
            Assert.Null(cache.GetCachedObjectHandler(new QueueItem(new Server.Request { cacheObjectIDs = ["missing"] }) { cacheKey = "none" }));
        });
    }

    /// <summary>
    /// Each row puts a wrong type in one place: a list for "hits", a number inside "order", a
    /// number as a document, and so on. The last two rows lack the standard shape, one through a
    /// numeric object_id and one through four members with a text "order". Null is different: a
    /// null "hits" or "order" is accepted, as tested above.
    /// </summary>
    [Theory]
    [InlineData("{\"hits\": [], \"order\": []}")]
    [InlineData("{\"hits\": {}, \"order\": {}}")]
    [InlineData("{\"hits\": {}, \"order\": [1]}")]
    [InlineData("{\"hits\": {\"a\": 3}, \"order\": [\"a\"]}")]
    [InlineData("{\"hits\": {\"a\": {\"object_type\": 3}}, \"order\": [\"a\"]}")]
    [InlineData("{\"hits\": {}, \"order\": [], \"creation_key\": 7}")]
    [InlineData("{\"hits\": {}, \"order\": [], \"helper_objects\": []}")]
    [InlineData("{\"hits\": {}, \"order\": [], \"extra_data\": []}")]
    [InlineData("{\"hits\": {}, \"order\": [], \"extra_data\": {\"creation_key\": true}}")]
    [InlineData("{\"object_id\": 5, \"x\": {}}")]
    [InlineData("{\"hits\": {}, \"order\": \"a\", \"helper_objects\": {}, \"x\": {}}")]
    public void MembersOfTheWrongTypeFailTheParse(string resources)
    {
        FreshProcess.Run(() =>
        {
            var cache = NewCache();
            Assert.Throws<ReplyFormatException>(() => new ResponseObjectHandler(Parse(resources), cache));
        });
    }

    [Theory]
    // Three members with "hits" and "order" are standard, so a third unknown member is ignored;
    // a fourth member makes the reply non-standard and moves the unknown one among the helpers.
    [InlineData("{\"hits\": {}, \"order\": [], \"foo\": {\"object_type\": \"player\"}}", false, "")]
    [InlineData("{\"hits\": {}, \"order\": [], \"helper_objects\": {}, \"foo\": {\"object_type\": \"player\"}}", true, "")]
    [InlineData("{\"hits\": {\"a\": {\"object_type\": \"player\"}}, \"order\": [\"a\"], \"helper_objects\": {}, \"object_id\": \"foo\", \"foo\": {\"object_type\": \"player\"}}", false, "a,foo")]
    [InlineData("{\"hits\": {\"a\": {\"object_type\": \"player\"}}}", false, "")]
    public void AnUnknownMemberIsIgnoredOrTakenAsAHelperByTheShapeOfTheReply(string resources, bool helper, string order)
    {
        FreshProcess.Run(() =>
        {
            // In the third row object_id names "foo", so it joins the end of the order, "a,foo",
            // and is no longer a helper. In the fourth row "order" is missing altogether, which
            // leaves the order empty; only a null "order" is filled from the hits.
            var reply = new ResponseObjectHandler(Parse(resources), NewCache());
            Assert.Equal(helper, reply.GetHelperObject<Player>("foo") != null);
            Assert.Equal(order, string.Join(",", reply.GetOrder()));
            // object_id is read as a name and must not turn up as a helper itself, even in the row
            // where unknown members become helpers.
            Assert.Null(reply.GetHelperObject("object_id"));
        });
    }

    [Fact]
    public void ASearchPutsNewFindsFirstAndLaterDropsTemporaryOnesThatLeftTheCache()
    {
        FreshProcess.Run(() =>
        {
            var cache = NewCache();
            var reply = new ResponseObjectHandler(Parse("{\"hits\": {\"r\": {\"object_type\": \"player\"}}, \"order\": [\"r\"]}"), cache);
            var temporary = new Player();
            // Initialise is what makes "t" a temporary document. "s" only has its objectID set and
            // counts as a plain one, which decides their different fates below.
            temporary.Initialise("t");
            cache.SetObject("t", temporary);
            cache.SetObject("s", new Player { objectID = "s" });
            reply.SearchCache(CacheSearchCriteria.Of<Player>(), null);
            // "t" was cached before "s" yet comes after it, as when each find is put at the front
            // in turn. "r" is already in the order and is not added twice.
            Assert.Equal("s,t,r", string.Join(",", reply.GetOrder()));

            cache.RemoveObject("t");
            cache.RemoveObject("s");
            reply.SearchCache(CacheSearchCriteria.Of<Player>(), null);
            // The temporary document has gone from the order; the plain one stays, served from the reply's copy.
            Assert.Equal("s,r", string.Join(",", reply.GetOrder()));
            Assert.NotNull(reply.GetHit("s"));
        });
    }

    [Fact]
    public void TheDiagnosticTextLabelsEachValueOnATabbedLine()
    {
        FreshProcess.Run(() =>
        {
            var cache = NewCache();
            cache.SetObject("p", new Player { objectID = "p" });
            var reply = new ResponseObjectHandler([new Player { objectID = "p" }], null, cache, 1234);
            // The two id lists are printed as counts, here 1 hit and 0 helpers. A null creation
            // key leaves its label followed by a single space, and the text ends in a new line
            // with three tabs, so trimming would break the match.
            Assert.Equal("\n\t\t\t\tm_creationTime 1234\n\t\t\t\tm_creationKey \n\t\t\t\tm_hitObjectIDs 1\n\t\t\t\tm_helperObjectIDs 0\n\t\t\t", reply.ToString());
        });
    }
}
