namespace Bazzle.Core;

/// <summary>The stored form of a saved dictionary: parallel lists {"key": [...], "value": [...]}.</summary>
public sealed class TemplateDictionary<K, V>
{
    public List<K>? key;
    public List<V>? value;
}
