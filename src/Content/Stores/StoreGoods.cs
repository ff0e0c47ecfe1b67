using Bazzle.World;

namespace Bazzle.Content;

/// <summary>
/// Puts a store's goods out: along its shelves and belts, at its bulky spots, and the goods that
/// carry something more: a special item that sparkles, treasure that waits overhead and the good
/// whose first carrying drops it.
/// </summary>
internal sealed class StoreGoods(StoreLayout layout, StoreTerrain terrain)
{
    public const char SPECIAL = '*';
    public const char TREASURE = '$';
    public const char TRIGGER = '!';

    /// <summary>Metres between two goods along a shelf or belt.</summary>
    public const float SPACING = 0.8f;

    /// <summary>Metres above its spot at which treasure waits to drop.</summary>
    public const float TREASURE_HEIGHT = 9f;

    const float DROP_SECONDS = 1.2f;

    /// <summary>Metres from a shelf's divider to its edge: wider goods would reach into the divider.</summary>
    const float SHELF_DEPTH = 0.36f;

    /// <summary>Half the divider's thickness and a hair, in metres.</summary>
    const float DIVIDER = 0.05f;

    static Texture? s_icon;

    int m_stocked;

    /// <summary>The next of the layout's goods, in turn.</summary>
    GoodsTemplates.Kind NextKind() => KindOf(layout.Goods[m_stocked++ % layout.Goods.Length]);

    public SceneObject Put(GoodsTemplates.Kind kind, Vector3 standingOn, bool alongZ = false)
    {
        string prefix = layout.Gold ? GoldGoodsTemplates.PREFIX : GoodsTemplates.PREFIX;
        var at = standingOn + new Vector3(0f, kind.Size.Y / 2f + 0.01f, 0f);
        return Resources.GetTemplate(prefix + kind.Name)!.Instantiate(at, alongZ ? Angles.FromEuler(0f, 90f, 0f) : Quaternion.Identity, null);
    }

