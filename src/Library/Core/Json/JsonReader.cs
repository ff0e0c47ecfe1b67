/*
 * Turns JSON text into objects by recursive descent over a single cursor, m_index. Decode makes a
 * reader and calls ParseValue, which peeks at the next token and passes control to the method for
 * that kind; ParseObject and ParseArray call back into ParseValue for what they hold. Failure is
 * carried by m_success, which stays false once it is cleared, and the containers check it after
 * each value and unwind.
 */
using System.Globalization;
using System.Text;

namespace Bazzle.Core;

/// <summary>
/// Decodes JSON text into loose values: tables keep their members in text order, arrays become
/// lists, and numbers become 32-bit integers, 64-bit integers or 32-bit floats by their text.
/// One reader decodes one text; both codec copies share it.
/// </summary>
internal sealed class JsonReader
{
    // Deeper input fails instead of exhausting the stack of the decoding thread.
    internal const int MAX_DEPTH = 512;

    enum Token : byte
    {
        /// <summary>
        /// Stands both for the end of the text and for a character that starts no token; either one
        /// fails the read where a value or an item is expected.
        /// </summary>
        NONE = 0,
        CURLY_OPEN = 1,
        CURLY_CLOSE = 2,
        SQUARED_OPEN = 3,
        SQUARED_CLOSE = 4,
        COLON = 5,
        COMMA = 6,
        STRING = 7,
        NUMBER = 8,
        TRUE = 9,
        FALSE = 10,
        NULL = 11,
    }

    const string NUMBER_CHARACTERS = "0123456789+-.eE";

    readonly string m_json;
    readonly bool m_lowerCaseExponentIsFloat;
    /// <summary>
    /// One buffer serves all strings of the text. That works because ParseString does not nest: a
    /// key is copied out before its value is read.
    /// </summary>
    readonly StringBuilder m_text = new();
    int m_index;
    bool m_success = true;

    JsonReader(string json, bool lowerCaseExponentIsFloat)
    {
        m_json = json;
        m_lowerCaseExponentIsFloat = lowerCaseExponentIsFloat;
    }

    /// <summary>Decodes the first value of <paramref name="json"/>; text after it is ignored.</summary>
    internal static object? Decode(string? json, bool lowerCaseExponentIsFloat, out bool success)
    {
        success = true;
        // A null text counts as a success with a null value, while an empty one fails, since
        // ParseValue finds no token in it.
        if (json is null)
            return null;
        var reader = new JsonReader(json, lowerCaseExponentIsFloat);
        var value = reader.ParseValue(0);
        success = reader.m_success;
        return value;
    }

    object? Fail()
    {
        m_success = false;
        return null;
    }

    /// <summary>
    /// The depth is the number of containers around the value, so 512 nested ones are read and the
    /// 513th fails.
    /// </summary>
    object? ParseValue(int depth)
    {
        switch (LookAhead())
        {
            case Token.STRING:
                return ParseString();
            case Token.NUMBER:
                return ParseNumber();
            case Token.CURLY_OPEN:
                return ParseObject(depth + 1);
            case Token.SQUARED_OPEN:
                return ParseArray(depth + 1);
            case Token.TRUE:
                NextToken();
                return true;
            case Token.FALSE:
                NextToken();
                return false;
            case Token.NULL:
                NextToken();
                return null;
            default:
                return Fail();
        }
    }

    object? ParseObject(int depth)
    {
        if (depth > MAX_DEPTH)
            return Fail();
        var table = new OrderedDictionary<string, object?>();
        NextToken();
        while (NextItem(Token.CURLY_CLOSE))
        {
            var key = ParseString();
            if (key is null)
                return Fail();
            if (NextToken() != Token.COLON)
                return Fail();
            var value = ParseValue(depth);
            // The flag is tested and not the value, because null is a legal JSON value.
            if (!m_success)
                return null;
            // A repeated key keeps its first position and takes the last value:
            // {"a":1,"b":2,"a":3} gives a = 3, then b = 2.
            table[key] = value;
        }
        return m_success ? table : null;
    }

    object? ParseArray(int depth)
    {
        if (depth > MAX_DEPTH)
            return Fail();
        var list = new List<object?>();
        NextToken();
        while (NextItem(Token.SQUARED_CLOSE))
        {
            var value = ParseValue(depth);
            if (!m_success)
                return null;
            list.Add(value);
        }
        return m_success ? list : null;
    }

    /// <summary>
    /// Steps over commas to the next item of an object or a list: false once <paramref name="close"/>
    /// has been taken, or when the text ends first (which fails the read).
    /// </summary>
    bool NextItem(Token close)
    {
        while (true)
        {
            // Commas are skipped wherever they stand and none is demanded between items, so [1,,2]
            // and [1 2] both give two items.
            var next = LookAhead();
            if (next == Token.COMMA)
            {
                NextToken();
                continue;
            }
            if (next == Token.NONE)
            {
                Fail();
                return false;
            }
            if (next == close)
                NextToken();
            return next != close;
        }
    }

