namespace Bazzle.Engine;

/// <summary>
/// The components that take one per-frame notice, in the order they joined. Removal during a
/// pass leaves a gap that is closed after the pass, so a pass never skips or repeats anyone.
/// </summary>
internal sealed class NoticeList
{
    Component?[] m_items = new Component?[64];
    int m_count;
    int m_gaps;
    int m_passDepth;
    readonly Func<Component, int> m_getSlot;
    readonly Action<Component, int> m_setSlot;

    public NoticeList(Func<Component, int> getSlot, Action<Component, int> setSlot)
    {
        m_getSlot = getSlot;
        m_setSlot = setSlot;
    }

    public int Count => m_count - m_gaps;

    public void Add(Component component)
    {
        if (m_getSlot(component) >= 0)
            return;
        if (m_count == m_items.Length)
            Array.Resize(ref m_items, m_count * 2);
        m_items[m_count] = component;
        m_setSlot(component, m_count);
        m_count++;
    }

    public void Remove(Component component)
    {
        var slot = m_getSlot(component);
        if (slot < 0)
            return;
        m_items[slot] = null;
        m_setSlot(component, -1);
        m_gaps++;
        if (m_passDepth == 0)
            Compact();
    }

    /// <summary>Calls the notice on each member present when the pass began.</summary>
    public void Pass(Action<Component> notice)
    {
        m_passDepth++;
        var end = m_count;
        try
        {
            for (var i = 0; i < end; i++)
            {
                var component = m_items[i];
                if (component is null)
                    continue;
                try
                {
                    notice(component);
                }
                catch (Exception exception)
                {
                    Log.Exception(exception, component.ToString());
                }
            }
        }
        finally
        {
            m_passDepth--;
            if (m_passDepth == 0 && m_gaps > 0)
                Compact();
        }
    }

    void Compact()
    {
        var write = 0;
        for (var read = 0; read < m_count; read++)
        {
            var component = m_items[read];
            if (component is null)
                continue;
            m_items[write] = component;
            m_setSlot(component, write);
            write++;
        }
        Array.Clear(m_items, write, m_count - write);
        m_count = write;
        m_gaps = 0;
    }
}
