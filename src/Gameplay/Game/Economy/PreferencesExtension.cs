using System.Globalization;
using Bazzle.Engine;

namespace Bazzle.Game;

/// <summary>64-bit integers as decimal text and flags as 1 or 0 in plain preferences entries.</summary>
public static class PreferencesExtension
{
    /// <summary>The stored number; the default for an absent or empty entry, 0 for text that is not a number.</summary>
    public static long GetLong(string key, long defaultValue)
    {
        string text = Preferences.GetString(key, "");
        if (string.IsNullOrEmpty(text))
            return defaultValue;
        return long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long value) ? value : 0;
    }

    public static void SetLong(string key, long value) => Preferences.SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public static void SetBool(string key, bool value) => Preferences.SetInt(key, value ? 1 : 0);

    /// <summary>True only when the stored integer is exactly 1.</summary>
    public static bool GetBool(string key, bool defaultValue) => Preferences.GetInt(key, defaultValue ? 1 : 0) == 1;
}
