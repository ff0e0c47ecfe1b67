/*
 * Builds the props that move, or that move shoppers, and registers each builder with Resources
 * under a string key. Every builder follows one path: make a root, add drawn and solid parts, then
 * attach a behaviour component and set its speeds and references. Where that component or its
 * rigid body sits decides what moves: on the root the whole prop is affected, on a child node the
 * rest stays still. Parts that must travel together are therefore parented to the node that moves.
 * Sizes and offsets are worked out against each other, so changing one usually means changing its
 * neighbours.
 */
using System.Numerics;
using Bazzle.Engine;
using Bazzle.World;
using static Bazzle.Content.PropParts;

namespace Bazzle.Content;

/// <summary>The props that move the crowd and the goods: belts, the turning platform, doors, the slide and things that swing, spin or roll.</summary>
public static class MovingPropTemplates
{
    public const string CONVEYOR = "World/Props/Conveyor";
    public const string TRAVELATOR = "World/Props/Travelator";
    public const string CIRCLE_PLATFORM = "World/Props/CirclePlatform";
    public const string REVOLVING_DOOR = "World/Props/RevolvingDoor";
    public const string SLIDE = "World/Props/Slide";
    public const string FRONT_DOORS = "World/Props/FrontDoors";
    public const string SWINGING_SIGN = "World/Props/SwingingSign";
    public const string SPINNING_DISPLAY = "World/Props/SpinningDisplay";
    public const string ROLLING_TROLLEY = "World/Props/RollingTrolley";

    public static void Register()
    {
        // Conveyor and travelator share one builder. The type passed in picks the width, height,
        // speed and handrails, while the length is given here.
        Resources.RegisterTemplate(CONVEYOR, () => Belt("Conveyor", 6f, ConveyorBelt.ObjectType.CONVEYOR));
        Resources.RegisterTemplate(TRAVELATOR, () => Belt("Travelator", 8f, ConveyorBelt.ObjectType.TRAVELATOR));
        Resources.RegisterTemplate(CIRCLE_PLATFORM, CirclePlatform);
        Resources.RegisterTemplate(REVOLVING_DOOR, RevolvingDoor);
        Resources.RegisterTemplate(SLIDE, Slide);
        Resources.RegisterTemplate(FRONT_DOORS, FrontDoors);
        Resources.RegisterTemplate(SWINGING_SIGN, SwingingSign);
        Resources.RegisterTemplate(SPINNING_DISPLAY, SpinningDisplay);
        Resources.RegisterTemplate(ROLLING_TROLLEY, RollingTrolley);
    }

    /// <summary>A belt along +z on short legs; a travelator is wider, lower and has handrails.</summary>
    static SceneObject Belt(string name, float length, ConveyorBelt.ObjectType type)
    {
        bool travelator = type == ConveyorBelt.ObjectType.TRAVELATOR;
        float width = travelator ? 1.6f : 1f;
        float height = travelator ? 0.12f : 0.7f;
        var root = new SceneObject(name);
        // Height is the middle of the belt, which is 0.1 thick, so its top is at 0.75 on a
        // conveyor and 0.17 on a travelator.
        var belt = Node("Belt", root.Transform, new Vector3(0f, height, 0f));
        belt.AddComponent<BoxCollider>().Size = new Vector3(width, 0.1f, length);
        var surface = Look(belt, Shapes.Box(new Vector3(width, 0.1f, length), 0.03f), Trim);
        // Replaces the Trim given to Look with a striped material. The texture repeats once per
        // unit of length, 6 times on a conveyor and 8 on a travelator, so the stripes keep the
        // same size on both. The white tint leaves their colours unchanged.
        var paint = new Material(name + " belt", Color.White) { Texture = Stripes(Road, Ink), TextureScale = new Vector2(1f, length) };
        surface.Material = paint;
        var conveyor = belt.AddComponent<ConveyorBelt>();
        conveyor.m_objectType = type;
        conveyor.m_conveyorSpeed = travelator ? 2.5f : 3f;
        for (int side = -1; side <= 1; side += 2)
        {
            // Half the rail's 0.12 width is added to half the belt's, so the rail's inner face
            // meets the belt's edge. On a conveyor the rail runs from 0.5 to 0.62.
            Solid("Rail", root.Transform, new Vector3(side * (width / 2f + 0.06f), height + 0.08f, 0f), new Vector3(0.12f, travelator ? 0.3f : 0.26f, length), ShelfBoard);
            if (travelator)
                Block("Handrail", root.Transform, new Vector3(side * (width / 2f + 0.06f), 0.95f, 0f), new Vector3(0.1f, 0.08f, length), Ink);
            // Places a leg 0.4 in from each end. For a length of 6, z is -2.6 and then 2.6, and
            // the next step of 5.2 passes the end. The length must be more than 0.8, or z would
            // not advance and the loop would not finish.
            for (float z = -length / 2f + 0.4f; z < length / 2f; z += length - 0.8f)
                Block("Leg", root.Transform, new Vector3(side * (width / 2f - 0.1f), height / 2f, z), new Vector3(0.12f, height, 0.12f), Road);
        }
        return root;
    }