    /// <summary>Goods in turn along both faces of a shelf of <paramref name="length"/> metres whose top middle is <paramref name="top"/>.</summary>
    public void Shelf(Vector3 top, float length)
    {
        if (layout.Goods.Length == 0)
            return;
        // A hair over, so that a shelf of whole spacings holds all of them.
        int count = (int)(length / SPACING + 0.01f);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            for (int i = 0; i < count; i++)
            {
                float along = (i - (count - 1) / 2f) * SPACING;
                var kind = NextKind();
                // Long goods lie along the shelf, and wide ones stand further out, clear of the divider down its middle.
                bool alongZ = kind.Size.X > SHELF_DEPTH;
                float across = alongZ ? kind.Size.Z : kind.Size.X;
                float offset = MathF.Max(0.22f, DIVIDER + across / 2f);
                Put(kind, top + new Vector3(side * offset, 0f, along), alongZ);
            }
        }
    }

    /// <summary>Goods down the middle of a belt, from its start along its direction.</summary>
    public void Belt(Vector3 start, Vector3 direction)
    {
        if (layout.Goods.Length == 0)
            return;
        for (float d = SPACING; d < StoreProps.BELT_LENGTH - 0.4f; d += SPACING * 1.5f)
            Put(NextKind(), start + direction * d + new Vector3(0f, 0.76f, 0f));
    }

    /// <summary>The bulky goods, the special items and the treasure with its trigger.</summary>
    public void Spots()
    {
        Each(StoreLayout.BULKY, "bulky", (kind, at) => Put(kind, at));
        Each(SPECIAL, "special", (kind, at) => Special(Put(kind, at), kind));
        Each(TRIGGER, "trigger", (kind, at) => Trigger(Put(kind, at), kind));
        Each(TREASURE, "treasure", (kind, at) => Treasure(Put(kind, at), kind));
    }

    void Each(char mark, string key, Action<GoodsTemplates.Kind, Vector3> put)
    {
        var kinds = layout.Key(key);
        int next = 0;
        for (int z = 0; z < layout.Depth; z++)
        {
            for (int x = 0; x < layout.Width; x++)
            {
                if (layout.At(x, z) != mark)
                    continue;
                if (kinds.Length == 0)
                    throw new FormatException($"The layout has a '{mark}' but no '{key}' key naming what stands there.");
                put(KindOf(kinds[next++ % kinds.Length]), terrain.On(x, z));
            }
        }
    }

    /// <summary>A collectible rides on the good, named after it, with gold sparkles round it.</summary>
    static void Special(SceneObject good, GoodsTemplates.Kind kind)
    {
        good.Name = "Special" + kind.Name;
        var item = good.AddComponent<SpecialItem>();
        item.m_nameKey = "SpecialItems." + kind.Name;
        item.m_uiIcon = s_icon ??= StarIcon();
        Sparkles(good, kind.Size.Y);
    }

    static void Sparkles(SceneObject good, float height)
    {
        var sparkle = new SceneObject("Sparkles", good.Transform);
        sparkle.Transform.LocalPosition = new Vector3(0f, height / 2f, 0f);
        var particles = sparkle.AddComponent<ParticleSystem>();
        particles.Rate = 10f;
        particles.Lifetime = new Vector2(0.5f, 0.9f);
        particles.Speed = new Vector2(0.4f, 1f);
        particles.Size = new Vector2(0.08f, 0.14f);
        particles.EndSize = 0f;
        particles.Gravity = -0.3f;
        particles.SpreadAngle = 180f;
        particles.StartRadius = 0.3f;
        particles.Palette = [StoreColours.Gold, StoreColours.Trim];
        particles.Material = new Material("sparkle", Color.White) { Unlit = true };
    }

    /// <summary>The good that, when first carried, drops the store's treasure: it sparkles too.</summary>
    static void Trigger(SceneObject good, GoodsTemplates.Kind kind)
    {
        good.Name = "Treasure key " + kind.Name;
        good.AddComponent<TreasureTrigger>().m_pickupable = good.GetComponent<Pickupable>();
        Sparkles(good, kind.Size.Y);
    }

    /// <summary>Treasure waits high over its spot, held by its animation, and falls into place when dropped.</summary>
    static void Treasure(SceneObject good, GoodsTemplates.Kind kind)
    {
        good.Name = "Treasure " + kind.Name;
        var spot = good.Transform.Position;
        var high = spot + new Vector3(0f, TREASURE_HEIGHT, 0f);
        good.Transform.Position = high;
        var drop = good.AddComponent<TreasureDrop>();
        drop.m_dropInFromAbove = true;
        drop.m_rigidBody = good.GetComponent<Pickupable>()!.m_rigidBody;
        drop.m_triggerCollider = good.GetComponent<Pickupable>()!.m_handTriggers[0];
        var graph = new AnimatorGraph();
        graph.BaseLayer.AddState("Waiting", new AnimationClip("Waiting", loop: true).Position("", (0f, high), (1f, high + new Vector3(0f, 0.3f, 0f)), (2f, high)));
        var fall = new AnimationClip(TreasureDrop.DROP_ANIM_NAME)
            .Position("", Curve.Smooth((0f, high.X), (DROP_SECONDS, spot.X)), Curve.Smooth((0f, high.Y), (DROP_SECONDS * 0.8f, spot.Y + 0.15f), (DROP_SECONDS, spot.Y)), Curve.Smooth((0f, high.Z), (DROP_SECONDS, spot.Z)))
            .Event(DROP_SECONDS, _ => drop.EndOfDropAnimation());
        graph.BaseLayer.AddState(TreasureDrop.DROP_ANIM_NAME, fall);
        var animator = good.AddComponent<Animator>();
        animator.Graph = graph;
        drop.m_animator = animator;
        Sparkles(good, kind.Size.Y);
    }

    public static GoodsTemplates.Kind KindOf(string name)
    {
        int index = Array.FindIndex(GoodsTemplates.Kinds, k => k.Name == name);
        if (index < 0)
            throw new FormatException("The store layout names a kind of goods that does not exist: " + name);
        return GoodsTemplates.Kinds[index];
    }

    /// <summary>A gold star on a white disc, the special item's picture on the screen.</summary>
    static Texture StarIcon()
    {
        const int SIZE = 64;
        var pixels = new byte[SIZE * SIZE * 4];
        for (int y = 0; y < SIZE; y++)
        {
            for (int x = 0; x < SIZE; x++)
            {
                float dx = (x + 0.5f) / SIZE * 2f - 1f, dy = (y + 0.5f) / SIZE * 2f - 1f;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                // A five-pointed star: its edge swings between an inner and an outer radius with the angle.
                float a = MathF.Atan2(dy, dx) + MathF.PI / 2f;
                float edge = 0.42f + 0.4f * MathF.Pow(MathF.Abs(MathF.Cos(a * 2.5f)), 3f);
                var c = r < edge ? StoreColours.Gold : r < 0.98f ? StoreColours.Trim : Color.Clear;
                int i = (y * SIZE + x) * 4;
                (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = ((byte)(c.R * 255f), (byte)(c.G * 255f), (byte)(c.B * 255f), (byte)(c.A * 255f));
            }
        }
        return new Texture(SIZE, SIZE, pixels);
    }
}
