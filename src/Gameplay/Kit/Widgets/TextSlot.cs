namespace Bazzle.Kit;

/// <summary>
/// A text that a kit component writes and its template shows: the template binds it to one of its
/// text elements, and tests read it.
/// </summary>
public sealed class TextSlot
{
    string m_text = "";

    public TextSlot(Action<string>? bound = null) => Bound = bound;

    /// <summary>Receives every new text (the text element's setter).</summary>
    public Action<string>? Bound { get; set; }

    public string Text
    {
        get => m_text;
        set
        {
            m_text = value;
            Bound?.Invoke(value);
        }
    }

    public override string ToString() => m_text;
}
