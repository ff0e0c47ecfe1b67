using Bazzle.Backend;
using Bazzle.Core;
using Bazzle.Engine;
using JsonObject = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Bazzle.Monetisation;

/// <summary>
/// The store's local ledger of currency and item changes. Each change is saved as a numbered
/// record, counted in the balances at once, and uploaded in batches; the backend acknowledges up to
/// a record number and applies each number once, so records survive restarts and may be resent.
/// </summary>
public sealed partial class MutationHistoryManager
{
    public const string MUTATION_INDEX = "transhist_transaction_id";
    public const string LAST_MUTATION_INDEX = "last_transhist_transaction_id";
    public const string TRANSACTION = "transhist_transaction_";

    /// <summary>The backend's currency balances as its last acknowledgement returned them.</summary>
    public const string ACKNOWLEDGED_BANK = "transhist_acknowledged_bank";

    public const int DEFAULT_TIMEOUT = 10000;
    public const int DEFAULT_POSITIVE_MUTATIONS_COUNT = 10;
    public const string TYPE_TRANSACTION = "transaction";

    static readonly string[] s_returnedTypes = [PartialOnlineData.BANK_OBJECT, PartialOnlineData.INVENTORY_OBJECT];

    readonly Dictionary<string, List<Mutation>> m_bankMutationTree = [];
    readonly Dictionary<string, List<Mutation>> m_inventoryMutationTree = [];
    readonly Dictionary<string, int> m_bankMutationValue = [];
    readonly Dictionary<string, int> m_inventoryMutationValue = [];
    readonly Dictionary<string, int> m_acknowledgedBank = [];
    Mutation? m_lastMutation;
    bool m_lastMutationIsValid;
    int m_lastMutationIndexSent;
    int m_currentMutationIndex = 1;
    long m_timeStamp;
    bool m_canSendToServer;
    int m_positiveMutationCount;
    int m_timeOutMax = DEFAULT_TIMEOUT;
    int m_mutationCountMax = DEFAULT_POSITIVE_MUTATIONS_COUNT;

    /// <summary>Highest record number the backend has acknowledged.</summary>
    public int LastMutationIndexSent => m_lastMutationIndexSent;

    /// <summary>The number the next record gets.</summary>
    public int CurrentMutationIndex => m_currentMutationIndex;

    public void Initialise()
    {
        if (Zororuvi.GameSettings?.GetGameSettings()?.mutationHistorySettings is { } settings)
        {
            m_timeOutMax = Math.Max(settings.defaultTimeOut, DEFAULT_TIMEOUT);
            m_mutationCountMax = Math.Max(settings.defaultPositiveMutationsCount, DEFAULT_POSITIVE_MUTATIONS_COUNT);
        }
        Load();
        RequestSendToServer(true);
    }

    public bool DoBankTransaction(string currencyId, int amount, string? description) =>
        amount != 0 && AddMutation(ObjectType.BANK, TYPE_TRANSACTION, currencyId, amount, description);

    public bool DoInventoryTransaction(string inventoryCode, int amount) =>
        amount != 0 && AddMutation(ObjectType.INVENTORY, TYPE_TRANSACTION, inventoryCode, amount, null);

    public bool AddMutation(ObjectType type, string mutationType, string objectkey, int amount, string? description)
    {
        Record(type, mutationType, objectkey, amount, description);
        if (type == ObjectType.BANK)
        {
            CalculateBankMutation(objectkey);
            MarketEvents.SendEventCurrencyUpdate();
        }
        else
        {
            m_inventoryMutationValue[objectkey] = Sum(m_inventoryMutationTree, objectkey);
        }
        if (NativeServices.IsNetworkReachable())
            RequestSendToServer(false);
        return true;
    }

    public int GetBankMutation(string currencyId) =>
        m_bankMutationValue.TryGetValue(currencyId, out var value) ? value : CalculateBankMutation(currencyId);

    public int GetInventoryMutation(string inventoryCode)
    {
        if (!m_inventoryMutationValue.TryGetValue(inventoryCode, out var value))
            m_inventoryMutationValue[inventoryCode] = value = Sum(m_inventoryMutationTree, inventoryCode);
        return value;
    }

    public int CalculateBankMutation(string currencyId) => m_bankMutationValue[currencyId] = Sum(m_bankMutationTree, currencyId);

    public int GetInventoryItemBalance(string code) => Sum(m_inventoryMutationTree, code);

    /// <summary>The currency's balance on the backend as of its last acknowledgement; 0 before one.</summary>
    public int GetAcknowledgedBankBalance(string currencyId) => m_acknowledgedBank.GetValueOrDefault(currencyId);

    public bool TimeOut() => Clock.EpochMilliseconds - m_timeStamp > m_timeOutMax;

    public void RequestSendToServer(bool forceSend)
    {
        if (!forceSend && !m_canSendToServer)
            return;
        m_canSendToServer = false;
        if (m_lastMutationIndexSent + 1 >= m_currentMutationIndex)
            return;
        m_timeStamp = Clock.EpochMilliseconds;
        var list = new List<PartialOnlineData.IMutation>();
        foreach (var records in m_bankMutationTree.Values)
            list.AddRange(records);
        foreach (var records in m_inventoryMutationTree.Values)
            list.AddRange(records);
        if (list.Count == 0)
            return;
        list.Sort(static (a, b) => a.Index.CompareTo(b.Index));
        // A record on its way is settled by the acknowledgement; a later change merged into it would
        // be deleted with it without ever having been sent.
        m_lastMutationIsValid = false;
        PartialOnlineData.SendPartialOnlineData(new PartialOnlineData.PartialOnlineDataOptions(list, s_returnedTypes) { cacheTimeOut = 0 },
            SendPartialOnlineDataErrorCallback, SendPartialOnlineDataSuccessCallback);
    }

    public void SendPartialOnlineDataSuccessCallback(ResponseObjectHandler handler)
    {
        Zororuvi.Server?.WriteOutCache();
        // A reply without the acknowledgement says nothing about what was applied: the records stay.
        if (handler.GetHitFromIndex<MutationHistoryData>(0) is not { } data)
            return;
        int acknowledged = data.currentMutationIndex;
        if (FindBank(handler) is { balances: { } balances })
            KeepAcknowledgedBank(balances);
        if (acknowledged > m_lastMutationIndexSent)
        {
            m_lastMutationIndexSent = acknowledged;
            Preferences.SetInt(LAST_MUTATION_INDEX, acknowledged);
        }
        Remove(m_bankMutationTree, acknowledged, isBank: true);
        Remove(m_inventoryMutationTree, acknowledged, isBank: false);
        Preferences.Save();
        RequestSendToServer(false);
    }

    public void SendPartialOnlineDataErrorCallback(JsonObject error)
    {
    }
}
