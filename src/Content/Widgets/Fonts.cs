namespace Bazzle.Content;

/// <summary>The game's typeface, read from the packaged resources once.</summary>
public static class Fonts
{
    const string FREDOKA = "Fonts/Fredoka-Bold.ttf";

    static Font? s_main;

    /// <summary>Fredoka Bold: every text of the game.</summary>
    public static Font Main => s_main ??= Load(FREDOKA);

    /// <summary>Makes <see cref="Main"/> the font of every text that names none.</summary>
    public static void Install() => Font.Default = Main;

    static Font Load(string path)
    {
        using var stream = typeof(Fonts).Assembly.GetManifestResourceStream(path)
            ?? throw new InvalidOperationException($"The font {path} is not packaged with the game.");
        using var bytes = new MemoryStream();
        stream.CopyTo(bytes);
        return Font.FromTrueType(bytes.ToArray(), Path.GetFileNameWithoutExtension(path));
    }
}
