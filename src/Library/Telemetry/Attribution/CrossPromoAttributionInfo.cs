/*
 * Splits a campaign link into app id, campaign and remaining parameters, and lets callers add ad
 * details before the result is reported. GetInfoFromCampaignUrl is the entry point: it finds the
 * service's domain, reads the parameters with ReadParameters and adds the device's identifier. The
 * setters all write through SetParameter into the one Params dictionary, so a later value replaces
 * an earlier one of the same name.
 */
using System.Globalization;
using System.Text;
using Bazzle.Core;

namespace Bazzle.Telemetry;

/// <summary>A cross-promotion campaign link read into the promoted app, the campaign and the link's other parameters.</summary>
public sealed class CrossPromoAttributionInfo
{
    public const string PROVIDER_FILL_PARAM1 = "af_adset_id";
    public const string PROVIDER_FILL_PARAM2 = "af_adset";
    public const string AD_UNIQUE_ID_PARAM = "af_sub2";
    public const string AD_IMPRESSION_COUNT_PARAM = "af_sub3";
    public const string COST_VALUE_PARAM = "af_cost_value";
    public const string COST_MODEL_PARAM = "af_cost_model";
    public const string COST_MODEL_CPI_VALUE = "CPI";
    public const string HASHED_ADID_PARAM = "md5_android_id";
    public const string CAMPAIGN_PARAM = "c";

    public string AppId { get; private set; } = "";
    public string Campaign { get; private set; } = "";
    public Dictionary<string, string> Params { get; } = [];

    /// <summary>The link's parts, or none when it is not the attribution service's or names no campaign.</summary>
    public static CrossPromoAttributionInfo? GetInfoFromCampaignUrl(string? campaignUrl)
    {
        if (string.IsNullOrEmpty(campaignUrl))
            return null;
        // The app id is the text between this marker and the first question mark: with
        // "game.id?c=spring&x=1" after the marker, AppId is game.id, Campaign is spring and Params
        // holds x with the value 1.
        string marker = AttributionServices.LinkDomain + "/";
        int domain = campaignUrl.IndexOf(marker, StringComparison.Ordinal);
        if (domain < 0)
            return null;
        int start = domain + marker.Length;
        int query = campaignUrl.IndexOf('?', start);
        string appId = query < 0 ? campaignUrl[start..] : campaignUrl[start..query];
        var parameters = ReadParameters(campaignUrl);
        // Remove also takes the campaign out of the parameters, so it is held in Campaign alone.
        // An empty value, as in "c=", still counts as a campaign.
        if (appId.Length == 0 || !parameters.Remove(CAMPAIGN_PARAM, out var campaign))
            return null;
        var info = new CrossPromoAttributionInfo { AppId = appId, Campaign = campaign };
        foreach (var (name, value) in parameters)
            info.SetParameter(name, value);
        string device = DeviceFacts.Current.UniqueIdentifier;
        // The text "n/a" stands for no identifier and is not passed on. A real one is set after
        // the link's own parameters, so it wins over a parameter of the same name.
        if (device != "n/a")
            info.SetParameter(HASHED_ADID_PARAM, device);
        return info;
    }

    // A name follows each "?" or "&" up to "="; its value runs to the next "&", "|" or white space.
    static Dictionary<string, string> ReadParameters(string url)
    {
        var result = new Dictionary<string, string>();
        for (int i = 0; i < url.Length; i++)
        {
            if (url[i] != '?' && url[i] != '&')
                continue;
            // With no equals sign ahead, no further pair can follow, so the scan ends.
            int equals = url.IndexOf('=', i + 1);
            if (equals < 0)
                break;
            string name = url[(i + 1)..equals];
            int end = equals + 1;
            while (end < url.Length && url[end] != '&' && url[end] != '|' && !char.IsWhiteSpace(url[end]))
                end++;
            // A pair whose name is empty or runs across another separator is skipped. Values are
            // kept as written, without percent-decoding, and the last of two equal names wins.
            if (name.Length > 0 && name.IndexOfAny(['?', '&']) < 0)
                result[name] = url[(equals + 1)..end];
            // Steps back one so that the loop's increment lands on the character that ended the
            // value. In "?c=x&k=v" the value ends at index 4, i becomes 3, and the next pass sees
            // the "&" that opens k.
            i = end - 1;
        }
        return result;
    }

    public void SetHasProviderFill(bool hasFill)
    {
        string value = hasFill ? "paid" : "no_fill";
        SetParameter(PROVIDER_FILL_PARAM1, value);
        SetParameter(PROVIDER_FILL_PARAM2, value);
    }

    public void SetAdUniqueId(string? adUniqueId)
    {
        // Without an id, a value set earlier stays in place.
        if (!string.IsNullOrEmpty(adUniqueId))
            SetParameter(AD_UNIQUE_ID_PARAM, adUniqueId);
    }

    public void SetAdImpressionCount(int count) => SetParameter(AD_IMPRESSION_COUNT_PARAM, count.ToString(CultureInfo.InvariantCulture));

    /// <summary>The cost is written with eight decimals in the invariant culture, so the service reads one format on every device.</summary>
    public void SetCampaignCost(float? costInUsd)
    {
        // An unknown cost is sent as "0.00000000" rather than left out, so the cost model below is
        // paired with a value.
        SetParameter(COST_VALUE_PARAM, (costInUsd ?? 0f).ToString("F8", CultureInfo.InvariantCulture));
        SetParameter(COST_MODEL_PARAM, COST_MODEL_CPI_VALUE);
    }

    public void SetParameter(string name, string value) => Params[name] = value;

    public override string ToString()
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"appId: {AppId}, campaign: {Campaign} params: [");
        foreach (var (name, value) in Params)
            text.Append(CultureInfo.InvariantCulture, $" \"{name}\": \"{value}\" ");
        text.Append(']');
        return text.ToString();
    }
}
