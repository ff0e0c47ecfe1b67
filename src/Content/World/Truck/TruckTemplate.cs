using System.Numerics;
using Bazzle.Engine;
using Bazzle.World;

namespace Bazzle.Content;

/// <summary>The delivery truck: a cab, four wheels, an open bin on the back, and the marked volume in front of it where the crowd throws.</summary>
public static class TruckTemplate
{
    public const string PATH = "World/Truck";

    /// <summary>Metres from the truck's origin (the middle of its volume) to the back of its cab, along +z.</summary>
    public const float REAR = 8f;

    /// <summary>Metres across the truck's floor.</summary>
    public const float WIDTH = 2.8f;

    static Mesh? s_puff;

    public static void Register()
    {
        TruckEffects.Register();
        Resources.RegisterTemplate(PATH, Build);
    }

    public static SceneObject Build()
    {
        var truck = new SceneObject("Truck");
        var volume = truck.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(6f, 3f, 5f);
        volume.Center = new Vector3(0f, 1.5f, 0f);
        var zone = truck.AddComponent<DeliveryZone>();

        // The truck stands behind its volume (toward +z), the bin open toward the store. Its parts
        // collide as boxes; it is drawn as one mesh in its own colours.
        var chassis = new SceneObject("Chassis", truck.Transform);
        chassis.Transform.LocalPosition = new Vector3(0f, 0f, 5f);
        Solid("Cab", chassis.Transform, new Vector3(0f, 1.3f, 2.2f), new Vector3(2.6f, 2f, 1.6f));
        Solid("Floor", chassis.Transform, new Vector3(0f, 0.7f, -0.4f), new Vector3(2.8f, 0.3f, 3.6f));
        Solid("WallLeft", chassis.Transform, new Vector3(-1.35f, 1.3f, -0.4f), new Vector3(0.1f, 1f, 3.6f));
        Solid("WallRight", chassis.Transform, new Vector3(1.35f, 1.3f, -0.4f), new Vector3(0.1f, 1f, 3.6f));
        Solid("WallFront", chassis.Transform, new Vector3(0f, 1.3f, 1.35f), new Vector3(2.8f, 1f, 0.1f));
        // The floor and the cab stand above the ground on their wheels; a ball or a shopper driven under
        // that overhang is pressed into the ground by its edge and held there, so the truck is solid down to the ground.
        Solid("Underbody", chassis.Transform, new Vector3(0f, 0.35f, 0.4f), new Vector3(2.8f, 0.7f, 5.2f));
        // The frame carries what is drawn and the bin: the bin's animator bounces it and backs it into place.
        var frame = new SceneObject("Frame", chassis.Transform);
        var body = new SceneObject("Body", frame.Transform);
        var look = body.AddComponent<MeshRenderer>();
        look.Mesh = TruckLook.Body();
        look.Material = WorldLook.Paint(Color.White);
        var bin = new SceneObject("Bin", frame.Transform);
        bin.Transform.LocalPosition = new Vector3(0f, 1.2f, -0.4f);
        var heap = new SceneObject("Heap", bin.Transform);
        heap.Transform.LocalPosition = new Vector3(0f, -0.33f, 0f);
        zone.m_heap = heap.AddComponent<BinHeap>();
        // Money labels rise from just behind the tailgate, where the crowd throws, so they stay in
        // the picture below the countdown however the camera frames the truck.
        var label = new SceneObject("MoneyLabel", bin.Transform);
        label.Transform.LocalPosition = new Vector3(0f, 0.5f, -3f);
        var exhaust = new SceneObject("Exhaust", frame.Transform);
        exhaust.Transform.LocalPosition = new Vector3(1.1f, 0.45f, -2.3f);
        exhaust.Transform.LocalEulerAngles = new Vector3(-30f, 180f, 0f);
        var puffs = exhaust.AddComponent<ParticleSystem>();
        puffs.PlayOnEnable = false;
        puffs.Rate = 18f;
        puffs.Speed = new Vector2(0.6f, 1.2f);
        puffs.Size = new Vector2(0.25f, 0.4f);
        puffs.EndSize = 2.4f;
        puffs.Gravity = -0.3f;
        puffs.StartColor = Color.FromHex("#FFFFFF");
        puffs.EndColor = Color.FromHex("#FFFFFF00");
        puffs.Material = WorldLook.Paint(Color.FromHex("#E6ECF3"));
        // Round puffs: flat cards read as scraps of paper, not smoke.
        puffs.Mesh = s_puff ??= Shapes.Sphere(0.5f, 8, 5);
        var director = new SceneObject("DriveOff", truck.Transform);
        director.SetActive(false);
        var driveOff = director.AddComponent<TruckDriveOff>();
        driveOff.m_truck = chassis.Transform;
        driveOff.m_exhaust = puffs;
        // The area in front of the truck is marked on the ground.
        var mark = new SceneObject("DeliveryMark", truck.Transform);
        mark.Transform.LocalPosition = new Vector3(0f, 0.02f, 0f);
        var markLook = mark.AddComponent<MeshRenderer>();
        markLook.Mesh = TruckLook.Mark(new Vector2(5.6f, 4.6f));
        markLook.Material = WorldLook.Paint(Color.White);
        zone.m_bin = bin.Transform;
        zone.m_moneyUnitHUDAttachmentPoint = label.Transform;
        zone.m_director = director;
        zone.m_binAnimator = TruckEffects.BinAnimator(chassis, "Frame/Body", "Frame");
        zone.m_receivedItemParticleEffect = Resources.GetTemplate(TruckEffects.RECEIVED);
        zone.m_receivedBigItemParticleEffect = Resources.GetTemplate(TruckEffects.RECEIVED_BIG);
        zone.m_receivedGoldItemParticleEffect = Resources.GetTemplate(TruckEffects.RECEIVED_GOLD);
        return truck;
    }

    static void Solid(string name, Transform parent, Vector3 at, Vector3 size)
    {
        var part = new SceneObject(name, parent);
        part.Transform.LocalPosition = at;
        part.AddComponent<BoxCollider>().Size = size;
    }
}
