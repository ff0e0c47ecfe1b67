using System.Globalization;

namespace Bazzle.Engine;

/// <summary>
/// The look of a run of characters set by rich-text tags. <see cref="Size"/> is 0 for the
/// text's own size, a number of canvas units when positive, and minus a share of the text's size
/// when negative.
/// </summary>
internal readonly record struct TextStyle(Color Color, bool HasColor, float Size, bool Bold)
{
    /// <summary>The text's own look: its colour and size.</summary>
    public static readonly TextStyle Plain = new(Color.White, false, 0f, false);
}

/// <summary>
/// Splits a text into characters and the styles its tags give them: &lt;b&gt;,
/// &lt;color=#RRGGBB[AA]&gt; and &lt;size=N&gt; (canvas units, or N% of the text's size), each
/// closed by its end tag. Anything that is not one of these tags stays as text.
/// </summary>
internal sealed class RichText
{
    readonly List<TextStyle> m_styles = [TextStyle.Plain];
    readonly List<Color> m_colorStack = [];
    readonly List<float> m_sizeStack = [];
    char[] m_chars = new char[64];
    ushort[] m_styleOf = new ushort[64];

    public int Count { get; private set; }

    public char CharAt(int index) => m_chars[index];

    public TextStyle StyleAt(int index) => m_styles[m_styleOf[index]];

    public void Parse(string text, bool rich)
    {
        Count = 0;
        m_styles.Clear();
        m_styles.Add(TextStyle.Plain);
        if (m_chars.Length < text.Length)
        {
            m_chars = new char[text.Length];
            m_styleOf = new ushort[text.Length];
        }
        m_colorStack.Clear();
        m_sizeStack.Clear();
        var bold = 0;
        var style = 0;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (rich && c == '<' && TryTag(text, i, ref bold, out var end))
            {
                style = StyleIndex(bold);
                i = end;
                continue;
            }
            m_chars[Count] = c;
            m_styleOf[Count] = (ushort)style;
            Count++;
        }
    }

    int StyleIndex(int bold)
    {
        var style = new TextStyle(
            m_colorStack.Count > 0 ? m_colorStack[^1] : Color.White,
            m_colorStack.Count > 0,
            m_sizeStack.Count > 0 ? m_sizeStack[^1] : 0f,
            bold > 0);
        var index = m_styles.IndexOf(style);
        if (index >= 0)
            return index;
        if (m_styles.Count >= ushort.MaxValue)
            return 0;
        m_styles.Add(style);
        return m_styles.Count - 1;
    }

    bool TryTag(string text, int start, ref int bold, out int end)
    {
        end = text.IndexOf('>', start + 1);
        if (end < 0)
            return false;
        var tag = text.AsSpan(start + 1, end - start - 1);
        switch (tag)
        {
            case "b":
                bold++;
                return true;
            case "/b":
                bold = Math.Max(0, bold - 1);
                return true;
            case "/color":
                if (m_colorStack.Count > 0)
                    m_colorStack.RemoveAt(m_colorStack.Count - 1);
                return true;
            case "/size":
                if (m_sizeStack.Count > 0)
                    m_sizeStack.RemoveAt(m_sizeStack.Count - 1);
                return true;
        }
        if (tag.StartsWith("color="))
        {
            var value = tag[6..].Trim('"');
            if (!TryColor(value, out var color))
                return false;
            m_colorStack.Add(color);
            return true;
        }
        if (tag.StartsWith("size="))
        {
            var value = tag[5..].Trim('"');
            var percent = value.EndsWith('%');
            if (percent)
                value = value[..^1];
            if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var size) || size <= 0f)
                return false;
            // A share of the text's size is kept as a negative factor, so it follows best fit.
            m_sizeStack.Add(percent ? -size / 100f : size);
            return true;
        }
        return false;
    }

    static bool TryColor(ReadOnlySpan<char> value, out Color color)
    {
        color = Color.White;
        if (value.Length is not (7 or 9) || value[0] != '#'
            || !uint.TryParse(value[1..], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var bits))
            return false;
        if (value.Length == 7)
            bits = (bits << 8) | 0xFF;
        color = new Color(((bits >> 24) & 0xFF) / 255f, ((bits >> 16) & 0xFF) / 255f, ((bits >> 8) & 0xFF) / 255f,
            (bits & 0xFF) / 255f);
        return true;
    }
}
