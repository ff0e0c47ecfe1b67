using Bazzle.Core;
using JsonObject = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Bazzle.Backend;

/// <summary>
/// Draws one group per client A/B test on the first start, keeps each choice, and hands the drawn
/// groups (by letter) to the player creation. A test with a kept choice is never drawn again.
/// </summary>
public class ClientABTestSystem : IClientABTestSystem
{
    ClientABTestAsset? m_clientAB;

    /// <summary>Where choices are kept: by test id, the drawn group's id. Start-up points it at the save store.</summary>
    public interface IChoiceStore
    {
        string? Get(string testID);

        void Set(string testID, string? groupID);
    }

    IChoiceStore m_choices = new SaveStoreChoices();

    public void Initialise(ServerInterface? iDelegate, IChoiceStore? choices = null)
    {
        m_clientAB = iDelegate?.GetClientAB();
        if (choices != null)
            m_choices = choices;
    }

    /// <summary>Draws every test without a kept choice; the test ids to group letters, or none.</summary>
    public JsonObject? AssignGroups()
    {
        if (m_clientAB == null)
            return null;
        JsonObject? result = null;
        foreach (var test in m_clientAB.clientABTests)
        {
            if (string.IsNullOrEmpty(test.vintorID) || m_choices.Get(test.vintorID) != null || !test.assignPlayers)
                continue;
            var letter = SelectGroupForTest(test, out var groupID);
            result ??= [];
            result[test.vintorID] = letter;
            m_choices.Set(test.vintorID, groupID);
        }
        return result;
    }

    /// <summary>Draws by weight; returns the group's letter ("A" for the first) and its id.</summary>
    public string SelectGroupForTest(ClientABTest test, out string? groupID)
    {
        var groups = test.groups ?? [];
        var total = 0f;
        foreach (var group in groups)
            total += group.weight;
        var r = GameRandom.Range(0f, total);
        return SelectGroup(groups, r, out groupID);
    }

    /// <summary>The first group whose running weight reaches <paramref name="r"/>.</summary>
    public static string SelectGroup(List<ClientABTestGroup> groups, float r, out string? groupID)
    {
        var sum = 0f;
        for (var i = 0; i < groups.Count; i++)
        {
            sum += groups[i].weight;
            if (sum >= r)
            {
                groupID = groups[i].clientID;
                return ((char)('A' + i)).ToString();
            }
        }
        groupID = null;
        return ((char)('A' + groups.Count)).ToString();
    }

    public string? GetGroupIDFromTestID(string vintorID) =>
        string.IsNullOrEmpty(vintorID) ? null : m_choices.Get(vintorID);

    /// <summary>Choices in the save store: key "AB_TEST_GROUP" of "BUCKET_CLIENT_AB", the test id as sub-key.</summary>
    sealed class SaveStoreChoices : IChoiceStore
    {
        const string KEY = "AB_TEST_GROUP";

        public string? Get(string testID) => Zororuvi.Core?.GetString(KEY, null, testID);

        public void Set(string testID, string? groupID) => Zororuvi.Core?.SetString(KEY, groupID, testID);
    }
}
