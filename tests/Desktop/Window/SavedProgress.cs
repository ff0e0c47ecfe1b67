using System.Globalization;
using Bazzle.Core;
using Bazzle.Game;

namespace Bazzle.Tests.Desktop.Window;

/// <summary>
/// What a player would miss if it went: money, upgrade levels, the store reached, runs played and
/// goods collected for good, as one line of "name=value" pairs. Read from a data folder through the
/// game's own save store, or from a running game. The money is the wallet and the last run's
/// takings that the next start screen will pay into it, so that it reads the same on the tally,
/// after the claim and once banked.
/// </summary>
internal static class SavedProgress
{
    const string MONEY = "money";
    const string LEVEL = "level";
    const string RUNS = "runs";
    const string COLLECTED = "collected";

    static readonly UpgradeManager.Type[] s_upgrades = [UpgradeManager.Type.CROWD, UpgradeManager.Type.TIME, UpgradeManager.Type.EARNINGS];

    /// <summary>The progress a launch on <paramref name="dataDir"/> would load; null when no preferences file is there yet.</summary>
    public static Dictionary<string, long>? Read(string dataDir)
    {
        using var copy = new TemporaryFolder();
        bool any = false;
        // Only the preferences (and their backup) hold progress; a copy keeps the loader off the live folder.
        foreach (var name in new[] { "preferences.json", "preferences.json.bak" })
        {
            var from = Path.Combine(dataDir, name);
            if (File.Exists(from))
            {
                File.Copy(from, Path.Combine(copy.Path, name));
                any = true;
            }
        }
        if (!any)
            return null;
        return Parse(FreshProcess.Run(copy.Path, () =>
        {
            var store = new SaveDataManager();
            store.Initialise(new GameBuckets());
            long unbanked = PreferencesExtension.GetLong(ResourcesManager.PREFS_RESOURCE + GameManager.CURRENT_SHOPPING, 0);
            long money = store.GetLong(GameKeys.SIMPLE_BANK_MONEY, null, 0) + (store.GetBool(GameKeys.FTUE_SHOWN, null, false) ? unbanked : 0);
            return Describe(store, money, store.GetInt(GameKeys.PROGRESS_LEVEL, null, 0),
                type => store.GetInt(GameKeys.UPGRADE_LEVEL, type.ToString(), UpgradeManager.BASE_LEVEL));
        }));
    }

    /// <summary>The progress of the game running in this process, as its managers hold it.</summary>
    public static string Live()
    {
        var store = SceneObject.FindAll<Bootstrap>().FirstOrDefault()?.SaveDataManager
            ?? throw new InvalidOperationException("the game has no save store");
        long unbanked = GameManager.FTUEIsActive() ? 0 : ResourcesManager.Instance.GetResource(GameManager.CURRENT_SHOPPING);
        return Describe(store, SimpleBank.Instance.Money + unbanked, GameProgressManager.CurrentLevel, UpgradeManager.Instance.GetLevel);
    }

    static string Describe(SaveDataManager store, long money, int level, Func<UpgradeManager.Type, int> upgrade)
    {
        var parts = new List<string> { $"{MONEY}={money}", $"{LEVEL}={level}" };
        foreach (var type in s_upgrades)
            parts.Add($"{type}={upgrade(type)}");
        parts.Add($"{RUNS}={store.GetInt(GameKeys.GAME_NUMBER, null, 0)}");
        var goods = store.GetBucketForKey(GameKeys.ITEM_COLLECTED)?.GetData().Keys.Count(k => k.StartsWith(GameKeys.ITEM_COLLECTED, StringComparison.Ordinal)) ?? 0;
        parts.Add($"{COLLECTED}={goods}");
        return string.Join(' ', parts);
    }

    public static Dictionary<string, long> Parse(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries)
        .Select(pair => pair.Split('='))
        .ToDictionary(pair => pair[0], pair => long.Parse(pair[1], CultureInfo.InvariantCulture));

    public static string Show(IReadOnlyDictionary<string, long>? progress) =>
        progress == null ? "(nothing saved)" : string.Join(' ', progress.Select(p => $"{p.Key}={p.Value}"));

    /// <summary>
    /// Whether <paramref name="later"/> holds everything <paramref name="earlier"/> did: nothing
    /// counted went down, and money only with an upgrade bought.
    /// </summary>
    public static bool Keeps(IReadOnlyDictionary<string, long> later, IReadOnlyDictionary<string, long> earlier)
    {
        bool bought = false;
        foreach (var (name, value) in earlier)
        {
            if (name == MONEY)
                continue;
            if (later[name] < value)
                return false;
            bought |= s_upgrades.Any(t => t.ToString() == name) && later[name] > value;
        }
        return bought || later[MONEY] >= earlier[MONEY];
    }

    /// <summary>Whether <paramref name="later"/> has exactly the money, store and upgrades of <paramref name="earlier"/>, and the rest at least.</summary>
    public static bool Same(IReadOnlyDictionary<string, long> later, IReadOnlyDictionary<string, long> earlier) =>
        earlier.All(p => p.Key is MONEY or LEVEL || s_upgrades.Any(t => t.ToString() == p.Key) ? later[p.Key] == p.Value : later[p.Key] >= p.Value);

    sealed class GameBuckets : SaveDataManager.IDelegate
    {
        public void CreateProjectBuckets(List<BucketBase> bucketsToAdd)
        {
            bucketsToAdd.Add(new BucketGameplaySubmodule());
            bucketsToAdd.Add(new BucketGameplay());
            bucketsToAdd.Add(new BucketUpgrades());
        }
    }
}
