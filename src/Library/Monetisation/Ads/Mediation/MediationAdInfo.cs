using System.Text.Json;

namespace Bazzle.Monetisation;

/// <summary>The mediation service's record of one advertisement: unit, auction, country, network and revenue.</summary>
public sealed record MediationAdInfo(string? AdUnit, string? AuctionId, string? Country, string? Precision, string? AdNetwork, double? Revenue)
{
    const string TYPE_LABEL = "AdInfo";

    /// <summary>Reads the record from an impression's JSON text; unreadable text gives an empty record.</summary>
    public static MediationAdInfo FromJson(string json)
    {
        try
        {
            using var document = JsonDocument.Parse(json);
            var root = document.RootElement;
            return new MediationAdInfo(Text(root, "adUnit"), Text(root, "auctionId"), Text(root, "country"), Text(root, "precision"),
                Text(root, "adNetwork"), root.TryGetProperty("revenue", out var revenue) && revenue.ValueKind == JsonValueKind.Number ? revenue.GetDouble() : null);
        }
        catch (JsonException)
        {
            // Impression data is optional detail: text we cannot read is an impression with no details.
            return new MediationAdInfo(null, null, null, null, null, null);
        }
    }

    /// <summary>The JSON text the service sends with impression data.</summary>
    public string ToJson()
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream))
        {
            writer.WriteStartObject();
            writer.WriteString("adUnit", AdUnit);
            writer.WriteString("auctionId", AuctionId);
            writer.WriteString("country", Country);
            writer.WriteString("precision", Precision);
            writer.WriteString("adNetwork", AdNetwork);
            if (Revenue is { } revenue)
                writer.WriteNumber("revenue", revenue);
            writer.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>The service's text form: a type label, a blank, then the fields.</summary>
    public string ToText() => TYPE_LABEL + " " + ToJson();

    /// <summary>The text form without its leading type label.</summary>
    public static string WithoutTypeLabel(string text) =>
        text.StartsWith(TYPE_LABEL + " ", StringComparison.Ordinal) ? text[(TYPE_LABEL.Length + 1)..] : text;

    static string? Text(JsonElement root, string key) =>
        root.TryGetProperty(key, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;
}
