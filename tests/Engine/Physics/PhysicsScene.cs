/*
 * Creates the common objects of the physics tests and advances the engine by whole frames. The
 * builders place an object, give it a collider and, for boxes and balls, a Rigidbody, and hand
 * back the component a test needs. Nothing moves until Frames or Seconds calls Runtime.Step. A
 * Listener added to an object records trigger and collision calls in order, for tests to read
 * afterwards.
 */
namespace Bazzle.Tests.Engine.Simulation;

/// <summary>Small builders for physics tests: a floor, boxes and balls, and frames to run.</summary>
internal static class PhysicsScene
{
    public const double FRAME = 1.0 / 60.0;

    public static BoxCollider Floor(float top = 0f, float size = 40f)
    {
        var floor = new SceneObject("Floor");
        // The box is 1 m thick, so its centre lies half a metre below the wanted surface: a top of
        // 0 puts it at -0.5.
        floor.Transform.Position = new Vector3(0f, top - 0.5f, 0f);
        var box = floor.AddComponent<BoxCollider>();
        box.Size = new Vector3(size, 1f, size);
        return box;
    }

    public static Rigidbody Box(Vector3 position, float size = 1f, float mass = 1f, string name = "Box")
    {
        var item = new SceneObject(name);
        item.Transform.Position = position;
        item.AddComponent<BoxCollider>().Size = new Vector3(size);
        var body = item.AddComponent<Rigidbody>();
        body.Mass = mass;
        return body;
    }

    public static Rigidbody Ball(Vector3 position, float radius = 0.5f, float mass = 1f, string name = "Ball")
    {
        var item = new SceneObject(name);
        item.Transform.Position = position;
        item.AddComponent<SphereCollider>().Radius = radius;
        var body = item.AddComponent<Rigidbody>();
        body.Mass = mass;
        return body;
    }

    /// <summary>
    /// The zone gets no Rigidbody, and the handler is added last, once the collider is already a
    /// trigger.
    /// </summary>
    public static T Trigger<T>(Vector3 position, Vector3 size, string name = "Trigger") where T : Component, new()
    {
        var zone = new SceneObject(name);
        zone.Transform.Position = position;
        var box = zone.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return zone.AddComponent<T>();
    }

    public static void Frames(int count, double seconds = FRAME)
    {
        for (var i = 0; i < count; i++)
            Runtime.Step(seconds);
    }

    /// <summary>
    /// Rounds to a whole number of frames: 0.5 s at 1/60 gives 30. A time under half a frame runs
    /// none.
    /// </summary>
    public static void Seconds(double seconds, double frame = FRAME) => Frames((int)Math.Round(seconds / frame), frame);
}

/// <summary>Writes what its object hears from triggers and collisions.</summary>
internal sealed class Listener : Component, ITriggerHandler, ICollisionHandler
{
    public readonly List<string> Heard = [];

    public readonly List<(Vector3 Normal, Vector3 RelativeVelocity, int Contacts)> Hits = [];

    public void OnTriggerEnter(Collider other) => Heard.Add("enter " + other.Name);

    public void OnTriggerStay(Collider other)
    {
        // A stay repeated for the same collider is written once in a row, so long overlaps don't
        // flood the list.
        if (Heard.Count == 0 || Heard[^1] != "stay " + other.Name)
            Heard.Add("stay " + other.Name);
    }

    public void OnTriggerExit(Collider other) => Heard.Add("exit " + other.Name);

    public void OnCollisionEnter(Collision collision)
    {
        Heard.Add("hit " + collision.Collider.Name);
        // Copies the values out of the first contact instead of keeping the Collision itself.
        Hits.Add((collision.GetContact(0).Normal, collision.RelativeVelocity, collision.ContactCount));
    }

    public void OnCollisionExit(Collision collision) => Heard.Add("left " + collision.Collider.Name);
}
