namespace Bazzle.Engine;

/// <summary>A member of a <see cref="ComponentSet{T}"/>, which keeps its place in the set.</summary>
internal interface ISetMember
{
    int SetIndex { get; set; }
}

/// <summary>
/// The enabled components of one kind, in an array that the frame walks without allocating.
/// Adding and removing cost O(1); removing moves the last member into the gap.
/// </summary>
internal sealed class ComponentSet<T> where T : class, ISetMember
{
    T[] m_items = new T[64];

    public int Count { get; private set; }

    public T this[int index] => m_items[index];

    public void Add(T item)
    {
        if (item.SetIndex >= 0)
            return;
        if (Count == m_items.Length)
            Array.Resize(ref m_items, Count * 2);
        item.SetIndex = Count;
        m_items[Count++] = item;
    }

    public void Remove(T item)
    {
        int index = item.SetIndex;
        if (index < 0 || index >= Count || !ReferenceEquals(m_items[index], item))
            return;
        var last = m_items[--Count];
        m_items[index] = last;
        last.SetIndex = index;
        m_items[Count] = null!;
        item.SetIndex = -1;
    }
}
