using Bazzle.Backend;

namespace Bazzle.Game;

/// <summary>The level catalogue's request wrapper; replies, fresh or cached, go to its owner.</summary>
public sealed class LevelServer(LevelServer.IDelegate owner) : BaseServer
{
    /// <summary>Milliseconds a cached catalogue answers without asking the backend.</summary>
    public const int CACHE_TIME_OUT = 5000;

    public interface IDelegate
    {
        void GetLevelsSuccess(ResponseObjectHandler objHandler);

        void GetLevelsFail(OrderedDictionary<string, object?> error);
    }

    public void GetLevels()
    {
        var options = new BaseOptions { cacheTimeOut = CACHE_TIME_OUT, requestGroupId = m_requestGroupId };
        // A failed fetch keeps whatever list is in use.
        LevelRequest.GetLevels(options, CacheSearchCriteria.Of<Level>(), [CacheSearchCriteria.Of<LevelOrder>()],
            _ => { }, owner.GetLevelsSuccess, owner.GetLevelsSuccess);
    }
}
