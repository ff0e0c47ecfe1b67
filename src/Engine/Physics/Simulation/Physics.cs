namespace Bazzle.Engine;

/// <summary>
/// The physics of the running game: the world, the layer matrix and the queries. Queries see
/// solid colliders as the physics last stepped them; triggers are not hit.
/// </summary>
public static partial class Physics
{
    /// <summary>Every layer.</summary>
    public const int ALL_LAYERS = -1;

    static PhysicsWorld? s_world;

    /// <summary>The simulation, made and added to the runtime when first needed.</summary>
    public static PhysicsWorld World
    {
        get
        {
            if (s_world is null)
            {
                s_world = new PhysicsWorld();
                Runtime.AddSystem(s_world);
            }
            return s_world;
        }
    }

    public static Vector3 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    /// <summary>Stops (or, with false, lets again) colliders on two layers touch and trigger each other.</summary>
    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        if (layerA is < 0 or >= Layers.COUNT || layerB is < 0 or >= Layers.COUNT)
            throw new ArgumentOutOfRangeException(nameof(layerA), "Layers run from 0 to 31.");
        var world = World;
        world.Filter.SetIgnored(layerA, layerB, ignore);
        if (ignore)
            world.DropRejectedContacts();
    }

    public static bool GetIgnoreLayerCollision(int layerA, int layerB)
        => layerA is >= 0 and < Layers.COUNT && layerB is >= 0 and < Layers.COUNT && !World.Filter.LayersTouch(layerA, layerB);
}
