namespace Bazzle.Content;

/// <summary>
/// One store the game ships: the scene name the level list plays it by, its layout file in
/// Data/Stores (without ".store"), the share of its goods (percent) a run must bank to open the next
/// store, and whether it is a bonus store of gold.
/// </summary>
public sealed record StoreRecord(string Scene, string File, int TargetPercentage, bool Bonus = false);

/// <summary>
/// The stores the game ships, in playing order: the level list the game starts with is made from
/// this list (see <see cref="LevelDocuments"/>), so a store is added here and nowhere else.
/// </summary>
public static class Stores
{
    public const string TUTORIAL = "supermarket8 - tutorial";
    public const string FIRST = "supermarket7 - single room";
    public const string MULTILEVEL = "supermarket4 - multilevel, with side room";
    public const string CAR = "supermarket9 - car on high platform";

    const string FOLDER = "Stores/";

    /// <summary>Every store, in playing order.</summary>
    public static readonly StoreRecord[] All =
    [
        new(TUTORIAL, "tutorial", 90),
        new(FIRST, "single-room", 60),
        new("supermarket1", "back-room", 65),
        new("supermarket6 - 2 rooms", "two-rooms", 65),
        new("bonus1 - gold rush", "gold-rush", 90, Bonus: true),
        new(MULTILEVEL, "multilevel", 65),
        new("supermarket2 - garden centre", "garden-centre", 70),
        new("supermarket3 - play land", "play-land", 65),
        new(CAR, "car-platform", 55),
        new("bonus2 - treasure vault", "treasure-vault", 90, Bonus: true),
        new("supermarket5 - mall", "mall", 65),
        new("supermarket10 - hypermarket", "hypermarket", 65),
    ];

    /// <summary>The text of a store's layout file.</summary>
    public static string LayoutText(string file)
    {
        var assembly = typeof(Stores).Assembly;
        using var stream = assembly.GetManifestResourceStream(FOLDER + file + ".store")
            ?? throw new FileNotFoundException("No store layout is shipped as " + file);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>Registers each store under its level name, and the templates that stock and dress them.</summary>
    public static void Register()
    {
        WorldTemplates.Register();
        foreach (var store in All)
        {
            if (Scenes.Exists(store.Scene))
                continue;
            // Read on first load, so a process that plays one store parses one layout.
            Scenes.Register(store.Scene, _ => StoreBuilder.Build(store.Scene, StoreLayout.Parse(LayoutText(store.File))));
        }
    }
}
