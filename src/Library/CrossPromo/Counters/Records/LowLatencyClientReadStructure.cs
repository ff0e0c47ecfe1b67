using Bazzle.Backend;
using Bazzle.Core;
using JsonObject = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Bazzle.CrossPromo;

/// <summary>
/// The player's counts as the counters service last sent them, plus what was counted here since:
/// the player record (all-time counts of both sides) and the per-creative records.
/// </summary>
public sealed class LowLatencyClientReadStructure
{
    public const string PLAYER = "player";
    public const string PLAYER_CREATIVE = "player_creative";

    Player? m_playerDataStructure;
    readonly Dictionary<string, Xpromo> m_playerCreatives = [];

    /// <summary>The player record, or none until a reply brings one or local counting makes one.</summary>
    public Player? GetCurrentPlayerData() => m_playerDataStructure;

    public IReadOnlyDictionary<string, Xpromo> PlayerCreatives => m_playerCreatives;

    public void SetMediatorImpressions(bool isRewarded) => Count(PlayerRecord().mediator ??= new Mediator(), isRewarded, impression: true);

    public void SetMediatorClicks(bool isRewarded) => Count(PlayerRecord().mediator ??= new Mediator(), isRewarded, impression: false);

    public void SetXpromoImpressions(bool isRewarded) => Count(PlayerRecord().xpromo ??= new Xpromo(), isRewarded, impression: true);

    public void SetXpromoClicks(bool isRewarded) => Count(PlayerRecord().xpromo ??= new Xpromo(), isRewarded, impression: false);

    public void SetMediatorCTR(bool isRewarded) => UpdateRate(Part(m_playerDataStructure?.mediator, isRewarded));

    public void SetXPromoCTR(bool isRewarded) => UpdateRate(Part(m_playerDataStructure?.xpromo, isRewarded));

    public void AddCreativeDataImpressions(XPromoAd ad) => CountCreative(ad, impression: true);

    public void AddCreativeDataClicks(XPromoAd ad) => CountCreative(ad, impression: false);

    public void SetCreativeCTR(string creativeID, bool isRewarded)
    {
        if (m_playerCreatives.TryGetValue(creativeID, out var record))
            UpdateRate(Part(record, isRewarded));
    }

    public void SetPlayerLTV(double ltv)
    {
        if (m_playerDataStructure != null)
            m_playerDataStructure.ltv = (float)ltv;
    }

    /// <summary>Merges a "read" reply: its player record replaces the held one, its creative counts add to the held ones.</summary>
    public void SetPlayerReadDataStructure(JsonObject? table)
    {
        if (table == null)
            return;
        ParsePlayer(table);
        ParsePlayerCreatives(table);
    }

    /// <summary>Merges a "creative-read" reply, making an empty player record first when there is none.</summary>
    public void AddCreativeDataFromReadRequest(JsonObject? table)
    {
        PlayerRecord();
        SetPlayerReadDataStructure(table);
    }

    public void ParsePlayer(JsonObject table)
    {
        if (ReturnHashtableBasedOnKey(PLAYER, table) is { } player)
            m_playerDataStructure = RecordJson.FromTable<Player>(player);
    }

    public void ParsePlayerCreatives(JsonObject table)
    {
        if (ReturnHashtableBasedOnKey(PLAYER_CREATIVE, table) is not { } creatives)
            return;
        foreach (var (creativeID, value) in creatives)
        {
            if (AsTable(value) is not { } recordTable)
                continue;
            var read = RecordJson.FromTable<Xpromo>(recordTable);
            if (!m_playerCreatives.TryGetValue(creativeID, out var held))
            {
                m_playerCreatives[creativeID] = read;
                continue;
            }
            // Rates stay as held: the next count recomputes them.
            if (read.interstitial != null)
                AddCounts(held.interstitial ??= new Interstitial(), read.interstitial);
            if (read.reward != null)
                AddCounts(held.reward ??= new Reward(), read.reward);
        }
    }

    /// <summary>The object under <paramref name="key"/>, whether the reply carried it as an object or as the text of one.</summary>
    public static JsonObject? ReturnHashtableBasedOnKey(string key, JsonObject table)
    {
        foreach (var (name, value) in table)
        {
            if (string.Equals(name, key, StringComparison.Ordinal))
                return AsTable(value);
        }
        return null;
    }

    /// <summary>"player" as the player record's JSON and "player_creative" as creative id to record JSON.</summary>
    public JsonObject ReturnClientReadAndWriteStructureAsHashTable() => new()
    {
        [PLAYER] = new RawJson(RecordJson.ToJson(m_playerDataStructure ?? new Player())),
        [PLAYER_CREATIVE] = ConvertDictionaryToHashtable(m_playerCreatives),
    };

    public static JsonObject ConvertDictionaryToHashtable<T>(IReadOnlyDictionary<string, T> map) where T : class
    {
        var table = new JsonObject();
        foreach (var (key, record) in map)
            table[key] = new RawJson(RecordJson.ToJson(record));
        return table;
    }

    Player PlayerRecord() => m_playerDataStructure ??= new Player();

    void CountCreative(XPromoAd ad, bool impression)
    {
        string creativeID = ad.Campaign?.creativeID ?? "";
        bool rewarded = ad.AdType == XPromoCreativeExtensions.AdType.REWARD;
        if (!m_playerCreatives.TryGetValue(creativeID, out var record))
            m_playerCreatives[creativeID] = record = new Xpromo();
        Count(record, rewarded, impression);
    }

    static void Count(Xpromo record, bool isRewarded, bool impression) =>
        CountPart(isRewarded ? record.reward ??= new Reward() : record.interstitial ??= new Interstitial(), impression);

    static void Count(Mediator record, bool isRewarded, bool impression) =>
        CountPart(isRewarded ? record.reward ??= new Reward() : record.interstitial ??= new Interstitial(), impression);

    static void CountPart(AdUnitCounts part, bool impression)
    {
        if (impression)
            part.impressions++;
        else
            part.clicks++;
        UpdateRate(part);
    }

    static AdUnitCounts? Part(Xpromo? record, bool isRewarded) => isRewarded ? record?.reward : record?.interstitial;

    static AdUnitCounts? Part(Mediator? record, bool isRewarded) => isRewarded ? record?.reward : record?.interstitial;

    // Without impressions the held rate stays: a click before any impression must not divide by zero.
    static void UpdateRate(AdUnitCounts? part)
    {
        if (part is { impressions: > 0 })
            part.ctr = part.clicks / (float)part.impressions;
    }

    static void AddCounts(AdUnitCounts held, AdUnitCounts read)
    {
        held.clicks += read.clicks;
        held.impressions += read.impressions;
    }

    static JsonObject? AsTable(object? value) => value switch
    {
        JsonObject table => table,
        string text => JsonSerializer.JsonDecode(text) as JsonObject,
        _ => null,
    };
}
