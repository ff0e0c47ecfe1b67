using Bazzle.Backend;

namespace Bazzle.Settings;

/// <summary>A cosmetic's client id with its place in the unlock order; records sort by that place.</summary>
public sealed class OrderableClientID : ServerObjectBase, IComparable
{
    public string? clientID;
    public int order;

    protected internal override void AddMappings() => AddMappingsByName(nameof(clientID), nameof(order));

    /// <summary>Compares by <see cref="order"/>, ascending; <paramref name="other"/> must be another record.</summary>
    public int CompareTo(object? other) => other switch
    {
        OrderableClientID record => order.CompareTo(record.order),
        null => 1,
        _ => throw new ArgumentException("Only another client id record compares with one.", nameof(other)),
    };
}
