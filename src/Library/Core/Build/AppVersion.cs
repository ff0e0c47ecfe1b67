using System.Globalization;
using System.Text;

namespace Bazzle.Core;

/// <summary>
/// The application's version text and comparisons of version texts. (Named apart from the
/// runtime's <see cref="Bazzle.Engine.Application"/>, which every file already sees.)
/// </summary>
public static class AppVersion
{
    public const string VERSION = Application.BUILD_VERSION;

    public static string GetApplicationVersion() => VERSION;

    /// <summary>
    /// The version's components up to and including number <paramref name="depth"/> (at least the
    /// first), with ".0" for each component the version lacks: depth 2 gives "1.4", depth 6 "1.4.3.2083.0.0".
    /// </summary>
    public static string GetApplicationVersion(int depth)
    {
        string[] parts = VERSION.Split('.');
        int count = Math.Max(1, depth);
        var text = new StringBuilder(parts[0]);
        for (int i = 1; i < count; i++)
            text.Append('.').Append(i < parts.Length ? parts[i] : "0");
        return text.ToString();
    }

    /// <summary>
    /// True when <paramref name="versionToCompare"/> is newer than <paramref name="version"/>, comparing
    /// components as integers (1.4.3 precedes 1.10.0). A component either lacks counts as 0, and one
    /// that is not a number as 0, so texts of other forms compare without failing.
    /// </summary>
    public static bool PrecedesVersion(string version, string versionToCompare)
    {
        string[] mine = version.Split('.');
        string[] theirs = versionToCompare.Split('.');
        for (int i = 0; i < theirs.Length; i++)
        {
            int a = i < mine.Length ? Component(mine[i]) : 0;
            int b = Component(theirs[i]);
            if (a != b)
                return b > a;
        }
        return false;
    }

    static int Component(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : 0;
}