    string? ParseString()
    {
        SkipWhitespace();
        // The opening quote is taken on trust, as the callers have looked ahead for it.
        m_index++;
        m_text.Clear();
        while (m_index < m_json.Length)
        {
            var c = m_json[m_index++];
            if (c == '"')
                return m_text.ToString();
            if (c != '\\')
            {
                m_text.Append(c);
                continue;
            }
            // A text that ends right after a backslash leaves the loop and fails like an unclosed
            // string.
            if (m_index == m_json.Length)
                break;
            c = m_json[m_index++];
            switch (c)
            {
                case '"':
                case '\\':
                case '/':
                    m_text.Append(c);
                    break;
                case 'b':
                    m_text.Append('\b');
                    break;
                case 'f':
                    m_text.Append('\f');
                    break;
                case 'n':
                    m_text.Append('\n');
                    break;
                case 'r':
                    m_text.Append('\r');
                    break;
                case 't':
                    m_text.Append('\t');
                    break;
                case 'u':
                    if (!AppendCodeUnit())
                        return (string?)Fail();
                    break;
            }
        }
        return (string?)Fail();
    }

    /// <summary>Reads the four hexadecimal digits after "\u", and the low half when they open a pair.</summary>
    bool AppendCodeUnit()
    {
        if (!TryReadHex(m_index, out var code))
            return false;
        m_index += 4;
        if (!char.IsHighSurrogate((char)code))
        {
            m_text.Append((char)code);
            return true;
        }
        // A high half must be followed by an escaped low half; anything else is a cut pair.
        if (m_index + 6 > m_json.Length || m_json[m_index] != '\\' || m_json[m_index + 1] != 'u'
            || !TryReadHex(m_index + 2, out var low) || !char.IsLowSurrogate((char)low))
            return false;
        m_index += 6;
        m_text.Append((char)code).Append((char)low);
        return true;
    }

    bool TryReadHex(int start, out int code)
    {
        code = 0;
        if (start + 4 > m_json.Length)
            return false;
        // AllowHexSpecifier takes hexadecimal digits only, so a sign or a space among the four
        // characters fails.
        return int.TryParse(m_json.AsSpan(start, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out code);
    }

    /// <summary>
    /// A number that cannot be parsed comes back as a zero with m_success false, so callers must go
    /// by the flag.
    /// </summary>
    object ParseNumber()
    {
        SkipWhitespace();
        var start = m_index;
        // The run is gathered loosely and judged by TryParse afterwards: 1-2 is taken as one run
        // and then refused.
        while (m_index < m_json.Length && NUMBER_CHARACTERS.Contains(m_json[m_index]))
            m_index++;
        var text = m_json.AsSpan(start, m_index - start);
        var invariant = CultureInfo.InvariantCulture;

        // Upper-case exponents are always floats, since the encoder writes them for extreme magnitudes.
        if (text.Contains('.') || text.Contains('E') || (m_lowerCaseExponentIsFloat && text.Contains('e')))
        {
            // Too large a magnitude parses to infinity, as 1E39 does, and is refused by the finite
            // test.
            if (float.TryParse(text, NumberStyles.Any, invariant, out var f) && float.IsFinite(f))
                return f;
            m_success = false;
            return 0f;
        }
        // Nine characters hold at most 999999999, which fits 32 bits, so a failure here means
        // malformed text, or an exponent such as 1e5 when m_lowerCaseExponentIsFloat is off.
        if (text.Length <= 9)
        {
            if (int.TryParse(text, NumberStyles.Integer, invariant, out var i))
                return i;
            m_success = false;
            return 0;
        }
        if (!long.TryParse(text, NumberStyles.Integer, invariant, out var l))
        {
            m_success = false;
            return 0L;
        }
        // Eleven characters are a sign and ten digits. 2147483647 becomes an int and 2147483648 a
        // long; -2147483648 is a long too, as the lower bound is -int.MaxValue.
        if (text.Length <= 11 && l >= -int.MaxValue && l <= int.MaxValue)
            return (int)l;
        return l;
    }

    void SkipWhitespace()
    {
        while (m_index < m_json.Length && m_json[m_index] is ' ' or '\t' or '\n' or '\r')
            m_index++;
    }

    /// <summary>
    /// Peeking matters before ParseString and ParseNumber: NextToken moves past the first character
    /// of a string or number, and both methods need to start at it.
    /// </summary>
    Token LookAhead()
    {
        var saved = m_index;
        var token = NextToken();
        m_index = saved;
        return token;
    }

    Token NextToken()
    {
        SkipWhitespace();
        if (m_index == m_json.Length)
            return Token.NONE;
        var c = m_json[m_index++];
        switch (c)
        {
            case '{':
                return Token.CURLY_OPEN;
            case '}':
                return Token.CURLY_CLOSE;
            case '[':
                return Token.SQUARED_OPEN;
            case ']':
                return Token.SQUARED_CLOSE;
            case ':':
                return Token.COLON;
            case ',':
                return Token.COMMA;
            case '"':
                return Token.STRING;
            case '-':
            case >= '0' and <= '9':
                return Token.NUMBER;
        }
        // No single character matched, so the cursor steps back to compare whole words. They match
        // by prefix, and when none fits the cursor stays on the unknown character.
        m_index--;
        var rest = m_json.AsSpan(m_index);
        if (rest.StartsWith("false", StringComparison.Ordinal))
        {
            m_index += 5;
            return Token.FALSE;
        }
        if (rest.StartsWith("true", StringComparison.Ordinal))
        {
            m_index += 4;
            return Token.TRUE;
        }
        if (rest.StartsWith("null", StringComparison.Ordinal))
        {
            m_index += 4;
            return Token.NULL;
        }
        return Token.NONE;
    }
}
