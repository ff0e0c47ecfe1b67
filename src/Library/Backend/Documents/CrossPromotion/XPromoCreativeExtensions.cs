using JsonObject = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Bazzle.Backend;

/// <summary>Turns the text codes of creatives and their stages into the cross-promotion's enumerations.</summary>
public static class XPromoCreativeExtensions
{
    public enum AdType
    {
        INTERSTITIAL = 0,
        REWARD = 1,
        BANNER = 2,
        BIG_BANNER = 3,
    }

    public enum Orientation
    {
        PORTRAIT = 0,
        LANDSCAPE = 1,
    }

    public enum AssetType
    {
        HTML5 = 0,
        GIF = 1,
        JPG = 2,
        MP4 = 3,
        PNG = 4,
    }

    public enum TimerType
    {
        CLOSE = 0,
        SKIP = 1,
        DURATION = 2,
    }

    /// <summary>The kind of slot the creative fills; an unknown code counts as a banner.</summary>
    public static AdType GetAdType(this XPromoCreative creative) => AdTypeOf(creative.adType);

    /// <summary>The backend's code of <paramref name="adType"/>.</summary>
    public static string GetAdType(AdType adType) => adType switch
    {
        AdType.INTERSTITIAL => "int",
        AdType.REWARD => "rv",
        AdType.BIG_BANNER => "bigban",
        _ => "ban",
    };

    /// <summary>The slot kind as analytics names it; "unknown" for an unknown code.</summary>
    public static string GetAnalyticsAdType(this XPromoCreative creative) => creative.adType switch
    {
        "rv" => "reward",
        "int" => "interstitial",
        "ban" or "bigban" => "banner",
        _ => "unknown",
    };

    public static Orientation GetOrientation(this XPromoCreative creative) =>
        creative.orientation == "landscape" ? Orientation.LANDSCAPE : Orientation.PORTRAIT;

    /// <summary>The stage's asset kind; a missing or unknown code counts as an HTML page.</summary>
    public static AssetType GetAssetType(this XPromoCreative.Stage stage) => stage.assetType switch
    {
        "gif" => AssetType.GIF,
        "jpg" => AssetType.JPG,
        "mp4" => AssetType.MP4,
        "png" => AssetType.PNG,
        _ => AssetType.HTML5,
    };

    /// <summary>The milliseconds of the stage's first timer named like <paramref name="timerType"/>; -1 without one.</summary>
    public static int GetTimerValue(this XPromoCreative.Stage stage, TimerType timerType)
    {
        var key = timerType switch
        {
            TimerType.CLOSE => "close",
            TimerType.SKIP => "skip",
            _ => "duration",
        };
        foreach (var timer in stage.timers ?? [])
        {
            if (timer is not null && string.Equals(timer.key, key, StringComparison.Ordinal))
                return timer.value;
        }
        return -1;
    }

    /// <summary>The creative's fields by field name, stages and timers included, for diagnostic dumps.</summary>
    public static JsonObject? GetHashtable(this XPromoCreative creative) => FieldTables.Of(creative);

    internal static AdType AdTypeOf(string? code) => code switch
    {
        "rv" => AdType.REWARD,
        "int" => AdType.INTERSTITIAL,
        "bigban" => AdType.BIG_BANNER,
        _ => AdType.BANNER,
    };
}
