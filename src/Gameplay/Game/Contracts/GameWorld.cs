namespace Bazzle.Game;

/// <summary>
/// Where the world's registries make themselves known to the game flow when they are created.
/// An empty slot means the world has not provided that service, and the flow skips what needs it.
/// </summary>
public static class GameWorld
{
    public static IGoodsRegistry? Goods { get; set; }

    public static IFollowCamera? Camera { get; set; }

    public static ILevelMaterials? Materials { get; set; }

    /// <summary>Where the follow camera sits relative to its target, in metres; the world's camera reads it.</summary>
    public static System.Numerics.Vector3 CameraOffset { get; set; } = new(0f, 13.5f, -9f);
}
