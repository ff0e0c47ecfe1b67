using Bazzle.Game;

namespace Bazzle.Content;

/// <summary>
/// The tally's little stage, well below the store: a camera filming a sunny park, a lawn with a
/// fenced path between trees and hills, up which the run's goods are thrown.
/// </summary>
public static class TallyCornerTemplate
{
    /// <summary>Where the stage stands, out of sight of the game's camera.</summary>
    public static readonly Vector3 PLACE = new(0f, -400f, 0f);

    public static TallyCorner Build()
    {
        var root = new SceneObject("Tally corner");
        root.Transform.Position = PLACE;
        var container = new SceneObject("Thrown goods", root.Transform);
        var lawn = new SceneObject("Lawn", root.Transform).AddComponent<MeshRenderer>();
        lawn.Mesh = Shapes.Box(new Vector3(60f, 0.5f, 80f));
        lawn.Material = new Material("Tally lawn", Color.FromHex("#9BDB7C"));
        lawn.Transform.LocalPosition = new Vector3(0f, -2f, 15f);
        var scenery = new SceneObject("Scenery", root.Transform).AddComponent<MeshRenderer>();
        scenery.Mesh = TallyScenery.Build();
        scenery.Material = new Material("Tally scenery", Color.White);
        var camera = new SceneObject("Tally camera", root.Transform).AddComponent<Camera>();
        camera.Transform.LocalPosition = new Vector3(0f, 9f, -24f);
        camera.Transform.LocalEulerAngles = new Vector3(8f, 0f, 0f);
        camera.FieldOfView = 48f;
        camera.ClearColor = Color.FromHex("#8FD8D2");
        camera.Depth = -10f;
        Confetti(root);
        var corner = root.AddComponent<TallyCorner>();
        corner.m_container = container.Transform;
        corner.m_camera = camera;
        return corner;
    }

    /// <summary>The name of the cannons that celebrate a finished store.</summary>
    public const string CONFETTI = "Confetti";

    // Two cannons at the foot of the picture that shower the stage with paper when a store is finished.
    static void Confetti(SceneObject root)
    {
        var cannons = new SceneObject(CONFETTI, root.Transform);
        foreach (float side in new[] { -1f, 1f })
        {
            var cannon = new SceneObject("Cannon", cannons.Transform);
            cannon.Transform.LocalPosition = new Vector3(side * 7f, 2f, -12f);
            cannon.Transform.LocalEulerAngles = new Vector3(10f, 0f, side * 28f);
            var paper = cannon.AddComponent<ParticleSystem>();
            paper.PlayOnEnable = false;
            paper.Looping = false;
            paper.MaxParticles = 400;
            paper.BurstCount = 120;
            paper.Rate = 60f;
            paper.Duration = 2.5f;
            paper.Lifetime = new Vector2(2.2f, 3.2f);
            paper.Speed = new Vector2(9f, 15f);
            paper.Size = new Vector2(0.22f, 0.34f);
            paper.Gravity = 0.6f;
            paper.Drag = 1.2f;
            paper.SpreadAngle = 30f;
            paper.SpinSpeed = 540f;
            paper.Palette = [Palette.Gold, Palette.Money, Palette.CrowdFree, Palette.Video, Palette.Warning];
            paper.Material = new Material("Confetti", Color.White);
        }
    }
}
