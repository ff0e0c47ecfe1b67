/*
 * Moves the target's own values across part of the remaining gap, so repeated calls compound: two
 * at 0.5 cover 0.75.
 */
namespace Bazzle.World;

/// <summary>Blends one material's colours and numbers toward another's.</summary>
internal static class MaterialBlend
{
    public static void Blend(Material target, Material toward, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        target.Color = Color.Lerp(target.Color, toward.Color, t);
        target.Emission = Color.Lerp(target.Emission, toward.Emission, t);
        target.Shine += (toward.Shine - target.Shine) * t;
    }
}
