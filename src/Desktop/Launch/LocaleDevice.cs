using Bazzle.Core;

namespace Bazzle.Desktop;

/// <summary>
/// The device as the desktop knows it: language and region from the locale variables
/// ("fr_FR.UTF-8" is French in France); no region when the locale names none, as "C.UTF-8".
/// </summary>
internal sealed class LocaleDevice(Func<string, string?> environment) : PermissiveDevice
{
    string Locale => FirstSet("LC_ALL", "LC_MESSAGES", "LANG");

    string FirstSet(params string[] names)
    {
        foreach (var name in names)
        {
            if (environment(name) is { Length: > 0 } value)
                return value;
        }
        return "";
    }

    // "fr_FR.UTF-8@euro" → ("fr", "FR").
    (string Language, string Region) Parts()
    {
        string locale = Locale;
        int cut = locale.IndexOfAny(['.', '@']);
        if (cut >= 0)
            locale = locale[..cut];
        var parts = locale.Split('_', '-');
        string language = parts[0].Length == 2 ? parts[0].ToLowerInvariant() : "";
        string region = parts.Length > 1 && parts[1].Length == 2 ? parts[1].ToUpperInvariant() : "";
        return (language, region);
    }

    public override string GetLanguageCode()
    {
        var (language, region) = Parts();
        return language.Length == 0 ? "en-GB" : region.Length == 0 ? language : language + "-" + region;
    }

    public override string GetCountry() => Parts().Region;
}
