using Bazzle.Backend;
using JsonObject = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Bazzle.StandIns;

/// <summary>
/// Each stand-in player's bank, inventory and the highest ledger record applied, kept in one file
/// in the data folder. A ledger upload applies every record number once, so a resent batch changes
/// nothing twice.
/// </summary>
public sealed class StandInMarket
{
    public const string FILE_NAME = "standin_backend_store.json";

    readonly string m_path;
    /// <summary>
    /// Keyed by player id. The helpers hand out the nested tables themselves, so a change made
    /// through them is part of the next Save.
    /// </summary>
    readonly JsonObject m_accounts;

    public StandInMarket(string dataFolder)
    {
        m_path = Path.Combine(dataFolder, FILE_NAME);
        // A null result from reading the file starts an empty store.
        m_accounts = StandInFile.ReadObject(m_path) ?? [];
    }

    /// <summary>Uploads accepted so far, resent ones included.</summary>
    public int UploadCount { get; private set; }

    /// <summary>The player's bank balance of <paramref name="currency"/>.</summary>
    public int Balance(string playerId, string currency) => Number(Table(Account(playerId), "bank").GetValueOrDefault(currency));

    /// <summary>The player's count of <paramref name="item"/>.</summary>
    public int Count(string playerId, string item) => Number(Table(Account(playerId), "inventory").GetValueOrDefault(item));

    /// <summary>
    /// Answers in the shape of a search reply: "hits" maps object ids to documents and "order"
    /// lists those ids, here a single one.
    /// </summary>
    public JsonObject Inventory(string playerId)
    {
        var account = Account(playerId);
        var document = InventoryDocument(playerId, account);
        var id = (string)document["object_id"]!;
        return new JsonObject { ["hits"] = new JsonObject { [id] = document }, ["order"] = new List<object?> { id } };
    }

    /// <summary>Applies the records of <paramref name="args"/>'s queue that are newer than any applied before.</summary>
    public JsonObject ApplyLedger(string playerId, JsonObject args)
    {
        var account = Account(playerId);
        var applied = Number(account.GetValueOrDefault("applied"));
        var bank = Table(account, "bank");
        var inventory = Table(account, "inventory");
        var records = new List<JsonObject>();
        // A missing queue, or one of another type, counts as empty. The upload then still gets a
        // new stamp, a save and a full reply.
        foreach (var entry in args.GetValueOrDefault("queue") as List<object?> ?? [])
        {
            if (entry is JsonObject record)
                records.Add(record);
        }
        // Sorting must come before applying, because the applied mark only rises. If records 7 and
        // 5 were taken in that order, 7 would raise the mark and 5 would be passed over as old.
        records.Sort(static (a, b) => Number(a.GetValueOrDefault("mutation_index")).CompareTo(Number(b.GetValueOrDefault("mutation_index"))));
        foreach (var record in records)
        {
            var index = Number(record.GetValueOrDefault("mutation_index"));
            // The mark moves inside the loop, so a number repeated within one batch is skipped as
            // well. With a mark of 4, records 4, 5, 5 and 6 apply just one 5 and then 6.
            if (index <= applied || record.GetValueOrDefault("parameters") is not JsonObject parameters)
                continue;
            var amount = Number(parameters.GetValueOrDefault("amount"));
            // A record for the inventory needs both the object type and a string item code;
            // otherwise a string currency code sends the amount to the bank. Amounts are added to
            // the old value, so a negative one takes away, and a first entry starts from 0.
            if (record.GetValueOrDefault("object_type") as string == PartialOnlineData.INVENTORY_OBJECT && parameters.GetValueOrDefault("item_code") is string item)
                inventory[item] = Number(inventory.GetValueOrDefault(item)) + amount;
            else if (parameters.GetValueOrDefault("currency_code") is string currency)
                bank[currency] = Number(bank.GetValueOrDefault(currency)) + amount;
            // Reached even when neither code was present, so such a record counts as handled and
            // is not looked at again.
            applied = index;
        }
        account["applied"] = applied;
        var stamp = NextStamp(account);
        UploadCount++;
        // Saving comes after the balances, the mark and the stamp have changed, so the file holds
        // them together and a restart cannot pair new balances with an old mark.
        Save();
        var historyId = "mhd_" + playerId;
        var history = new JsonObject
        {
            ["object_id"] = historyId,
            ["object_type"] = "mutation_history_data",
            ["created_on"] = stamp,
            ["updated_on"] = stamp,
            ["current_mutation_index"] = applied,
        };
        var bankDocument = new JsonObject
        {
            ["object_id"] = "bank_" + playerId,
            ["object_type"] = "bank",
            ["created_on"] = stamp,
            ["updated_on"] = stamp,
            ["balances"] = Copy(bank),
        };
        var inventoryDocument = InventoryDocument(playerId, account);
        return new JsonObject
        {
            ["hits"] = new JsonObject { [historyId] = history },
            ["order"] = new List<object?> { historyId },
            ["helper_objects"] = new JsonObject
            {
                [(string)bankDocument["object_id"]!] = bankDocument,
                [(string)inventoryDocument["object_id"]!] = inventoryDocument,
            },
        };
    }

