using Bazzle.Backend;

namespace Bazzle.Settings;

/// <summary>The analytics batch upload.</summary>
public sealed class FirehoseSettings : ServerObjectBase
{
    public bool enabled;

    /// <summary>Waiting events that flush a batch.</summary>
    public int countToSend;

    /// <summary>Not mapped; only a built-in document carries it.</summary>
    public string? streamName;

    /// <summary>Not mapped.</summary>
    public string? cognitoIdentityPoolID;

    /// <summary>Not mapped.</summary>
    public string? cognitoRegion;

    /// <summary>Ingestion address in the live environment.</summary>
    public string? apiEndPoint;

    public bool debugMode;

    protected internal override void AddMappings()
    {
        AddMappingsByName(nameof(enabled), nameof(countToSend), nameof(apiEndPoint), nameof(debugMode));
    }
}
