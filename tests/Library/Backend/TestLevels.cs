/*
 * Lets tests load the game's levels through the real server client. The two documents map JSON
 * names onto fields, and LevelScene registers them under the type names that a response uses.
 * RequestLevels then asks for level hits together with the order document as a helper, and turns
 * the first answer into scene names in that document's order. RegisterServerObjects has to have
 * run before an answer can be read into these types.
 */
using Bazzle.Backend;

namespace Bazzle.Tests.Library.Backend;

/// <summary>The game's two level documents, as a test stands them in.</summary>
public sealed class TestLevel : ServerObjectDocument
{
    public string? sceneName;
    public int targetPercentage;
    public bool isBonus;

    protected internal override void AddMappings()
    {
        base.AddMappings();
        AddMapping("scene_name", nameof(sceneName));
        AddMapping("target_percentage", nameof(targetPercentage));
        AddMapping("is_bonus", nameof(isBonus));
    }
}

public sealed class TestLevelOrder : ServerObjectDocument
{
    public string[]? orderedLevelIDs;

    protected internal override void AddMappings()
    {
        base.AddMappings();
        AddMapping("ordered_level_ids", nameof(orderedLevelIDs));
    }
}

/// <summary>A scene delegate that registers the level documents, as the game's does.</summary>
internal sealed class LevelScene : ServerInterface
{
    public override void RegisterServerObjects()
    {
        ServerObjectFactory.RegisterType<TestLevel>("bazzle_level");
        ServerObjectFactory.RegisterType<TestLevelOrder>("level_order");
    }

    public static LevelScene Make() => new SceneObject("server interface").AddComponent<LevelScene>();

    /// <summary>Asks for the level list the way the game does; the scenes of the first answer, in order.</summary>
    public static List<string> RequestLevels(out bool answeredBeforeReturn)
    {
        List<string>? scenes = null;
        var request = new Server.Request
        {
            endpoint = "bazzle/levels",
            cacheToDisk = true,
            hitCacheSearch = CacheSearchCriteria.Of<TestLevel>(),
            helperCacheSearch = [CacheSearchCriteria.Of<TestLevelOrder>()],
        };
        void Take(ResponseObjectHandler handler)
        {
            // Take is passed for two callbacks, so it can run more than once. The first answer
            // fixes the list and later ones leave it alone.
            if (scenes != null)
                return;
            var order = handler.GetHelperObject<TestLevelOrder>()!;
            scenes = [];
            // The hit count bounds the loop but the index walks the order document, so that
            // document must list at least as many ids as there are hits. Ids b, a with two hits
            // give b's scene first, then a's.
            for (var i = 0; i < handler.GetNumHits(); i++)
                scenes.Add(handler.GetHit<TestLevel>(order.orderedLevelIDs![i])!.sceneName!);
        }
        new BaseOptions { cacheTimeOut = 5000 }.UpdateArgs(request.requestData.args);
        Bazzle.Core.Zororuvi.Server!.AddRequest(request, null, null, Take, Take, 5000, -1);
        // True only if Take ran before AddRequest returned. Otherwise the caller gets a separate
        // empty list, which a later answer never fills.
        answeredBeforeReturn = scenes != null;
        return scenes ?? [];
    }
}