    JsonObject InventoryDocument(string playerId, JsonObject account)
    {
        var stamp = Number(account.GetValueOrDefault("stamp"));
        return new JsonObject
        {
            ["object_id"] = "inv_" + playerId,
            ["object_type"] = "base_inventory",
            ["created_on"] = (long)stamp,
            ["updated_on"] = (long)stamp,
            ["player_id"] = playerId,
            ["balances"] = Copy(Table(account, "inventory")),
        };
    }

    // The client keeps a cached document unless the new one is strictly later.
    static long NextStamp(JsonObject account)
    {
        // Takes the clock, or the last stamp plus one if that is greater, so stamps rise even
        // within one millisecond or after the clock is set back. With a last stamp of 5000 and a
        // clock at 4000 the result is 5001.
        long stamp = Math.Max(Clock.EpochMilliseconds, (account.GetValueOrDefault("stamp") is long last ? last : 0) + 1);
        account["stamp"] = stamp;
        return stamp;
    }

    JsonObject Account(string playerId)
    {
        // The stamp starts as a long because NextStamp matches that type; an int would be read
        // there as no stamp.
        if (m_accounts.GetValueOrDefault(playerId) is not JsonObject account)
            m_accounts[playerId] = account = new JsonObject { ["applied"] = 0, ["stamp"] = 1L, ["bank"] = new JsonObject(), ["inventory"] = new JsonObject() };
        return account;
    }

    /// <summary>
    /// A newly made table is attached to the account before it is returned, so what the caller
    /// writes to it is kept.
    /// </summary>
    static JsonObject Table(JsonObject account, string key)
    {
        if (account.GetValueOrDefault(key) is not JsonObject table)
            account[key] = table = [];
        return table;
    }

    /// <summary>
    /// Gives a reply its own balances, converted to int, so a later upload does not alter a
    /// document already handed out.
    /// </summary>
    static JsonObject Copy(JsonObject table)
    {
        var copy = new JsonObject();
        foreach (var (key, value) in table)
            copy[key] = Number(value);
        return copy;
    }

    /// <summary>
    /// Stored numbers may be boxed as different types. A fraction is cut towards zero, so 2.9 gives
    /// 2, and null or another type gives 0.
    /// </summary>
    static int Number(object? value) => value switch
    {
        int i => i,
        long l => (int)l,
        double d => (int)d,
        _ => 0,
    };

    void Save()
    {
        // The text goes to a neighbouring file that then replaces the real one, so a write that
        // fails halfway leaves the previous store in place.
        var temporary = m_path + ".tmp";
        File.WriteAllText(temporary, JSON.JsonEncode(m_accounts) ?? "{}");
        File.Move(temporary, m_path, overwrite: true);
    }
}
