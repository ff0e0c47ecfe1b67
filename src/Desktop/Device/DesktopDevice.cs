using System.Globalization;
using System.Runtime.InteropServices;
using Bazzle.Core;

namespace Bazzle.Desktop;

/// <summary>
/// The desktop as the library's device: language, region, model and memory come from the
/// operating system; saving needs no permission; the one keyboard is the user's language.
/// </summary>
public sealed class DesktopDevice : IDeviceNative, IDeviceFacts
{
    const string PRODUCT_NAME_FILE = "/sys/devices/virtual/dmi/id/product_name";
    const string INVARIANT_REGION = "IV";

    readonly CultureInfo m_culture;
    readonly string m_model;

    public DesktopDevice()
        : this(CultureInfo.CurrentUICulture, ReadModel())
    {
    }

    public DesktopDevice(CultureInfo culture, string model)
    {
        m_culture = culture;
        m_model = model;
    }

    /// <summary>"language-REGION"; "en-GB" when the system names no language.</summary>
    public string GetLanguageCode() => string.IsNullOrEmpty(m_culture.Name) ? "en-GB" : m_culture.Name;

    public string GetCountry()
    {
        if (m_culture.IsNeutralCulture || string.IsNullOrEmpty(m_culture.Name))
            return "";
        try
        {
            string region = new RegionInfo(m_culture.Name).TwoLetterISORegionName;
            return region == INVARIANT_REGION ? "" : region;
        }
        catch (ArgumentException)
        {
            // A culture with no region (an invariant or neutral one) has none to answer.
            return "";
        }
    }

    public int GetNumKeyboards() => 1;

    public string GetKeyboardLanguage(int index) => index == 0 ? GetLanguageCode() : "";

    public bool CheckWriteExternalPermission() => true;

    public void RequestWriteExternalStoragePermission(string title, string body, string okay)
    {
    }

    public bool HasUserAuthorizedPermission(string permission) => true;

    public void RequestUserPermission(string permission)
    {
    }

    public string UniqueIdentifier => "n/a";

    public string Model => m_model;

    public string OperatingSystem => RuntimeInformation.OSDescription;

    public int SystemMemoryMB => (int)Math.Min(int.MaxValue, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));

    public string ProcessorType => RuntimeInformation.ProcessArchitecture + " x" + Environment.ProcessorCount.ToString(CultureInfo.InvariantCulture);

    public int ScreenWidth => (int)DrawList.Current.ScreenSize.X;

    public int ScreenHeight => (int)DrawList.Current.ScreenSize.Y;

    public float ScreenDpi => 0f;

    static string ReadModel()
    {
        try
        {
            if (File.Exists(PRODUCT_NAME_FILE))
            {
                string name = File.ReadAllText(PRODUCT_NAME_FILE).Trim();
                if (name.Length > 0)
                    return name;
            }
        }
        catch (IOException)
        {
            // The machine's model is a nicety: unreadable, it is just "Desktop".
        }
        catch (UnauthorizedAccessException)
        {
            // As above: a model we may not read is just "Desktop".
        }
        return "Desktop";
    }
}
