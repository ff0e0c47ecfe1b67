namespace Bazzle.Backend;

/// <summary>A set of texts that iterates in the order its members were added.</summary>
public sealed class OrderedSet : IEnumerable<string>
{
    readonly OrderedDictionary<string, bool> m_members = new(StringComparer.Ordinal);

    public int Count => m_members.Count;

    public bool Add(string id) => m_members.TryAdd(id, true);

    public bool Contains(string id) => m_members.ContainsKey(id);

    public bool Remove(string id) => m_members.Remove(id);

    public void Clear() => m_members.Clear();

    public IEnumerator<string> GetEnumerator() => m_members.Keys.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
