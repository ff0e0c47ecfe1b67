/*
 * Sets up a demonstration scene and loads it on request. Load registers the templates and the
 * scene builder if the scene is not known yet, then loads the scene by name. Build lays out the
 * floor, walls, lights and camera, places props from their registered templates, drops crates on
 * the conveyor and hands a route to the walkers. The templates must be registered before Build
 * runs, because Put looks each one up by its path.
 */
using System.Numerics;
using Bazzle.Engine;
using Bazzle.Game;
using Bazzle.World;
using static Bazzle.Content.PropParts;

namespace Bazzle.Content;

/// <summary>
/// A yard of every store prop on one tiled floor, with crates on the belts and a few shoppers
/// walking a loop through them, for seeing the props at work. Its root is a chunk that ends where it starts.
/// </summary>
public static class PropYard
{
    public const string NAME = "Prop yard";

    public static void Register()
    {
        // Layers are defined first because the template and scene builders read WorldLayers values
        // when they run.
        WorldLayers.Define();
        ShopperTemplate.Register();
        MovingPropTemplates.Register();
        VolumeTemplates.Register();
        BreakableTemplates.Register();
        DressingTemplates.Register();
        Scenes.Register(NAME, Build);
    }

    public static void Load()
    {
        // The check keeps a second Load from registering everything again.
        if (!Scenes.Exists(NAME))
            Register();
        Scenes.Load(NAME);
    }

    static void Build(Scene scene)
    {
        // Only the surroundings hang from this root; the props, crates and walkers are created
        // without a parent.
        var yard = new SceneObject("PropYard");
        yard.AddComponent<Chunk>();
        Surroundings(yard.Transform);
        Put(MovingPropTemplates.FRONT_DOORS, new Vector3(0f, 0f, -12f));
        Put(MovingPropTemplates.CONVEYOR, new Vector3(-5f, 0f, -6f));
        Put(MovingPropTemplates.TRAVELATOR, new Vector3(4.5f, 0f, -6f));
        Put(MovingPropTemplates.REVOLVING_DOOR, new Vector3(0f, 0f, -6f));
        Put(MovingPropTemplates.CIRCLE_PLATFORM, new Vector3(0f, 0f, 2f));
        Put(MovingPropTemplates.SLIDE, new Vector3(-5f, 0f, 3f));
        Put(MovingPropTemplates.SPINNING_DISPLAY, new Vector3(5f, 0f, 1f));
        Put(MovingPropTemplates.SWINGING_SIGN, new Vector3(0f, 0f, 8f));
        Put(MovingPropTemplates.ROLLING_TROLLEY, new Vector3(5.5f, 0f, 4f));
        Put(VolumeTemplates.JUMP_ZONE, new Vector3(-3f, 0f, 9f));
        // Turned to blow towards -X, across the yard: its volume reaches from 0.3 to 5.3 ahead of
        // it, about x = 4.7 to x = -0.3.
        Put(VolumeTemplates.FAN, new Vector3(5f, 0f, 7f), Angles.FromEuler(0f, -90f, 0f));
        Put(VolumeTemplates.NO_FALL_ZONE, new Vector3(2.5f, 0f, 10.5f));
        Put(BreakableTemplates.PINATA, new Vector3(-1f, 0f, 12f));
        Put(BreakableTemplates.STACKED_DISPLAY, new Vector3(-5.5f, 0f, 12f));
        Put(DressingTemplates.MANNEQUIN, new Vector3(5.5f, 0f, 12.5f));
        Put(DressingTemplates.DANCING_SIGN, new Vector3(3f, 0f, -2.5f));
        Put(DressingTemplates.BALLOONS, new Vector3(-3f, 0f, -1f));
        Put(DressingTemplates.VIP_DOORWAY, new Vector3(0f, 0f, 14.5f));
        // Three shelf ends in a row along the left wall, at z = 6, 7.3 and 8.6, turned to face
        // into the yard.
        for (int i = 0; i < 3; i++)
            Put(DressingTemplates.SHELF_END, new Vector3(-6.2f, 0f, 6f + i * 1.3f), Angles.FromEuler(0f, 90f, 0f));
        Put(BreakableTemplates.SPAWN_POINT, new Vector3(0f, 0f, -14f));
        Crates();
        new SceneObject("Crowd").AddComponent<FlockManager>();
        // The route has to be set before the component's OnStart, which places shoppers from its
        // first point. The last point repeats the first, so on wrapping round a walker finds
        // itself already there and moves on to the second.
        var walkers = new SceneObject("Walkers").AddComponent<YardWalkers>();
        // In through the front doors and the revolving door, along the travelator, round the platform, across
        // the slide, over the springboard and past the piñata, the stack, the mat and the mannequin.
        walkers.m_route =
        [
            new(0f, 0f, -9f), new(0f, 0f, -3.5f), new(2.6f, 0f, -4f), new(2.6f, 0f, -11f), new(4.5f, 0f, -11f), new(4.5f, 0f, -1f), new(-3f, 0f, 4.6f),
            new(-7f, 0f, 4.6f), new(-3f, 0f, 9f), new(-1f, 0f, 12f), new(-5f, 0f, 11f), new(2.5f, 0f, 10.5f), new(5f, 0f, 12.3f), new(0f, 0f, -9f),
        ];
    }

