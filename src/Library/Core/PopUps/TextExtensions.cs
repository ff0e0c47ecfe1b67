namespace Bazzle.Core;

/// <summary>Small helpers for interface text.</summary>
public static class TextExtensions
{
    /// <summary>Sets the text's opacity (0 to 1), keeping its colour.</summary>
    public static void SetTextAlpha(this Text text, float alpha)
    {
        ArgumentNullException.ThrowIfNull(text);
        var color = text.Color;
        text.Color = color with { A = Math.Clamp(alpha, 0f, 1f) };
    }
}
