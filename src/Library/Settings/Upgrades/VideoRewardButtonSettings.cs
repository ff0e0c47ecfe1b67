/*
 * Holds the values that time and steer the reward buttons, and registers each public field by name
 * in AddMappings so the base class can match it to server data.
 */
using Bazzle.Backend;

namespace Bazzle.Settings;

/// <summary>The template kit's collect, double and triple buttons, filled by the kit's own code.</summary>
public sealed class VideoRewardButtonSettings : ServerObjectBase
{
    public string? adLocationDouble;
    public string? adLocationTriple;
    public string? earningsType;
    public int ignoreDoubleTargetShowTriple;
    public long collectButtonDelayTime;

    /// <summary>Milliseconds.</summary>
    public long doubleTripleButtonDelayTime;

    public bool resetDoubleIgnoreCount;

    protected internal override void AddMappings()
    {
        // Names come from nameof, so renaming a field also changes the registered name; a new
        // field needs its own entry here.
        AddMappingsByName(
            nameof(adLocationDouble),
            nameof(adLocationTriple),
            nameof(earningsType),
            nameof(ignoreDoubleTargetShowTriple),
            nameof(collectButtonDelayTime),
            nameof(doubleTripleButtonDelayTime),
            nameof(resetDoubleIgnoreCount));
    }
}
