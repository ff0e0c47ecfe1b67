using Bazzle.Core;
using Bazzle.Settings;

namespace Bazzle.Game;

/// <summary>
/// The saved values and remote settings as the game reads them: through the facade, answering the
/// caller's default while the save module or the settings are missing.
/// </summary>
internal static class GameSave
{
    public static GameSettings? Settings => Zororuvi.GameSettings?.GetGameSettings();

    public static int GetInt(string key, int defaultValue = 0, string? subKey = null) =>
        Zororuvi.Core?.GetInt(key, defaultValue, subKey) ?? defaultValue;

    public static void SetInt(string key, int value, string? subKey = null) => Zororuvi.Core?.SetInt(key, value, subKey);

    public static long GetLong(string key, long defaultValue = 0, string? subKey = null) =>
        Zororuvi.Core?.GetLong(key, defaultValue, subKey) ?? defaultValue;

    public static void SetLong(string key, long value, string? subKey = null) => Zororuvi.Core?.SetLong(key, value, subKey);

    public static bool GetBool(string key, bool defaultValue = false, string? subKey = null) =>
        Zororuvi.Core?.GetBool(key, defaultValue, subKey) ?? defaultValue;

    public static void SetBool(string key, bool value, string? subKey = null) => Zororuvi.Core?.SetBool(key, value, subKey);

    public static void DeleteKey(string key, string? subKey = null) => Zororuvi.Core?.DeleteKey(key, subKey);
}