    /// <summary>A round platform turning slowly; a sticky top grips riders between its hub and its rim.</summary>
    static SceneObject CirclePlatform()
    {
        var root = new SceneObject("CirclePlatform");
        var body = root.AddComponent<Rigidbody>();
        // Kinematic, so the platform turns under script control and the weight of riders can't tip
        // or push it.
        body.IsKinematic = true;
        var trigger = root.AddComponent<CapsuleCollider>();
        // The capsule only detects who is on or near the platform; riders stand on the convex disc
        // below.
        trigger.IsTrigger = true;
        trigger.Radius = 4f;
        trigger.Height = 8f;
        Look(root, Shapes.Cylinder(4f, 0.2f, 24, 0.05f), Wall);
        // The walkable top is a separate child, so the component can be handed this exact object
        // and the high friction applies to it alone.
        var surface = Node("StickySurface", root.Transform, Vector3.Zero);
        var top = surface.AddComponent<ConvexCollider>();
        // Slightly smaller than the drawn radius of 4, with the same 0.2 thickness, so feet rest
        // level with the visible top at 0.1.
        top.Points = Disc(3.95f, 0.2f, 16);
        top.Material = new PhysicsMaterial { Name = "Sticky", Friction = 1.2f };
        Look(Node("Hub", root.Transform, new Vector3(0f, 0.15f, 0f)), Shapes.Cylinder(1.5f, 0.12f, 20, 0.04f), Gold);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            // A radius of 2.75 is midway between the hub at 1.5 and the rim at 4. Turning each
            // stripe by its own angle points its long side outward like a spoke, and the angle is
            // converted because LocalEulerAngles takes degrees.
            Block("Stripe", root.Transform, new Vector3(2.75f * MathF.Sin(a), 0.11f, 2.75f * MathF.Cos(a)), new Vector3(0.25f, 0.02f, 0.6f), Trim)
                .Transform.LocalEulerAngles = new Vector3(0f, a * Angles.RAD_TO_DEG, 0f);
        }
        var conveyor = root.AddComponent<CircleConveyor>();
        conveyor.m_rotationSpeed = 25f;
        conveyor.m_stickySurface = surface;
        return root;
    }

    /// <summary>The corners of a flat many-sided disc, centred, <paramref name="thickness"/> thick.</summary>
    static Vector3[] Disc(float radius, float thickness, int sides)
    {
        // The first half of the array holds the lower ring and the second half the upper, so 16
        // sides give 32 points.
        var points = new Vector3[sides * 2];
        for (int i = 0; i < sides; i++)
        {
            // Corners lie on the circle and the flat sides fall a little inside it: with 16 sides
            // and a radius of 3.95, the middle of a side is about 3.87 out.
            var (sin, cos) = MathF.SinCos(i * 2f * MathF.PI / sides);
            points[i] = new Vector3(radius * sin, -thickness / 2f, radius * cos);
            points[sides + i] = new Vector3(radius * sin, thickness / 2f, radius * cos);
        }
        return points;
    }

    /// <summary>A glass drum with four wings that spin while shoppers walk through.</summary>
    static SceneObject RevolvingDoor()
    {
        var root = new SceneObject("RevolvingDoor");
        Volume(root, new Vector3(3.4f, 2.4f, 3.4f), new Vector3(0f, 1.2f, 0f));
        var wings = Node("Wings", root.Transform, Vector3.Zero);
        // One kinematic body on the parent makes both panels and the post turn as a unit.
        wings.AddComponent<Rigidbody>().IsKinematic = true;
        // Two panels, each 3 wide and centred on the post, cross at right angles to make four
        // wings. Each wing reaches 1.5 from the centre, inside the ring's radius of 1.7.
        for (int i = 0; i < 2; i++)
        {
            var wing = Solid("Wing", wings.Transform, new Vector3(0f, 1.1f, 0f), new Vector3(3f, 2f, 0.08f), Glass, 0.02f);
            wing.Transform.LocalEulerAngles = new Vector3(0f, i * 90f, 0f);
        }
        Block("Post", wings.Transform, new Vector3(0f, 1.1f, 0f), new Vector3(0.16f, 2.2f, 0.16f), Ink);
        // A ring rather than a lid, so the wings can be seen turning from above.
        Look(Node("Canopy", root.Transform, new Vector3(0f, 2.3f, 0f)), Shapes.Torus(1.7f, 0.12f, 24, 6), Wall);
        // A floor plate only 0.02 thick, so its shadow is switched off.
        Look(Node("Threshold", root.Transform, new Vector3(0f, 0.01f, 0f)), Shapes.Cylinder(1.7f, 0.02f, 20), ShelfBoard).CastsShadows = false;
        root.AddComponent<RevolvingDoor>().m_maxRotationSpeed = 90f;
        return root;
    }

    /// <summary>A yellow chute down along +z; shoppers who step on trip and slither.</summary>
    static SceneObject Slide()
    {
        var root = new SceneObject("Slide");
        var ramp = Solid("Ramp", root.Transform, new Vector3(0f, 0.6f, 0f), new Vector3(1.6f, 0.12f, 4f), Gold);
        // A positive turn about x lowers the +z end. Over the ramp's length of 4, its centre line
        // drops from about 1.12 to 0.08.
        ramp.Transform.LocalEulerAngles = new Vector3(15f, 0f, 0f);
        // Almost no friction, so bodies on the ramp keep sliding instead of coming to rest on the
        // slope.
        ramp.GetComponent<BoxCollider>()!.Material = new PhysicsMaterial { Name = "Slippery", Friction = 0.02f };
        for (int side = -1; side <= 1; side += 2)
            Block("Edge", ramp.Transform, new Vector3(side * 0.85f, 0.12f, 0f), new Vector3(0.1f, 0.2f, 4f), Warning);
        Block("Ladder", root.Transform, new Vector3(0f, 0.6f, -2.1f), new Vector3(1.6f, 1.2f, 0.3f), Warning);
        // The volume that catches shoppers is kept apart from the solid ramp. It has to repeat the
        // ramp's 15 degree tilt, or it would leave one end uncovered.
        var chute = Node("Chute", root.Transform, new Vector3(0f, 0.9f, 0f));
        chute.Transform.LocalEulerAngles = new Vector3(15f, 0f, 0f);
        Volume(chute, new Vector3(1.6f, 1f, 4f), Vector3.Zero);
        chute.AddComponent<World.Slide>().m_slideSpeed = 8f;
        return root;
    }

    /// <summary>The shop's sliding glass doors in their frame, closed until the run starts.</summary>
    static SceneObject FrontDoors()
    {
        var root = new SceneObject("FrontDoors");
        Solid("Lintel", root.Transform, new Vector3(0f, 2.6f, 0f), new Vector3(4.6f, 0.4f, 0.4f), Wall);
        for (int side = -1; side <= 1; side += 2)
            Solid("Jamb", root.Transform, new Vector3(side * 2.2f, 1.2f, 0f), new Vector3(0.3f, 2.4f, 0.4f), Trim);
        var doors = new Transform[2];
        for (int i = 0; i < 2; i++)
        {
            // Each panel is 2 wide and centred 1 from the middle, so when closed they meet at x =
            // 0 and stop just short of the jambs, whose inner faces are at 2.05.
            var panel = Solid(i == 0 ? "DoorLeft" : "DoorRight", root.Transform, new Vector3(i == 0 ? -1f : 1f, 1.2f, 0f), new Vector3(2f, 2.3f, 0.08f), Glass, 0.02f);
            // Kinematic, so the crowd can't push the doors open and only code moves them.
            panel.AddComponent<Rigidbody>().IsKinematic = true;
            // Placed near the edge where the panels meet, hence the opposite signs, and parented
            // to the panel so it slides along.
            Block("Handle", panel.Transform, new Vector3(i == 0 ? 0.85f : -0.85f, 0f, 0.06f), new Vector3(0.06f, 0.5f, 0.06f), Ink);
            doors[i] = panel.Transform;
        }
        var frontDoors = root.AddComponent<World.FrontDoors>();
        frontDoors.m_doors = doors;
        // Just under the panel's width of 2.
        frontDoors.m_openingDistance = 1.9f;
        frontDoors.m_openingDuration = 0.8f;
        return root;
    }

    /// <summary>A price sign hanging over an aisle that sways from side to side.</summary>
    static SceneObject SwingingSign()
    {
        var root = new SceneObject("SwingingSign");
        var board = Block("Board", root.Transform, new Vector3(0f, 2.6f, 0f), new Vector3(1.8f, 0.7f, 0.08f), Warning);
        // A sale sign: a white border and a big "%" on the side the crowd sees.
        Block("Border", board.Transform, new Vector3(0f, 0f, -0.045f), new Vector3(1.62f, 0.52f, 0.02f), Trim);
        // The layers step toward -z so they don't flicker through each other: the board's face is
        // at -0.04, the border's at -0.055, the field's at -0.06, and the percent sign is centred
        // at -0.07.
        Block("Field", board.Transform, new Vector3(0f, 0f, -0.05f), new Vector3(1.5f, 0.42f, 0.02f), Warning);
        Percent("Percent", board.Transform, new Vector3(0f, 0f, -0.07f), Trim);
        for (int side = -1; side <= 1; side += 2)
            Block("Cord", root.Transform, new Vector3(side * 0.7f, 3.2f, 0f), new Vector3(0.03f, 0.6f, 0.03f), Ink);
        // On the root, so the cords sway with the board.
        var swing = root.AddComponent<Oscillate>();
        swing.m_magnitude = 0.4f;
        swing.m_frequency = 0.3f;
        return root;
    }

    /// <summary>A round stand of goods that turns on its base.</summary>
    static SceneObject SpinningDisplay()
    {
        var root = new SceneObject("SpinningDisplay");
        Look(Node("Base", root.Transform, new Vector3(0f, 0.1f, 0f)), Shapes.Cylinder(0.7f, 0.2f, 16, 0.05f), Ink);
        // The turning part is its own node, and the goods are its children, so they go round while
        // the base stands still.
        var top = Node("Turntable", root.Transform, new Vector3(0f, 0.25f, 0f));
        Look(top, Shapes.Cylinder(0.8f, 0.12f, 16, 0.04f), Trim);
        for (int i = 0; i < 3; i++)
        {
            // Three boxes at 120 degree steps, 0.45 from the centre, so the stand stays balanced
            // as it turns.
            float a = i * 2f * MathF.PI / 3f;
            Block("Box", top.Transform, new Vector3(0.45f * MathF.Sin(a), 0.3f, 0.45f * MathF.Cos(a)), new Vector3(0.3f, 0.45f, 0.3f), i == 1 ? Gold : Pink);
        }
        top.AddComponent<World.Rotate>().m_speed = 45f;
        return root;
    }

    /// <summary>A shopping trolley that a steady push sends rolling down the aisle.</summary>
    static SceneObject RollingTrolley()
    {
        var root = new SceneObject("RollingTrolley");
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 15f;
        // Stops the trolley from tipping over while still letting it turn about the vertical axis
        // when bumped.
        body.Freeze = FreezeAxes.RotationX | FreezeAxes.RotationZ;
        var hull = root.AddComponent<BoxCollider>();
        hull.Size = new Vector3(0.7f, 0.8f, 1f);
        hull.Center = new Vector3(0f, 0.5f, 0f);
        // The wheels below are only drawn and don't roll, so low friction on the hull is what
        // makes the trolley glide.
        hull.Material = new PhysicsMaterial { Name = "Wheels", Friction = 0.05f };
        Block("Basket", root.Transform, new Vector3(0f, 0.65f, 0f), new Vector3(0.7f, 0.5f, 1f), ShelfBoard);
        Block("Handle", root.Transform, new Vector3(0f, 1f, -0.55f), new Vector3(0.7f, 0.06f, 0.06f), Warning);
        foreach (var (x, z) in new[] { (-0.3f, 0.4f), (0.3f, 0.4f), (-0.3f, -0.4f), (0.3f, -0.4f) })
            Block("Wheel", root.Transform, new Vector3(x, 0.1f, z), new Vector3(0.08f, 0.2f, 0.2f), Ink);
        // A force of 20 on a mass of 15 gives an acceleration of about 1.3 along z before
        // friction, so changing the mass also changes how quickly it gathers speed.
        root.AddComponent<ApplyConstantForce>().m_force = new Vector3(0f, 0f, 20f);
        return root;
    }
}
