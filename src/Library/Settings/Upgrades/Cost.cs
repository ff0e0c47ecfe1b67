using Bazzle.Backend;

namespace Bazzle.Settings;

/// <summary>An upgrade's cost curve: linear steps up to a level, multiplying steps after it.</summary>
public sealed class Cost : ServerObjectBase
{
    public int startingCost;
    public int startingIncrement;
    public int startLevelForExp;
    public float exponentialRate;

    protected internal override void AddMappings()
    {
        AddMappingsByName(
            nameof(startingCost),
            nameof(startingIncrement),
            nameof(startLevelForExp),
            nameof(exponentialRate));
    }
}
