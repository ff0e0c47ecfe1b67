/*
 * Holds one cache time, mapped under its own field name; it is 0 until a document sets it.
 */
using Bazzle.Backend;

namespace Bazzle.Settings;

/// <summary>The web-image disk cache.</summary>
public sealed class WebImageSettings : ServerObjectBase
{
    /// <summary>Milliseconds.</summary>
    public long imageCacheTimeout;

    protected internal override void AddMappings()
    {
        AddMappingsByName(nameof(imageCacheTimeout));
    }
}
