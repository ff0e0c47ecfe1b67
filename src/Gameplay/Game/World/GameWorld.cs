namespace Bazzle.Game;

/// <summary>
/// Where the world's registries make themselves known to the game flow when they are created.
/// An empty slot means the world has not provided that service, and the flow skips what needs it.
/// </summary>
public static class GameWorld
{
    public static IGoodsRegistry? Goods { get; set; }

    public static ICrowdRegistry? Crowd { get; set; }

    public static IFollowCamera? Camera { get; set; }

    public static ILevelMaterials? Materials { get; set; }
}
