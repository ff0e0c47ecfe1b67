using System.Numerics;
using Bazzle.Engine;
using Bazzle.Game;
using Bazzle.World;

namespace Bazzle.Content;

/// <summary>A small store: a floor inside four walls, two shelves of goods, the truck at the far end and the crowd's spawn point.</summary>
public static class TestStore
{
    public const string NAME = "Test store";

    /// <summary>Where the crowd starts and where the truck's volume lies.</summary>
    public static readonly Vector3 SPAWN = new(0f, 0f, -8f);
    public static readonly Vector3 TRUCK = new(0f, 0f, 10f);

    /// <summary>Shelves stand along z at these x; their tops are this high.</summary>
    public const float SHELF_X = 2.4f;
    public const float SHELF_HEIGHT = 0.8f;

    public static void Register()
    {
        WorldLayers.Define();
        ShopperTemplate.Register();
        CursorTemplate.Register();
        TruckTemplate.Register();
        GoodsTemplates.Register();
        Scenes.Register(NAME, Build);
    }

    public static void Build(Scene scene)
    {
        var store = new SceneObject("Store");
        Box("Floor", store.Transform, new Vector3(0f, -0.5f, 0f), new Vector3(14f, 1f, 30f)).Layer = WorldLayers.FLOOR;
        Box("WallLeft", store.Transform, new Vector3(-7f, 1f, 0f), new Vector3(0.4f, 2f, 30f));
        Box("WallRight", store.Transform, new Vector3(7f, 1f, 0f), new Vector3(0.4f, 2f, 30f));
        Box("WallBack", store.Transform, new Vector3(0f, 1f, -15f), new Vector3(14f, 2f, 0.4f));
        Box("WallFront", store.Transform, new Vector3(0f, 1f, 15f), new Vector3(14f, 2f, 0.4f));
        string[] small = ["Milk", "Cereal", "Bottle", "Tin", "Bananas", "Cheese", "Baguette", "Toaster", "Teddy", "Cake"];
        for (int side = -1; side <= 1; side += 2)
        {
            float x = side * SHELF_X;
            Box("Shelf", store.Transform, new Vector3(x, SHELF_HEIGHT / 2f, -1f), new Vector3(0.7f, SHELF_HEIGHT, 8f));
            for (int i = 0; i < 10; i++)
            {
                var kind = GoodsTemplates.Kinds[Array.FindIndex(GoodsTemplates.Kinds, k => k.Name == small[i])];
                // On the shelf's edge toward the aisle, where a passing shopper's hands reach.
                var at = new Vector3(x - side * 0.22f, SHELF_HEIGHT + kind.Size.Y / 2f + 0.01f, -4.5f + i * 0.78f);
                Resources.GetTemplate(GoodsTemplates.PREFIX + kind.Name)!.Instantiate(at, Quaternion.Identity, null);
            }
        }
        Resources.GetTemplate(TruckTemplate.PATH)!.Instantiate(TRUCK, Quaternion.Identity, null);
        var spawn = new SceneObject("SpawnPoint", store.Transform);
        spawn.Transform.Position = SPAWN;
        if (GameManager.Exist)
            GameManager.Instance.SetInitPoint(spawn.Transform);
        new SceneObject("Crowd").AddComponent<FlockManager>();
    }

    static SceneObject Box(string name, Transform parent, Vector3 at, Vector3 size)
    {
        var box = new SceneObject(name, parent);
        box.Transform.Position = at;
        box.AddComponent<BoxCollider>().Size = size;
        return box;
    }
}
