using System.Numerics;
using Bazzle.Content;
using Bazzle.Engine;
using Bazzle.Game;
using Bazzle.World;

namespace Bazzle.Tests.Gameplay.World;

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
        if (Scenes.Exists(NAME))
            return;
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
        Box("Floor", store.Transform, new Vector3(0f, -0.5f, 0f), new Vector3(14f, 1f, 30f), "#F6EBD9").Layer = WorldLayers.FLOOR;
        Box("WallLeft", store.Transform, new Vector3(-7f, 1f, 0f), new Vector3(0.4f, 2f, 30f), "#8FD8D2");
        Box("WallRight", store.Transform, new Vector3(7f, 1f, 0f), new Vector3(0.4f, 2f, 30f), "#8FD8D2");
        Box("WallBack", store.Transform, new Vector3(0f, 1f, -15f), new Vector3(14f, 2f, 0.4f), "#8FD8D2");
        // The wall on the camera's side is low, so nothing hides the crowd.
        Box("WallFront", store.Transform, new Vector3(0f, 0.25f, 15f), new Vector3(14f, 0.5f, 0.4f), "#FFFFFF");
        var outside = new SceneObject("Grass", store.Transform);
        outside.Transform.Position = new Vector3(0f, -0.06f, 0f);
        WorldLook.Show(outside, Shapes.Box(new Vector3(60f, 0.1f, 80f)), Color.FromHex("#9BDB7C"));
        string[] small = ["Milk", "Cereal", "Bottle", "Tin", "Bananas", "Cheese", "Baguette", "Toaster", "Teddy", "Cake"];
        for (int side = -1; side <= 1; side += 2)
        {
            float x = side * SHELF_X;
            Box("Shelf", store.Transform, new Vector3(x, SHELF_HEIGHT / 2f, -1f), new Vector3(0.7f, SHELF_HEIGHT, 8f), "#FFFFFF");
            for (int i = 0; i < 10; i++)
            {
                var kind = GoodsTemplates.Kinds[Array.FindIndex(GoodsTemplates.Kinds, k => k.Name == small[i])];
                // On the shelf's edge toward the aisle, where a passing shopper's hands reach.
                var at = new Vector3(x - side * 0.22f, SHELF_HEIGHT + kind.Size.Y / 2f + 0.01f, -4.5f + i * 0.78f);
                Resources.GetTemplate(GoodsTemplates.PREFIX + kind.Name)!.Instantiate(at, Quaternion.Identity, null);
            }
        }
        // Two bulky goods past the shelves that take several shoppers, carried at their hips.
        foreach (var (name, at) in new[] { ("Sofa", new Vector3(-3.5f, 0.41f, 5f)), ("Television", new Vector3(3.8f, 0.34f, 5f)) })
            Resources.GetTemplate(GoodsTemplates.PREFIX + name)!.Instantiate(at, Quaternion.Identity, null);
        Resources.GetTemplate(TruckTemplate.PATH)!.Instantiate(TRUCK, Quaternion.Identity, null);
        var spawn = new SceneObject("SpawnPoint", store.Transform);
        spawn.Transform.Position = SPAWN;
        if (GameManager.Exist)
            GameManager.Instance.SetInitPoint(spawn.Transform);
        var crowd = new SceneObject("Crowd").AddComponent<FlockManager>();
        // Bodies of one kilogram on the store's floor need this gain to answer a drag in about a tenth of a second.
        crowd.m_forceMultiplier = StoreBuilder.STEERING_GAIN;
        // A tight crowd: neighbours keep about an arm's length apart and run to keep up with the cursor.
        crowd.m_repulsiveRange = 0.3f;
        crowd.m_attractionWeighting = 6f;
        crowd.m_minAttractionRange = 1.5f;
        crowd.m_maxAttractionRange = 5f;
    }

    static SceneObject Box(string name, Transform parent, Vector3 at, Vector3 size, string colour)
    {
        var box = new SceneObject(name, parent);
        box.Transform.Position = at;
        box.AddComponent<BoxCollider>().Size = size;
        WorldLook.Show(box, Shapes.Box(size, 0.05f), Color.FromHex(colour));
        return box;
    }
}
