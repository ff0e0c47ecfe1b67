/*
 * Maps the backend's field names onto plain fields, which LevelData.Rebuild copies into its own
 * level records.
 */
using Bazzle.Backend;

namespace Bazzle.Game;

/// <summary>One level of the backend's catalogue (object type "bazzle_level").</summary>
public sealed class Level : ServerObjectDocument
{
    public const string OBJECT_TYPE = "bazzle_level";

    /// <summary>
    /// May be null; LevelData.Rebuild then stores an empty scene name.
    /// </summary>
    public string? sceneName;
    public int targetPercentage;
    public bool isBonus;

    protected override void AddMappings()
    {
        base.AddMappings();
        AddMapping("scene_name", nameof(sceneName));
        AddMapping("target_percentage", nameof(targetPercentage));
        AddMapping("is_bonus", nameof(isBonus));
    }
}
