using Bazzle.Backend;
using Bazzle.Engine;

namespace Bazzle.Game;

/// <summary>
/// The ordered list of levels: a one-level fallback until the backend's catalogue arrives, then the
/// last catalogue that could be read. Any level index maps to a level, the last few repeating.
/// </summary>
public sealed class LevelData : LevelServer.IDelegate
{
    /// <summary>One level to play: its scene, the share of its goods to deliver, and whether it is a bonus level.</summary>
    public readonly record struct Level(string scene, int targetPercentage, bool isBonus);

    public const string FALLBACK_SCENE = "supermarket8 - tutorial";

    public static readonly Level FallbackLevel = new(FALLBACK_SCENE, 90, false);

    LevelServer? m_levelServer;
    List<Level> m_levels = [FallbackLevel];

    public IReadOnlyList<Level> Levels => m_levels;

    /// <summary>Asks the backend for the catalogue now and again for every new backend player.</summary>
    public void StartFetching()
    {
        // The list lives as long as the game, so the subscription stays.
        ServerEvents.NewPlayer += _ => FetchLevels();
        FetchLevels();
    }

    public void FetchLevels()
    {
        m_levelServer = new LevelServer(this);
        m_levelServer.GetLevels();
    }

    public void GetLevelsSuccess(ResponseObjectHandler objHandler)
    {
        ArgumentNullException.ThrowIfNull(objHandler);
        Rebuild(objHandler.GetNumHits(), objHandler.GetHelperObject<Bazzle.Game.LevelOrder>(), objHandler.GetHit<Bazzle.Game.Level>);
    }

    public void GetLevelsFail(OrderedDictionary<string, object?> error)
    {
    }

    /// <summary>
    /// Replaces the list by the reply's levels in the order it prescribes. A reply that cannot be
    /// read as a whole list (no hits, no order, too few ids, an id without its level) changes
    /// nothing and answers false.
    /// </summary>
    public bool Rebuild(int hitCount, Bazzle.Game.LevelOrder? order, Func<string, Bazzle.Game.Level?> hitById)
    {
        ArgumentNullException.ThrowIfNull(hitById);
        string[]? ids = order?.orderedLevelIDs;
        if (hitCount <= 0 || ids == null || ids.Length < hitCount)
            return Refuse("it has no levels or no complete order");
        var levels = new List<Level>(hitCount);
        for (int i = 0; i < hitCount; i++)
        {
            var hit = ids[i] != null ? hitById(ids[i]) : null;
            if (hit == null)
                return Refuse("its order names a level it does not hold");
            levels.Add(new Level(hit.sceneName ?? "", hit.targetPercentage, hit.isBonus));
        }
        m_levels = levels;
        return true;
    }

    /// <summary>
    /// The level for an index: past the end the last <c>repeatLastXLevels</c> levels repeat. A level
    /// whose scene is not shipped gives way to the nearest earlier level that is, or the fallback.
    /// </summary>
    public Level GetLevel(int level)
    {
        int repeat = Math.Max(GameSave.Settings?.gameplaySettings?.repeatLastXLevels ?? 1, 1);
        int index = level;
        while (index >= m_levels.Count)
            index -= repeat;
        index = Math.Max(index, 0);
        for (int i = index; i >= 0; i--)
        {
            if (Scenes.Exists(m_levels[i].scene))
                return m_levels[i];
        }
        return FallbackLevel;
    }

    static bool Refuse(string why)
    {
        Log.Warning("The level list reply was not used, as " + why + "; the previous list stays.");
        return false;
    }
}
