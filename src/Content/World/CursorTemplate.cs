/*
 * Assembles the draggable cursor pawn from a collider, a rigid body, a flock pawn and a player
 * controller, wired together by hand in Build, which Register hands over as a template.
 */
using System.Numerics;
using Bazzle.Engine;
using Bazzle.World;

namespace Bazzle.Content;

/// <summary>The cursor pawn: a small ball that the player drags, which the crowd follows.</summary>
public static class CursorTemplate
{
    public const string PATH = "World/Cursor";

    public static void Register() => Resources.RegisterTemplate(PATH, Build);

    public static SceneObject Build()
    {
        var root = new SceneObject("Cursor") { Layer = WorldLayers.CHARACTER_REFERENCE, Tag = "Controller" };
        var ball = root.AddComponent<SphereCollider>();
        ball.Radius = 0.3f;
        // Raised by its own radius, so the ball's lowest point is at the root's origin.
        ball.Center = new Vector3(0f, 0.3f, 0f);
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 5f;
        // With all three rotations frozen, collisions can push the ball but not roll it and its
        // arrow round.
        body.Freeze = FreezeAxes.RotationX | FreezeAxes.RotationY | FreezeAxes.RotationZ;
        var pawn = root.AddComponent<FlockAgentPawn>();
        pawn.m_controller = true;
        pawn.m_rigidbody = new PhysicsBody(body);
        var arrow = new SceneObject("Arrow", root.Transform);
        var control = root.AddComponent<FlockPlayerController>();
        control.m_pawn = pawn;
        control.m_arrow = arrow;
        return root;
    }
}
