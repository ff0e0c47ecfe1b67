namespace Bazzle.Core;

/// <summary>
/// The library's logging facade, with a switch per system and three severities. This build writes
/// nothing: the operations keep their signatures for callers, and only the switch loading, the
/// colour table and the table formatter do any work. Real problems go to <see cref="Bazzle.Engine.Log"/>.
/// </summary>
public static partial class Debugger
{
    /// <summary>Severities as bit values.</summary>
    public enum Severity
    {
        MESSAGE = 1,
        WARNING = 16,
        ERROR = 256,
    }

    public enum Colour
    {
        WHITE,
        RED,
        BLUE,
        GREEN,
        YELLOW,
        BLACK,
    }

    /// <summary>Rich-text form of a coloured line: colour text, then the message.</summary>
    public const string DEBUG_STRING_WITH_COLOUR = "<color=#{0}>{1}</color>";

    static readonly HashSet<string> s_ignoreDebug = [];

    /// <summary>Unused record of a system's name and logging flag.</summary>
    public sealed class System
    {
        public string name = "DEFAULT";
        public bool enableLogging;
    }

    /// <summary>Loads the switch asset and hands each switch on, in list order.</summary>
    public static void Init(Type systemsType)
    {
        ArgumentNullException.ThrowIfNull(systemsType);
        var asset = Resources.Load<DebuggerSettingsAsset>(DebuggerSettingsAsset.RESOURCE_PATH);
        if (asset?.DebuggerSettings == null)
            return;
        foreach (var setting in asset.DebuggerSettings)
            SetLoggingEnabled(setting.IsEnabled, (int)setting.DebugSystem);
    }

    public static void SetLoggingEnabled(bool enabled, int system)
    {
    }

    public static void EnableAllSystems(bool enabled)
    {
    }

    public static void SetLoggingLevel(int level)
    {
    }

    public static void EnableDebugPopups(bool enabled)
    {
    }

    public static void CloseFileStream()
    {
    }

    public static void IgnoreStackTrace(string stackTrace) => s_ignoreDebug.Add(stackTrace);

    public static void Log(string text, Severity severity, SceneObject? context, int system, Colour colour)
    {
    }

    public static void Log(string text, int system = 0, Colour colour = Colour.WHITE, SceneObject? context = null)
    {
    }

    public static void Warning(string text, int system = 0, SceneObject? context = null)
    {
    }

    public static void Error(string text, SceneObject? context = null)
    {
    }

    /// <summary>Never stops the program.</summary>
    public static void Assert(bool condition, string message)
    {
    }

    public static void LogHashtableAsJson(string message, IDictionary? table, int system)
    {
    }

    public static void PrintHashTableAsServerObject(IDictionary? table, string name, int system)
    {
    }

    public static void PrintDictionaryAsServerObject(IDictionary<string, object?>? table, string name, int system)
    {
    }

    public static void PrintHashTableKeys(IDictionary? table, string name, int system)
    {
    }

    /// <summary>The RGBA hexadecimal text of a colour; grey for values outside the list.</summary>
    public static string GetColour(Colour colour) => colour switch
    {
        Colour.RED => "FF0000FF",
        Colour.BLUE => "00FFFFFF",
        Colour.GREEN => "00FF00FF",
        Colour.YELLOW => "FFFF00FF",
        Colour.BLACK => "000000FF",
        _ => "C0C0C0FF",
    };

    /// <summary><paramref name="level"/> tab characters; none for 0 or less.</summary>
    public static string GetTabs(int level) => level <= 0 ? "" : new string('\t', level);
}
