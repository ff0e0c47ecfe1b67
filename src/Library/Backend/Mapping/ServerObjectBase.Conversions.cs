/*
 * Bridges the gap between the type a JSON value decoded to and the type of the field that should
 * hold it. TryToCast picks a case by the pair of value type and expected type, and reports failure
 * by returning false with a null result, so a caller can leave its target alone.
 */
using System.Globalization;

namespace Bazzle.Backend;

public abstract partial class ServerObjectBase
{
    /// <summary>
    /// Converts a decoded JSON value for a field of another type: numbers to text, text to numbers,
    /// floats to integers (halves to the even neighbour), and integers between widths. Nothing becomes
    /// a bool, and a value that does not fit the expected type fails.
    /// </summary>
    public static bool TryToCast(Type expectedType, object? value, out object? result)
    {
        result = null;
        var invariant = CultureInfo.InvariantCulture;
        switch (value)
        {
            // The invariant culture keeps 1.5 as "1.5" on a device whose language writes a decimal
            // comma.
            case int or long or float when expectedType == typeof(string):
                result = ((IFormattable)value).ToString(null, invariant);
                return true;
            case string text when expectedType == typeof(int):
                // Accepts a sign and surrounding spaces but no decimal point: " -7 " gives -7,
                // while "1.5" fails.
                if (!int.TryParse(text, NumberStyles.Integer, invariant, out var parsedInt))
                    return false;
                result = parsedInt;
                return true;
            case string text when expectedType == typeof(long):
                if (!long.TryParse(text, NumberStyles.Integer, invariant, out var parsedLong))
                    return false;
                result = parsedLong;
                return true;
            case string text when expectedType == typeof(float):
                // Parsing can succeed with infinity for an oversized text such as "1e50", or with
                // NaN, hence the finite check.
                if (!float.TryParse(text, NumberStyles.Float, invariant, out var parsedFloat) || !float.IsFinite(parsedFloat))
                    return false;
                result = parsedFloat;
                return true;
            case float f when expectedType == typeof(int):
                {
                    var rounded = Math.Round((double)f, MidpointRounding.ToEven);
                    // Written as a negated range test so that NaN, for which each comparison is
                    // false, is refused too. Halves have gone to the even neighbour by now: 2.5
                    // became 2 and 3.5 became 4.
                    if (!(rounded >= int.MinValue && rounded <= int.MaxValue))
                        return false;
                    result = (int)rounded;
                    return true;
                }
            case float f when expectedType == typeof(long):
                {
                    // 2^63 itself is one past the largest 64-bit value.
                    var rounded = Math.Round((double)f, MidpointRounding.ToEven);
                    if (!(rounded >= long.MinValue && rounded < 9223372036854775808.0))
                        return false;
                    result = (long)rounded;
                    return true;
                }
            case int i when expectedType == typeof(float):
                // A float holds 24 significant bits, so large integers lose precision: 16777217
                // becomes 16777216.
                result = (float)i;
                return true;
            case long l when expectedType == typeof(float):
                result = (float)l;
                return true;
            case int i when expectedType == typeof(long):
                result = (long)i;
                return true;
            case long l when expectedType == typeof(int):
                // Without this test an unchecked cast would wrap: 3000000000 would become
                // -1294967296.
                if (l < int.MinValue || l > int.MaxValue)
                    return false;
                result = (int)l;
                return true;
            default:
                // A null ends here, and so does a value already of the expected type; callers must
                // compare types before calling.
                return false;
        }
    }
}
