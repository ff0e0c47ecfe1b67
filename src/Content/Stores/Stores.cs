namespace Bazzle.Content;

/// <summary>
/// The stores the game ships, in the order the level list plays them, each a scene under the name
/// the level list uses, built from its layout file in Data/Stores.
/// </summary>
public static class Stores
{
    public const string TUTORIAL = "supermarket8 - tutorial";
    public const string FIRST = "supermarket7 - single room";
    public const string MULTILEVEL = "supermarket4 - multilevel, with side room";
    public const string CAR = "supermarket9 - car on high platform";

    const string FOLDER = "Stores/";

    /// <summary>Each store's scene name and its layout file, in playing order.</summary>
    public static readonly (string Scene, string File, bool Bonus)[] All =
    [
        (TUTORIAL, "tutorial", false),
        (FIRST, "single-room", false),
        ("supermarket1", "back-room", false),
        ("supermarket6 - 2 rooms", "two-rooms", false),
        ("bonus1 - gold rush", "gold-rush", true),
        (MULTILEVEL, "multilevel", false),
        ("supermarket2 - garden centre", "garden-centre", false),
        ("supermarket3 - play land", "play-land", false),
        (CAR, "car-platform", false),
        ("bonus2 - treasure vault", "treasure-vault", true),
        ("supermarket5 - mall", "mall", false),
        ("supermarket10 - hypermarket", "hypermarket", false),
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
        foreach (var (scene, file, _) in All)
        {
            if (Scenes.Exists(scene))
                continue;
            // Read on first load, so a process that plays one store parses one layout.
            Scenes.Register(scene, _ => StoreBuilder.Build(scene, StoreLayout.Parse(LayoutText(file))));
        }
    }
}
