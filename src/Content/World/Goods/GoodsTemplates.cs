/*
 * Lists the kinds of goods and builds each one as a complete physics object. Register binds a path
 * for each kind to a delegate that calls Build, and Build puts together the collider, the shared
 * mesh, the body, the pickup data, one joint and trigger for each hand, and a wider wake trigger.
 * GoldGoodsTemplates goes through the same list and the same Build, then changes the value and the
 * look, so a change here reaches the gold copies too.
 */
using System.Numerics;
using Bazzle.Engine;
using Bazzle.World;

namespace Bazzle.Content;

/// <summary>The goods of the stores, each a physics body with its hand points, registered by kind.</summary>
public static class GoodsTemplates
{
    public const string PREFIX = "World/Goods/";

    /// <summary>
    /// Everything that makes a good, in one place: its name (the template's and the one store
    /// layouts use), size (m), mass (kg), base value, the number of hands that take it, its main
    /// colour ("#RRGGBB", saturated so that it reads as the thing) and how it is drawn.
    /// </summary>
    public readonly record struct Kind(string Name, Vector3 Size, float Mass, int Value, int HandPoints, string Colour, GoodsLook Look, bool Bulky = false);

    /// <summary>
    /// Names must be unique, since they form the template paths and are the keys of the mesh caches
    /// for plain and gold goods. A new row is registered in both forms without further code.
    /// </summary>
    public static readonly Kind[] Kinds =
    [
        new("Milk", new Vector3(0.26f, 0.4f, 0.26f), 1f, 100, 1, "#F4F8FF", GoodsLooks.Milk),
        new("Cereal", new Vector3(0.34f, 0.48f, 0.16f), 0.6f, 100, 1, "#FFB020", BulkyLooks.Cereal),
        new("Bottle", new Vector3(0.18f, 0.48f, 0.18f), 1.2f, 120, 1, "#33C3A0", GoodsLooks.Bottle),
        new("Tin", new Vector3(0.24f, 0.28f, 0.24f), 0.5f, 80, 1, "#E8505B", GoodsLooks.Tin),
        new("Bananas", new Vector3(0.42f, 0.2f, 0.26f), 0.8f, 100, 1, "#FFD83D", GoodsLooks.Bananas),
        new("Pineapple", new Vector3(0.24f, 0.48f, 0.24f), 1.2f, 120, 1, "#F5B83D", HomeGoodsLooks.Pineapple),
        new("Watermelon", new Vector3(0.4f, 0.36f, 0.4f), 5f, 250, 2, "#4DB34A", GoodsLooks.Watermelon),
        new("Baguette", new Vector3(0.75f, 0.14f, 0.14f), 0.3f, 90, 1, "#E8A95B", GoodsLooks.Baguette),
        new("Cheese", new Vector3(0.32f, 0.2f, 0.32f), 1.5f, 150, 1, "#FFC83D", BulkyLooks.Cheese),
        new("Cake", new Vector3(0.36f, 0.26f, 0.36f), 1.5f, 200, 2, "#FF7EB6", GoodsLooks.Cake),
        new("ToiletRolls", new Vector3(0.4f, 0.3f, 0.3f), 1f, 150, 2, "#F4F8FF", GoodsLooks.ToiletRolls),
        new("Duck", new Vector3(0.36f, 0.3f, 0.28f), 0.4f, 150, 1, "#FFE14D", HomeGoodsLooks.Duck),
        new("Teddy", new Vector3(0.36f, 0.5f, 0.3f), 0.8f, 300, 2, "#C07A4F", GoodsLooks.Teddy),
        new("PottedPlant", new Vector3(0.4f, 0.6f, 0.4f), 4f, 300, 2, "#E07A4F", HomeGoodsLooks.PottedPlant),
        new("Guitar", new Vector3(0.36f, 1f, 0.12f), 3f, 600, 2, "#D9534F", GoodsLooks.Guitar),
        new("Toaster", new Vector3(0.34f, 0.26f, 0.24f), 2f, 400, 2, "#B9C4D6", BulkyLooks.Toaster),
        new("Television", new Vector3(1f, 0.66f, 0.16f), 10f, 1200, 2, "#3A4866", BulkyLooks.Television, true),
        new("Bicycle", new Vector3(0.3f, 1f, 1.6f), 12f, 1500, 3, "#9B5DE5", BulkyLooks.Bicycle, true),
        new("WashingMachine", new Vector3(0.75f, 0.9f, 0.7f), 35f, 2000, 4, "#F4F8FF", HomeGoodsLooks.WashingMachine, true),
        new("Fridge", new Vector3(0.8f, 1.8f, 0.7f), 40f, 2500, 4, "#E6F0FA", BulkyLooks.Fridge, true),
        new("Sofa", new Vector3(2f, 0.8f, 0.9f), 45f, 3000, 4, "#7B6CF6", BulkyLooks.Sofa, true),
        new("Car", new Vector3(1.8f, 1.3f, 3.6f), 120f, 10000, 8, "#FFC83D", BulkyLooks.Car, true),
    ];

