/*
 * Builds the simple physics scenery the prop tests share and advances time for them. Positions are
 * box centres and sizes are full edge lengths. Callers add the prop component under test to what
 * they get back, then call Seconds to let it act.
 */
using System.Numerics;
using Bazzle.Content;
using Bazzle.Engine;

namespace Bazzle.Tests.Gameplay.World.Props;

/// <summary>Real bodies for prop tests: a floor, boxes that fall and settle, and plain trigger volumes.</summary>
internal static class PropStage
{
    public static void Floor(float size = 60f)
    {
        var floor = new SceneObject("floor") { Layer = WorldLayers.FLOOR };
        // Half the 1 m thickness below zero, so the walking surface lies at y 0.
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(size, 1f, size);
    }

    public static SceneObject StaticBox(string name, Vector3 at, Vector3 size)
    {
        var box = new SceneObject(name);
        box.Transform.Position = at;
        box.AddComponent<BoxCollider>().Size = size;
        return box;
    }

    public static Rigidbody Body(string name, Vector3 at, Vector3 size, int layer = 0, float mass = 1f)
    {
        var box = new SceneObject(name) { Layer = layer };
        box.Transform.Position = at;
        box.AddComponent<BoxCollider>().Size = size;
        var body = box.AddComponent<Rigidbody>();
        body.Mass = mass;
        return body;
    }

    public static SceneObject Trigger(string name, Vector3 at, Vector3 size, int layer = 0)
    {
        var volume = new SceneObject(name) { Layer = layer };
        volume.Transform.Position = at;
        var box = volume.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return volume;
    }

    public static void Seconds(float seconds, float frame = 1f / 60f)
    {
        // Runs whole frames until the time is covered, so a remainder costs one more frame and
        // rounding in t may add another; zero seconds run none. The frame must be above zero, or t
        // never advances.
        for (float t = 0f; t < seconds; t += frame)
            Runtime.Step(frame);
    }
}
