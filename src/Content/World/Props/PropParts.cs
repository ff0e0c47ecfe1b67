/*
 * Builds the scene objects and meshes that props are assembled from. Node makes a bare placed
 * object, Look gives it a mesh and a paint, Block joins the two, and Solid adds a collider to a
 * Block. Volume adds only an unseen trigger box to an object that exists already. Paints and the
 * percent mesh are made on first use and then kept in static fields, so every prop built here
 * shares them.
 */
using System.Numerics;
using Bazzle.Engine;

namespace Bazzle.Content;

/// <summary>The pieces props are built from: flat-coloured bevelled meshes, solid and trigger volumes, in the store's palette.</summary>
internal static class PropParts
{
    public static readonly Color Ink = Color.FromHex("#23304D");
    public static readonly Color Wall = Color.FromHex("#8FD8D2");
    public static readonly Color Trim = Color.FromHex("#FFFFFF");
    public static readonly Color ShelfBoard = Color.FromHex("#C9D6E8");
    public static readonly Color Road = Color.FromHex("#6C7A96");
    public static readonly Color Gold = Color.FromHex("#FFC83D");
    public static readonly Color Warning = Color.FromHex("#FF4757");
    public static readonly Color Money = Color.FromHex("#3CC45B");
    public static readonly Color Video = Color.FromHex("#9B5DE5");
    public static readonly Color Pink = Color.FromHex("#FF7EB6");
    public static readonly Color Glass = Color.FromHex("#BFEAF0");
    public static readonly Color Mat = Color.FromHex("#7FD6A4");

    static readonly Dictionary<Color, Material> s_paints = [];

    /// <summary>One shared material per colour, so a store's props draw together.</summary>
    public static Material Paint(Color color)
    {
        // The caller gets the shared instance, so changing a property on it changes every prop
        // painted in that colour.
        if (!s_paints.TryGetValue(color, out var material))
            s_paints[color] = material = new Material(color.ToHex(), color);
        return material;
    }

    public static SceneObject Node(string name, Transform parent, Vector3 at)
    {
        var node = new SceneObject(name, parent);
        node.Transform.LocalPosition = at;
        return node;
    }

    public static MeshRenderer Look(SceneObject owner, Mesh mesh, Color color)
    {
        var renderer = owner.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = Paint(color);
        return renderer;
    }

    /// <summary>A bevelled box that is seen and not touched.</summary>
    public static SceneObject Block(string name, Transform parent, Vector3 at, Vector3 size, Color color, float bevel = 0.04f)
    {
        var block = Node(name, parent, at);
        // The bevel is held to 30% of the shortest side, so thin boxes keep a flat face: a 0.03
        // side cuts the default 0.04 down to 0.009.
        Look(block, Shapes.Box(size, MathF.Min(bevel, MathF.Min(size.X, MathF.Min(size.Y, size.Z)) * 0.3f)), color);
        return block;
    }

    /// <summary>A bevelled box that is seen and stands in the way.</summary>
    public static SceneObject Solid(string name, Transform parent, Vector3 at, Vector3 size, Color color, float bevel = 0.04f)
    {
        var block = Block(name, parent, at, size, color, bevel);
        // The collider has the full size and ignores the bevel, so bodies meet square corners.
        block.AddComponent<BoxCollider>().Size = size;
        return block;
    }

    public static BoxCollider Volume(SceneObject owner, Vector3 size, Vector3 centre)
    {
        var box = owner.AddComponent<BoxCollider>();
        // A trigger reports what enters it and does not block.
        box.IsTrigger = true;
        box.Size = size;
        box.Center = centre;
        return box;
    }

    /// <summary>A flat mark lying on the floor, a hair above it.</summary>
    public static SceneObject FloorMark(string name, Transform parent, Vector3 at, Vector2 size, Color color)
    {
        // The box is 0.02 thick and centred 0.015 up, so it spans 0.005 to 0.025 above the given
        // height and does not flicker against the floor.
        var mark = Node(name, parent, at + new Vector3(0f, 0.015f, 0f));
        var renderer = Look(mark, Shapes.Box(new Vector3(size.X, 0.02f, size.Y), 0.008f), color);
        renderer.CastsShadows = false;
        return mark;
    }

    /// <summary>Stripes across a belt, which a travelator scrolls to show it moving.</summary>
    public static Texture Stripes(Color light, Color dark)
    {
        const int SIZE = 16;
        var pixels = new byte[SIZE * SIZE * 4];
        for (int y = 0; y < SIZE; y++)
        {
            // Rows change colour every four pixels: 0-3 light, 4-7 dark, 8-11 light, 12-15 dark.
            // Two whole pairs fit, so the texture repeats without a seam.
            var c = (y / 4 % 2) == 0 ? light : dark;
            for (int x = 0; x < SIZE; x++)
            {
                int i = (y * SIZE + x) * 4;
                // Channels must lie in 0 to 1; the cast drops the fraction, so 0.5 gives 127.
                pixels[i] = (byte)(c.R * 255f);
                pixels[i + 1] = (byte)(c.G * 255f);
                pixels[i + 2] = (byte)(c.B * 255f);
                pixels[i + 3] = 255;
            }
        }
        return new Texture(SIZE, SIZE, pixels) { Smooth = false };
    }

    /// <summary>
    /// Colour comes from the material, so one mesh serves signs of every colour.
    /// </summary>
    static Mesh? s_percent;

    /// <summary>A "%" of <paramref name="color"/> standing in the x-y plane, half a metre high, for sale signs.</summary>
    public static SceneObject Percent(string name, Transform parent, Vector3 at, Color color)
    {
        var node = Node(name, parent, at);
        Look(node, s_percent ??= PercentMesh(), color);
        return node;
    }

    static Mesh PercentMesh()
    {
        var b = new MeshBuilder();
        // The torus lies flat, so a quarter turn stands it up. The turn must come first in the
        // product: after the move it would swing the ring's height of 0.13 into depth.
        var upright = Matrix4x4.CreateRotationX(MathF.PI / 2f);
        b.Append(Shapes.Torus(0.08f, 0.06f, 14, 6), upright * Matrix4x4.CreateTranslation(-0.15f, 0.13f, 0f));
        b.Append(Shapes.Torus(0.08f, 0.06f, 14, 6), upright * Matrix4x4.CreateTranslation(0.15f, -0.13f, 0f));
        // The bar's top leans about 34 degrees towards +X, passing between the two rings.
        b.Append(Shapes.Box(new Vector3(0.07f, 0.55f, 0.04f), 0.015f), Matrix4x4.CreateRotationZ(-0.6f));
        return b.Build("percent");
    }
}
