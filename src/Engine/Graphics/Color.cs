/*
 * Holds a colour as four floats and converts it to and from hex text and a packed integer.
 * Arithmetic leaves channels unclamped, so they may pass 1 until ToRgba32 limits them. ToHex goes
 * through that packing, so text keeps only 8 bits a channel.
 */
using System.Globalization;

namespace Bazzle.Engine;

/// <summary>A colour with straight (not premultiplied) alpha, each channel 0 to 1, in sRGB.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1f, 1f, 1f);
    public static readonly Color Black = new(0f, 0f, 0f);
    public static readonly Color Clear = new(0f, 0f, 0f, 0f);

    /// <summary>Reads "#RRGGBB" or "#RRGGBBAA" (the '#' is optional).</summary>
    public static Color FromHex(string hex)
    {
        if (!TryFromHex(hex, out var color))
            throw new FormatException($"\"{hex}\" is not a colour.");
        return color;
    }

    public static bool TryFromHex(string hex, out Color color)
    {
        // On failure the caller is left with white.
        color = White;
        var digits = hex.StartsWith('#') ? hex[1..] : hex;
        if (digits.Length is not (6 or 8)
            || !uint.TryParse(digits, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var value))
            return false;
        // Six digits gain an opaque alpha, so FF8000 becomes FF8000FF and both lengths unpack
        // alike.
        if (digits.Length == 6)
            value = (value << 8) | 0xFF;
        // Red is the high byte here, the reverse of ToRgba32.
        color = new Color(((value >> 24) & 0xFF) / 255f, ((value >> 16) & 0xFF) / 255f,
            ((value >> 8) & 0xFF) / 255f, (value & 0xFF) / 255f);
        return true;
    }

    public Color WithAlpha(float alpha) => this with { A = alpha };

    public static Color Lerp(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>
    /// Scales alpha too, so fading by this also changes opacity.
    /// </summary>
    public static Color operator *(Color a, float f) => new(a.R * f, a.G * f, a.B * f, a.A * f);

    /// <summary>The colour as 8-bit channels packed R, G, B, A from the low byte up.</summary>
    public uint ToRgba32()
    {
        // Clamping stops an out-of-range channel spilling into its neighbours; 0.5 gives 127.5,
        // which rounds to 128.
        static uint Byte(float v) => (uint)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
        return Byte(R) | (Byte(G) << 8) | (Byte(B) << 16) | (Byte(A) << 24);
    }

    public string ToHex()
    {
        var rgba = ToRgba32();
        return string.Create(CultureInfo.InvariantCulture,
            $"#{rgba & 0xFF:X2}{(rgba >> 8) & 0xFF:X2}{(rgba >> 16) & 0xFF:X2}{(rgba >> 24) & 0xFF:X2}");
    }
}
