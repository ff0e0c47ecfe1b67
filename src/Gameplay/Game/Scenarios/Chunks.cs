using System.Numerics;

namespace Bazzle.Game;

/// <summary>
/// The catalogue of level chunk scenes that a generated scenario is assembled from. The offsets
/// and counts are the game's; the world fills the scene names of the chunks it ships.
/// </summary>
public static class Chunks
{
    public static readonly Vector3 SCENARIO_START_OFFSET = Vector3.Zero;
    public static readonly Vector3 CHUNK_BETWEEN_OFFSET = Vector3.Zero;
    public static readonly Vector3 CHUNK_START_OFFSET = Vector3.Zero;

    public const int RandomSeedFudge = 360;
    public const int IncreaseDifficultEveryXLevels = 5;

    public static string StarterChunk { get; set; } = "";

    public static string FinalChunk { get; set; } = "";

    public static string InBetweenChunk { get; set; } = "";

    /// <summary>Placeholder name of the reusable kit's chunk tables; no scene of this game carries it.</summary>
    public const string TEMPLATE_CHUNK = "Template";

    /// <summary>Chunk scene names by difficulty, easiest first.</summary>
    public static string[][] ChunksByDifficulty { get; set; } =
        [[TEMPLATE_CHUNK], [TEMPLATE_CHUNK], [TEMPLATE_CHUNK], [TEMPLATE_CHUNK], [TEMPLATE_CHUNK]];

    /// <summary>Chunks per generated scenario; past the end the last count holds.</summary>
    public static int[] ScenarioSizes { get; set; } = [3, 3, 3, 3, 3, 4, 4, 4, 4, 4];

    /// <summary>Fixed chunk lists of the first scenarios.</summary>
    public static string[][] LevelOverride { get; set; } =
        [[TEMPLATE_CHUNK, TEMPLATE_CHUNK, TEMPLATE_CHUNK, TEMPLATE_CHUNK, TEMPLATE_CHUNK], [TEMPLATE_CHUNK]];

    /// <summary>Whole-store scenes played in order by the simple loader.</summary>
    public static string[] SimpleLevels { get; set; } =
    [
        "supermarket8 - tutorial", "supermarket7 - single room", "supermarket6 - 2 rooms",
        "supermarket4 - multilevel, with side room", "supermarket9 - car on high platform",
        "supermarket9 - car on high platform", "supermarket9 - car on high platform",
    ];
}