    /// <summary>
    /// With no parent, the position is in world space. The rotation is nullable because a default
    /// Quaternion is all zeros, which is not a rotation; null stands for identity.
    /// </summary>
    static SceneObject Put(string template, Vector3 at, Quaternion? rotation = null)
        => Resources.GetTemplate(template)!.Instantiate(at, rotation ?? Quaternion.Identity, null);

    /// <summary>Crates dropped on the goods belt, carried along it one after another.</summary>
    static void Crates()
    {
        // Needs at least one colour for each crate made below, as the loop index picks it.
        Color[] colours = [Gold, Pink, Money, Warning];
        for (int i = 0; i < 4; i++)
        {
            var crate = new SceneObject("Crate");
            // The crates start at z = -8.5, -7.3, -6.1 and -4.9, leaving 0.75 between their 0.45
            // sides so that they do not touch.
            crate.Transform.Position = new Vector3(-5f, 1.2f, -8.5f + i * 1.2f);
            crate.AddComponent<BoxCollider>().Size = new Vector3(0.45f);
            crate.AddComponent<Rigidbody>().Mass = 1f;
            Look(crate, Shapes.Box(new Vector3(0.45f), 0.06f), colours[i]);
        }
    }

    static void Surroundings(Transform yard)
    {
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 19f, -19f);
        // Looking 55 degrees down from a height of 19, the middle of the view meets the floor
        // about 13.3 ahead, near z = -5.7.
        camera.Transform.LocalEulerAngles = new Vector3(55f, 0f, 0f);
        camera.FieldOfView = 50f;
        camera.FarClip = 150f;
        var pan = camera.SceneObject.AddComponent<Oscillate>();
        pan.m_oscillationAxis = Oscillate.Axis.Z;
        pan.m_magnitude = 5f;
        pan.m_frequency = 0.02f;
        var sun = new SceneObject("Sun").AddComponent<Light>();
        sun.Transform.LocalEulerAngles = new Vector3(52f, -35f, 0f);
        sun.Color = Color.FromHex("#FFE9C9");
        sun.Intensity = 0.62f;
        var sky = new SceneObject("Sky").AddComponent<Light>();
        sky.Kind = LightKind.Ambient;
        sky.Color = Color.FromHex("#C4DCF5") * 0.58f;
        sky.GroundColor = Color.FromHex("#F2E2C8") * 0.5f;

        // Centred half a metre down, the one metre thick collider has its top at y = 0, where the
        // tiles are drawn too.
        var floor = Node("Floor", yard, new Vector3(0f, -0.5f, 0f));
        floor.Layer = WorldLayers.FLOOR;
        floor.AddComponent<BoxCollider>().Size = new Vector3(16f, 1f, 34f);
        var tiles = new MeshBuilder();
        for (int x = -8; x < 8; x++)
        {
            for (int z = -17; z < 17; z++)
            {
                // The low bit tells odd from even for negative sums as well, where % 2 would give
                // -1: x = -8, z = -17 sums to -25, which is odd.
                tiles.Color = ((x + z) & 1) == 0 ? Color.FromHex("#F6EBD9") : Color.FromHex("#EEDFC6");
                tiles.Matrix = Matrix4x4.CreateTranslation(x + 0.5f, 0.5f, z + 0.5f);
                Shapes.AddPlane(tiles, 1f, 1f);
            }
        }
        // All tiles form one mesh that carries their two shades, so the paint is plain white.
        Look(floor, tiles.Build("yard floor"), Color.White).CastsShadows = false;
        // Lies just under the tiles so that it does not show through them, and has no collider.
        Look(Node("Grass", yard, new Vector3(0f, -0.05f, 0f)), Shapes.Plane(120f, 120f), Color.FromHex("#9BDB7C")).CastsShadows = false;
        // Low walls on the camera's side, tall ones elsewhere.
        Solid("WallLeft", yard, new Vector3(-8.2f, 0.8f, 0f), new Vector3(0.4f, 1.6f, 34f), Wall);
        // The side walls' inner faces stand at x = 8 and -8, the floor's edges.
        Solid("WallRight", yard, new Vector3(8.2f, 0.8f, 0f), new Vector3(0.4f, 1.6f, 34f), Wall);
        // 16.8 wide to cover the ends of both side walls, whose outer faces are at 8.4.
        Solid("WallBack", yard, new Vector3(0f, 1.2f, 17.2f), new Vector3(16.8f, 2.4f, 0.4f), Wall);
        // The two front walls end at x = -2.2 and 2.2, leaving a gap of 4.4 for the front doors at
        // z = -12.
        Solid("WallFrontLeft", yard, new Vector3(-5.2f, 0.4f, -12f), new Vector3(6f, 0.8f, 0.4f), Wall);
        Solid("WallFrontRight", yard, new Vector3(5.2f, 0.4f, -12f), new Vector3(6f, 0.8f, 0.4f), Wall);
        // Runs for -1 and 1: a strip resting on each side wall's top at 1.6 and overhanging it by
        // 0.05 either side.
        for (int side = -1; side <= 1; side += 2)
            Block("Trim", yard, new Vector3(side * 8.2f, 1.65f, 0f), new Vector3(0.5f, 0.1f, 34f), Trim);
    }
}
