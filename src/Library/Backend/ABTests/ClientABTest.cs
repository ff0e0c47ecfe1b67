namespace Bazzle.Backend;

/// <summary>A client A/B test: its id and its weighted groups, drawn on the device.</summary>
public class ClientABTest
{
    public bool assignPlayers = true;

    /// <summary>The test id; the key of the saved choice and of "client_ab_groups".</summary>
    public string? vintorID;

    public List<ClientABTestGroup>? groups;
}

/// <summary>One group of a client A/B test.</summary>
public class ClientABTestGroup
{
    /// <summary>The group's id as the device keeps it.</summary>
    public string? clientID;

    /// <summary>Relative weight.</summary>
    public float weight;
}

/// <summary>The game's list of client A/B tests.</summary>
public class ClientABTestAsset
{
    public List<ClientABTest> clientABTests = [];
}
