using System.Numerics;
using Bazzle.Engine;
using Bazzle.World;

namespace Bazzle.Content;

/// <summary>The cursor pawn: a small ball that the player drags, which the crowd follows.</summary>
public static class CursorTemplate
{
    public const string PATH = "World/Cursor";

    /// <summary>The ball's see-through paint, shared by every cursor; the run controller sets its alpha per store.</summary>
    public static Material Glass { get; } = new("cursor", Color.FromHex("#FFFFFF")) { Blend = BlendMode.Transparent };

    public static void Register() => Resources.RegisterTemplate(PATH, Build);

    public static SceneObject Build()
    {
        var root = new SceneObject("Cursor") { Layer = WorldLayers.CHARACTER_REFERENCE, Tag = "Controller" };
        var ball = root.AddComponent<SphereCollider>();
        ball.Radius = 0.3f;
        ball.Center = new Vector3(0f, 0.3f, 0f);
        // Smooth as the store's walls and fixtures, so a drag at a slant into one slides round it.
        ball.Material = StoreBuilder.Smooth;
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 1f;
        body.Freeze = FreezeAxes.RotationX | FreezeAxes.RotationY | FreezeAxes.RotationZ;
        var pawn = root.AddComponent<FlockAgentPawn>();
        pawn.m_controller = true;
        pawn.m_rigidbody = new PhysicsBody(body);
        var arrow = new SceneObject("Arrow", root.Transform);
        arrow.Transform.LocalPosition = new Vector3(0f, 0.05f, 0f);
        WorldLook.Show(arrow, Shapes.Torus(0.55f, 0.08f, 20, 6), Color.FromHex("#FFC83D"));
        WorldLook.Show(root, Shapes.Sphere(0.22f, 12, 6), Color.FromHex("#FFFFFF"), new Vector3(0f, 0.3f, 0f)).Material = Glass;
        var control = root.AddComponent<FlockPlayerController>();
        control.m_pawn = pawn;
        control.m_arrow = arrow;
        return root;
    }
}
