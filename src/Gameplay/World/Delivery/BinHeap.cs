using System.Numerics;
using Bazzle.Engine;

namespace Bazzle.World;

/// <summary>
/// The goods a run has delivered, heaped in the truck's bin so that the truck drives off full.
/// Each good leaves a small copy of its look, laid in rows across the floor of the bin and then
/// layer on layer; the goods themselves go on to the tally.
/// </summary>
public sealed class BinHeap : Component
{
    /// <summary>Copies across and along the bin in one layer.</summary>
    const int ACROSS = 3, ALONG = 4;

    /// <summary>Copies kept at most; the heap stops growing once it overflows the walls.</summary>
    const int MOST = ACROSS * ALONG * 4;

    /// <summary>Metres of the bin's floor, and the longest side of one copy.</summary>
    public Vector2 m_floor = new(2.4f, 3.2f);
    public float m_pieceSize = 0.8f;
    public float m_layerHeight = 0.42f;

    static readonly List<MeshRenderer> s_renderers = [];

    int m_count;

    public int Count => m_count;

    /// <summary>Leaves a copy of <paramref name="good"/>'s look in the bin.</summary>
    public void Add(SceneObject good)
    {
        if (m_count >= MOST)
            return;
        var renderers = s_renderers;
        renderers.Clear();
        good.GetComponentsInChildren(renderers);
        if (renderers.Count == 0)
            return;
        var bounds = Bounds.Empty;
        foreach (var renderer in renderers)
            bounds = bounds.Encapsulate(renderer.WorldBounds);
        float longest = MathF.Max(bounds.Size.X, MathF.Max(bounds.Size.Y, bounds.Size.Z));
        if (longest <= 0f)
            return;

        int slot = m_count++;
        int layer = slot / (ACROSS * ALONG);
        int inLayer = slot % (ACROSS * ALONG);
        // Each layer is shifted half a slot, so the copies settle between those below.
        float shift = layer % 2 == 0 ? 0f : 0.5f;
        float x = ((inLayer % ACROSS + shift) / ACROSS - 0.5f + 0.5f / ACROSS) * m_floor.X * 0.9f;
        float z = ((inLayer / ACROSS + shift) / ALONG - 0.5f + 0.5f / ALONG) * m_floor.Y * 0.9f;
        var piece = new SceneObject("Heaped " + good.Name, Transform);
        piece.Transform.LocalPosition = new Vector3(x, layer * m_layerHeight, z);
        piece.Transform.LocalEulerAngles = new Vector3(0f, slot * 137.5f % 360f, slot % 3 == 0 ? 8f : -5f);

        // The copy keeps the good's parts where they were relative to its middle, shrunk to fit.
        float scale = m_pieceSize / longest;
        var toGood = Matrix4x4.CreateTranslation(-new Vector3(bounds.Center.X, bounds.Min.Y, bounds.Center.Z)) * Matrix4x4.CreateScale(scale);
        foreach (var renderer in renderers)
        {
            if (renderer.Mesh == null)
                continue;
            var local = renderer.Transform.LocalToWorld * toGood;
            if (!Matrix4x4.Decompose(local, out var size, out var rotation, out var position))
                continue;
            var part = new SceneObject(renderer.SceneObject.Name, piece.Transform);
            part.Transform.LocalPosition = position;
            part.Transform.LocalRotation = rotation;
            part.Transform.LocalScale = size;
            var look = part.AddComponent<MeshRenderer>();
            look.Mesh = renderer.Mesh;
            look.Material = renderer.Material;
            look.CastsShadows = false;
        }
    }
}
