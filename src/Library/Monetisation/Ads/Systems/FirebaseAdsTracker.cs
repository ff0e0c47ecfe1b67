using System.Globalization;
using Bazzle.Core;

namespace Bazzle.Monetisation;

/// <summary>Counts the provider advertisements watched across launches and names every fifth to the app-event service.</summary>
public static class FirebaseAdsTracker
{
    const string COUNT_KEY = "custom_firebase_ad";

    static int count;

    /// <summary>The count after the last call.</summary>
    public static int Count => count;

    public static void FirebaseAdWatchedEvent()
    {
        var core = Zororuvi.Core;
        count = (core?.GetInt(COUNT_KEY, 0) ?? count) + 1;
        if (count % 5 == 0)
            NativeServices.AppEvents.LogEvent("ads_watched_" + count.ToString(CultureInfo.InvariantCulture));
        core?.SetInt(COUNT_KEY, count);
    }
}