    public static void Register()
    {
        // Each turn of the loop has its own kind variable, so each delegate builds its own kind
        // and not the last one.
        foreach (var kind in Kinds)
            Resources.RegisterTemplate(PREFIX + kind.Name, () => Build(kind));
    }

    public static SceneObject Build(Kind kind)
    {
        var root = new SceneObject(kind.Name) { Layer = WorldLayers.PICKUPABLE };
        // Kept inactive until the fields below are filled and switched on as the last step, so
        // nothing that acts on active objects meets a half-built good.
        root.SetActive(false);
        var box = root.AddComponent<BoxCollider>();
        box.Size = kind.Size;
        // The mesh is shared by the goods of a kind: changing it in place would change them all,
        // so a variant needs a mesh of its own.
        WorldLook.Show(root, GoodsLooks.For(kind), Color.White);
        var body = root.AddComponent<Rigidbody>();
        body.Mass = kind.Mass;
        var good = root.AddComponent<Pickupable>();
        good.m_value = kind.Value;
        good.m_pelvisCarried = kind.Bulky;
        good.m_rigidBody = new PhysicsBody(body);
        good.m_solidColliders.Add(box);
        var half = kind.Size / 2f;
        // Worked out afresh at each call from the current position; the half size stays that of
        // the unturned box. Milk at height 0.2 spans 0 to 0.4.
        good.m_renderer = () => new Bounds(root.Transform.Position - half, root.Transform.Position + half);
        good.m_yTrajectory = new Curve(new CurveKey(0f, 0.15f), new CurveKey(0.5f, 0.45f), new CurveKey(1f, 0.2f));
        good.m_xzTrajectory = Curve.Linear(0f, 0f, 1f, 1f);
        var points = new IAttachJoint[kind.HandPoints];
        // Each hand point gets a joint and a trigger at the same anchor, and both lists are filled
        // in the same order, so index i means the same hand in each.
        for (int i = 0; i < points.Length; i++)
        {
            var anchor = HandPoint(kind.Size, i, points.Length);
            var joint = root.AddComponent<ConfigurableJoint>();
            joint.Anchor = anchor;
            // Turned off so that the zero connected anchor set next is the one used.
            joint.AutoConfigureConnectedAnchor = false;
            joint.ConnectedAnchor = Vector3.Zero;
            joint.LinearLimit = new JointLimit(0.3f);
            points[i] = new JointAttachPoint(joint);
            // A child object, because the trigger needs a layer and a position different from
            // those of the solid box on the root.
            var trigger = new SceneObject("Hand" + i, root.Transform) { Layer = WorldLayers.PICKUPABLE_TRIGGER };
            trigger.Transform.LocalPosition = anchor;
            var sphere = trigger.AddComponent<SphereCollider>();
            sphere.IsTrigger = true;
            sphere.Radius = 0.45f;
            good.m_handTriggers.Add(sphere);
        }
        good.m_attachPoints = points;
        var wake = new SceneObject("Wake", root.Transform) { Layer = WorldLayers.PICKUPABLE_WAKE };
        var wakeSphere = wake.AddComponent<SphereCollider>();
        wakeSphere.IsTrigger = true;
        // Half the box's diagonal reaches its corners, so the wake zone extends 2 beyond the
        // farthest one whatever the size: about 2.27 for the milk and 4.11 for the car.
        wakeSphere.Radius = 2f + kind.Size.Length() / 2f;
        root.SetActive(true);
        return root;
    }

    /// <summary>Hand points round the good's middle, spread evenly around it.</summary>
    static Vector3 HandPoint(Vector3 size, int i, int count)
    {
        // A lone hand holds the middle; the formula below would put it on the +x side.
        if (count == 1)
            return Vector3.Zero;
        // The points lie on an ellipse that touches the box's sides at mid height. For the sofa's
        // four they are x = 1, z = 0.45, x = -1 and z = -0.45, in that order.
        float angle = MathF.Tau * i / count;
        return new Vector3(MathF.Cos(angle) * size.X / 2f, 0f, MathF.Sin(angle) * size.Z / 2f);
    }
}
