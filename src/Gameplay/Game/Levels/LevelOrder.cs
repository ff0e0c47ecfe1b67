using Bazzle.Backend;

namespace Bazzle.Game;

/// <summary>The order in which the catalogue's levels are played (object type "level_order").</summary>
public sealed class LevelOrder : ServerObjectDocument
{
    public const string OBJECT_TYPE = "level_order";

    /// <summary>Object ids of <see cref="Level"/> documents, first level first.</summary>
    public string[]? orderedLevelIDs;

    protected override void AddMappings()
    {
        base.AddMappings();
        AddMapping("ordered_level_ids", nameof(orderedLevelIDs));
    }

    /// <summary>Registers the game's two document types with the object factory, levels first.</summary>
    public static void RegisterServerObjects()
    {
        ServerObjectFactory.RegisterType<Level>(Level.OBJECT_TYPE);
        ServerObjectFactory.RegisterType<LevelOrder>(OBJECT_TYPE);
    }
}
