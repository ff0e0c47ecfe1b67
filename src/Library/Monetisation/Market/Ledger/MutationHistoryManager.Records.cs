/*
 * Holds the ledger's storage side: restoring unacknowledged records, adding or merging a change,
 * and dropping what the backend has acknowledged. Each record lives both in an in-memory list per
 * currency or item and in Preferences under its number, and the two must change together. Record
 * decides when a batch may go out by setting m_canSendToServer; RequestSendToServer reads that
 * flag, and the acknowledgement leads back to Remove.
 */
using Bazzle.Backend;
using Bazzle.Engine;
using JsonObject = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Bazzle.Monetisation;

public sealed partial class MutationHistoryManager
{
    void Load()
    {
        m_currentMutationIndex = Preferences.GetInt(MUTATION_INDEX, 1);
        m_lastMutationIndexSent = Preferences.GetInt(LAST_MUTATION_INDEX, 0);
        m_bankMutationTree.Clear();
        m_inventoryMutationTree.Clear();
        m_bankMutationValue.Clear();
        m_inventoryMutationValue.Clear();
        // Only numbers after the last acknowledged one and below the next free one can be pending:
        // with 4 acknowledged and 7 next, records 5 and 6 are read. Numbers with no readable
        // record are skipped.
        for (var n = m_lastMutationIndexSent + 1; n < m_currentMutationIndex; n++)
        {
            if (!Preferences.HasKey(TRANSACTION + n) || Mutation.FromJson(Preferences.GetString(TRANSACTION + n)) is not { } record)
                continue;
            if (string.IsNullOrEmpty(record.type))
                continue;
            ListFor(TreeOf(record.objectType), record.objectKey).Add(record);
        }
        m_acknowledgedBank.Clear();
        if (JSON.JsonDecode(Preferences.GetString(ACKNOWLEDGED_BANK, "")) is JsonObject bank)
        {
            // The decoder may deliver whole numbers as long or int; anything else counts as 0.
            foreach (var (code, value) in bank)
                m_acknowledgedBank[code] = value is long l ? (int)l : value is int i ? i : 0;
        }
    }

    void Record(ObjectType type, string mutationType, string key, int amount, string? description)
    {
        var last = m_lastMutation;
        // Only a gain in the same currency and of the same type as the latest record is merged
        // into it. Item changes and spending always get their own number, as does anything after
        // an upload has started. Gains of 5 and then 3 coins thus become one record of 8.
        bool newRecord = type == ObjectType.INVENTORY || amount < 0 || !m_lastMutationIsValid || last == null
            || last.objectType == ObjectType.INVENTORY || last.objectKey != key || last.type != mutationType;
        if (newRecord)
        {
            var record = new Mutation
            {
                mutationIndex = m_currentMutationIndex,
                amount = amount,
                type = mutationType,
                description = description ?? (type == ObjectType.BANK ? "none" : null),
                objectType = type,
                objectKey = key,
            };
            ListFor(TreeOf(type), key).Add(record);
            Preferences.SetString(TRANSACTION + record.mutationIndex, record.ToJson());
            m_currentMutationIndex++;
            Preferences.SetInt(MUTATION_INDEX, m_currentMutationIndex);
            m_lastMutation = record;
            m_lastMutationIsValid = true;
            // Counts new records since the last batch was released; merged gains do not add to it.
            m_positiveMutationCount++;
        }
        else
        {
            last!.amount += amount;
            last.description = last.description + ";" + (description ?? "");
            Preferences.SetString(TRANSACTION + last.mutationIndex, last.ToJson());
        }
        Preferences.Save();
        // A gain waits until enough records have gathered or the timeout has passed, while
        // spending releases the batch at once. With a limit of 10, the tenth new record opens the
        // way.
        if (amount >= 0 && m_positiveMutationCount < m_mutationCountMax && !TimeOut())
            return;
        m_positiveMutationCount = 0;
        m_canSendToServer = true;
        // Closes the record to merging, so the next change starts a new one.
        m_lastMutationIsValid = false;
    }

    /// <summary>
    /// Drops records up to and including the acknowledged number: of 5, 6 and 7 with 6
    /// acknowledged, only 7 stays. The caller saves Preferences afterwards.
    /// </summary>
    void Remove(Dictionary<string, List<Mutation>> tree, int acknowledged, bool isBank)
    {
        foreach (var (key, records) in tree)
        {
            // Runs backwards so that RemoveAt does not shift records still to be checked.
            for (var i = records.Count - 1; i >= 0; i--)
            {
                if (records[i].mutationIndex > acknowledged)
                    continue;
                Preferences.DeleteKey(TRANSACTION + records[i].mutationIndex);
                records.RemoveAt(i);
            }
            // The cached totals must follow the removal, or settled changes would still count as
            // pending. An emptied list keeps its key, so the tree is not altered while it is being
            // walked.
            if (isBank)
                m_bankMutationValue[key] = Sum(tree, key);
            else
                m_inventoryMutationValue[key] = Sum(tree, key);
        }
    }

    /// <summary>
    /// Replaces the earlier balances entirely, so a currency missing from the reply reads as 0
    /// afterwards. The caller saves Preferences.
    /// </summary>
    void KeepAcknowledgedBank(OrderedDictionary<string, int> balances)
    {
        m_acknowledgedBank.Clear();
        var stored = new JsonObject();
        foreach (var (code, value) in balances)
        {
            m_acknowledgedBank[code] = value;
            stored[code] = value;
        }
        Preferences.SetString(ACKNOWLEDGED_BANK, JSON.JsonEncode(stored) ?? "{}");
    }

    Dictionary<string, List<Mutation>> TreeOf(ObjectType type) => type == ObjectType.BANK ? m_bankMutationTree : m_inventoryMutationTree;

    /// <summary>
    /// Adds an empty list for an unknown key, so the returned list always belongs to the tree and
    /// can be appended to directly.
    /// </summary>
    static List<Mutation> ListFor(Dictionary<string, List<Mutation>> tree, string key)
    {
        if (!tree.TryGetValue(key, out var records))
            tree[key] = records = [];
        return records;
    }

    // The upload asks for the bank among the returned objects; a backend may list it as a hit or a helper.
    static Bank? FindBank(ResponseObjectHandler handler)
    {
        if (handler.GetHelperObject<Bank>() is { } helper)
            return helper;
        for (var i = 0; i < handler.GetNumHits(); i++)
        {
            if (handler.GetHitFromIndex<Bank>(i) is { } hit)
                return hit;
        }
        return null;
    }

    /// <summary>
    /// An unknown key gives 0 and, unlike ListFor, adds nothing to the tree.
    /// </summary>
    static int Sum(Dictionary<string, List<Mutation>> tree, string key)
    {
        var total = 0;
        if (tree.TryGetValue(key, out var records))
        {
            foreach (var record in records)
                total += record.amount;
        }
        return total;
    }
}
