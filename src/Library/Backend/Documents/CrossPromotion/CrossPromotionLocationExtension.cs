namespace Bazzle.Backend;

/// <summary>Reads the custom settings of a promotion location.</summary>
public static class CrossPromotionLocationExtension
{
    /// <summary>
    /// The value stored under <paramref name="param"/>, or <paramref name="fallbackValue"/> when it
    /// is missing, null, or of a kind that the mapping's conversions cannot turn into a <typeparamref name="T"/>.
    /// </summary>
    public static T GetParam<T>(this CrossPromotionLocationInfo config, string param, T fallbackValue)
    {
        if (config.customSettings is not { } settings || !settings.TryGetValue(param, out var value) || value is null)
            return fallbackValue;
        if (value is T typed)
            return typed;
        return ServerObjectBase.TryToCast(typeof(T), value, out var converted) && converted is T cast ? cast : fallbackValue;
    }
}
