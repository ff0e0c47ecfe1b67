using Bazzle.Content;
using Bazzle.Engine;

namespace Bazzle.StandIns;

/// <summary>An invented product that the sample advertisements promote.</summary>
public sealed record StandInSample(string Product, string Pitch, Color Colour)
{
    /// <summary>
    /// Order matters: StandInPictures picks a scene by index, so moving an entry changes its
    /// picture.
    /// </summary>
    public static readonly StandInSample[] All =
    [
        new("Jelly Jump", "Bounce a wobbly jelly up a tower of cakes!", Palette.Video),
        new("Pebble Paint", "Paint river pebbles into tiny pets.", Palette.CrowdFree),
        new("Sunny Socks", "Socks that smell of summer, all year round.", Palette.Gold),
        new("Rocket Radish", "Grow a radish big enough to fly to the moon.", Palette.Money),
    ];
}
