using Bazzle.Core;

namespace Bazzle.World;

/// <summary>
/// A scene-wide list with a saved current index: reads past the end wrap over the whole list or
/// cycle through its last few elements, or stop at the last one.
/// </summary>
/// <typeparam name="C">The concrete accessor.</typeparam>
/// <typeparam name="T">The element type.</typeparam>
public abstract class Accessor<C, T> : SceneSingleton<C> where C : Accessor<C, T>, new()
{
    public List<T>? m_list;
    public bool m_clamp;
    public bool m_loop = true;

    /// <summary>-1 wraps over the whole list; a positive X cycles through the last X elements.</summary>
    public int m_loopLastX = -1;

    protected string m_saveKey = "";
    protected string m_saveSubKey = "";
    protected bool m_useBuckets;

    protected virtual string SetIndexSaveKey() => "";

    protected virtual string SetIndexSaveSubKey() => "";

    protected virtual bool UseBuckets() => false;

    protected override void Init()
    {
        m_saveKey = SetIndexSaveKey();
        m_saveSubKey = SetIndexSaveSubKey();
        m_useBuckets = UseBuckets();
    }

    public void SetList(List<T> list) => m_list = list;

    public void SetList(T[] array) => m_list = [.. array];

    public void Add(List<T> list) => (m_list ??= []).AddRange(list);

    public void Add(T item) => (m_list ??= []).Add(item);

    public void Remove(List<T> list)
    {
        foreach (var item in list)
            m_list?.Remove(item);
    }

    public void Remove(T item) => m_list?.Remove(item);

    public List<T>? GetList() => m_list;

    /// <summary>A uniformly chosen element; none for a missing or empty list.</summary>
    public T? GetRandom() => m_list.GetRandom();

    public int GetIndex(int defaultValue = 0)
    {
        if (m_useBuckets)
            return Zororuvi.Core?.GetInt(m_saveKey, defaultValue, m_saveSubKey.Length == 0 ? null : m_saveSubKey) ?? defaultValue;
        return Preferences.GetInt(m_saveKey + m_saveSubKey, defaultValue);
    }

    public void SetIndex(int value)
    {
        if (m_useBuckets)
            Zororuvi.Core?.SetInt(m_saveKey, value, m_saveSubKey.Length == 0 ? null : m_saveSubKey);
        else
            Preferences.SetInt(m_saveKey + m_saveSubKey, value);
    }

    public void IncrementIndex(int increment = 0) => SetIndex(GetIndex(0) + increment);

    /// <summary>
    /// The element for <paramref name="index"/> under the wrap rules; none for an empty list, a
    /// loop setting outside -1 and 1 or more, or an index past the end without looping or clamping.
    /// </summary>
    public T? Get(int index)
    {
        if (m_list is not { Count: > 0 } list)
            return default;
        int count = list.Count;
        if (m_loop)
        {
            if (m_loopLastX == 0 || m_loopLastX < -1)
                return default;
            if (m_loopLastX == -1)
                index %= count;
            else if (index > count - 1)
                // The same as subtracting X until the index is inside the list.
                index -= ((index - (count - 1) + m_loopLastX - 1) / m_loopLastX) * m_loopLastX;
            index = Math.Clamp(index, 0, count - 1);
        }
        else if (m_clamp)
        {
            index = Math.Min(index, count - 1);
        }
        return index >= 0 && index < count ? list[index] : default;
    }

    public T? GetCurrent() => Get(GetIndex(0));
}
