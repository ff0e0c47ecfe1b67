/*
 * Holds seven switches, mapped by field name. All but delayGDPRshow start true, so a document has
 * to give an explicit false to turn one of those six off; leaving the key out is not enough.
 */
using Bazzle.Backend;

namespace Bazzle.Settings;

/// <summary>The tracking-permission flow.</summary>
public sealed class OVIDFASettings : ServerObjectBase
{
    public bool delayGDPRshow;
    public bool enabled = true;
    public bool showOnBoot = true;
    public bool softForceAccept = true;
    public bool showSoftMessage = true;
    public bool useOrvaneStyleOnSoft = true;
    public bool showOnOldOS = true;

    protected internal override void AddMappings()
    {
        AddMappingsByName(
            nameof(delayGDPRshow),
            nameof(enabled),
            nameof(showOnBoot),
            nameof(softForceAccept),
            nameof(showSoftMessage),
            nameof(useOrvaneStyleOnSoft),
            nameof(showOnOldOS));
    }
}
