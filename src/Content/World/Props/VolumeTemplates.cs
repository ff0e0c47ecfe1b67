using System.Numerics;
using Bazzle.Engine;
using Bazzle.World;
using static Bazzle.Content.PropParts;

namespace Bazzle.Content;

/// <summary>The volumes the shoppers' bodies read: a springboard that launches, a fan that blows and a mat where nobody falls.</summary>
public static class VolumeTemplates
{
    public const string JUMP_ZONE = "World/Props/JumpZone";
    public const string FAN = "World/Props/Fan";
    public const string NO_FALL_ZONE = "World/Props/NoFallZone";
    public const string CHANGE_CONTROL_ZONE = "World/Props/ChangeControlZone";

    public static void Register()
    {
        Resources.RegisterTemplate(JUMP_ZONE, JumpZone);
        Resources.RegisterTemplate(FAN, Fan);
        Resources.RegisterTemplate(NO_FALL_ZONE, NoFallZone);
        Resources.RegisterTemplate(CHANGE_CONTROL_ZONE, ChangeControlZone);
    }

    /// <summary>A gold springboard with arrows; a shopper pushed on it leaps.</summary>
    static SceneObject JumpZone()
    {
        var root = new SceneObject("JumpZone") { Layer = WorldLayers.JUMP_ZONE };
        Volume(root, new Vector3(2.4f, 1.2f, 2.4f), new Vector3(0f, 0.6f, 0f));
        root.AddComponent<World.JumpZone>();
        FloorMark("Pad", root.Transform, Vector3.Zero, new Vector2(2.4f, 2.4f), Gold);
        for (int i = 0; i < 3; i++)
            FloorMark("Arrow", root.Transform, new Vector3(0f, 0.01f, -0.7f + i * 0.7f), new Vector2(0.9f, 0.2f), Warning);
        return root;
    }

    /// <summary>A floor fan on a stand, its blades turning, blowing along its forward direction.</summary>
    static SceneObject Fan()
    {
        var root = new SceneObject("Fan");
        Volume(root, new Vector3(2f, 2f, 5f), new Vector3(0f, 1f, 2.8f));
        // Strong enough to drag a steered shopper off its feet: a gentler wind only bends its puppet.
        root.AddComponent<FanCollider>().m_windSpeed = new Vector3(0f, 0f, 20f);
        Solid("Stand", root.Transform, new Vector3(0f, 0.45f, 0f), new Vector3(0.2f, 0.9f, 0.2f), Ink);
        Solid("Foot", root.Transform, new Vector3(0f, 0.05f, 0f), new Vector3(0.8f, 0.1f, 0.6f), Ink);
        var head = Node("Head", root.Transform, new Vector3(0f, 1.1f, 0f));
        var housing = Node("Housing", head.Transform, Vector3.Zero);
        housing.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        Look(housing, Shapes.Torus(0.55f, 0.08f, 20, 6), Trim);
        var blades = Node("Blades", head.Transform, new Vector3(0f, 0f, 0.05f));
        for (int i = 0; i < 3; i++)
        {
            var blade = Block("Blade", blades.Transform, Vector3.Zero, new Vector3(0.18f, 0.9f, 0.03f), Wall);
            blade.Transform.LocalEulerAngles = new Vector3(0f, 0f, i * 60f);
        }
        var spin = blades.AddComponent<World.Rotate>();
        spin.m_rotationAxis = World.Rotate.Axis.Z;
        spin.m_speed = 540f;
        return root;
    }

    /// <summary>A soft green mat: shoppers held back on it are not tripped.</summary>
    static SceneObject NoFallZone()
    {
        var root = new SceneObject("NoFallZone") { Tag = "NoFall" };
        Volume(root, new Vector3(3f, 2f, 3f), new Vector3(0f, 1f, 0f));
        FloorMark("Mat", root.Transform, Vector3.Zero, new Vector2(3f, 3f), Mat);
        FloorMark("Border", root.Transform, new Vector3(0f, -0.005f, 0f), new Vector2(3.2f, 3.2f), Trim);
        return root;
    }

    /// <summary>An unseen stretch of floor, a 4 by 4 metre block, where devices short of memory steer the crowd by setting its speed directly.</summary>
    static SceneObject ChangeControlZone()
    {
        var root = new SceneObject("ChangeControlZone") { Layer = WorldLayers.CHANGE_CONTROL };
        Volume(root, new Vector3(4f, 2f, 4f), new Vector3(0f, 1f, 0f));
        return root;
    }
}
