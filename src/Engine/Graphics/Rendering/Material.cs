namespace Bazzle.Engine;

/// <summary>How a material's colour meets what is behind it.</summary>
public enum BlendMode
{
    /// <summary>Solid; drawn first, front to back, and instanced.</summary>
    Opaque,

    /// <summary>Mixed by alpha; drawn after the solid world, back to front.</summary>
    Transparent,

    /// <summary>Added to what is behind (sparkles, glows); drawn with the transparent ones.</summary>
    Additive,
}

/// <summary>
/// The look of a surface, shared by every renderer that uses it: change it in place and they all
/// change (a palette swap for a new store). Besides the fixed fields it keeps named float and
/// colour properties for effects, and copies all of it from another material in one call.
/// </summary>
public sealed class Material
{
    static int s_nextId = 1;

    readonly Dictionary<string, float> m_floats = new(StringComparer.Ordinal);
    readonly Dictionary<string, Color> m_colors = new(StringComparer.Ordinal);
    Color m_color = Color.White;
    Texture? m_texture;
    BlendMode m_blend;

    public Material(string name, Color color)
    {
        Name = name;
        Id = Interlocked.Increment(ref s_nextId);
        m_color = color;
    }

    public Material(string name) : this(name, Color.White) { }

    /// <summary>Identifies the material to the host and orders instanced batches.</summary>
    public int Id { get; }

    public string Name { get; set; }

    /// <summary>Multiplies the vertex colours and the texture; its alpha counts when transparent.</summary>
    public Color Color
    {
        get => m_color;
        set
        {
            m_color = value;
            Version++;
        }
    }

    public Texture? Texture
    {
        get => m_texture;
        set
        {
            m_texture = value;
            Version++;
        }
    }

    /// <summary>Added to texture coordinates (a scrolling belt or a sprite sheet).</summary>
    public Vector2 TextureOffset { get; set; }

    public Vector2 TextureScale { get; set; } = Vector2.One;

    public BlendMode Blend
    {
        get => m_blend;
        set
        {
            m_blend = value;
            Version++;
        }
    }

    public bool IsTransparent => m_blend != BlendMode.Opaque;

    /// <summary>Light it gives off by itself, added after lighting (gold that gleams, a glowing sign).</summary>
    public Color Emission { get; set; } = Color.Clear;

    /// <summary>Strength of the sun's highlight, 0 (chalk) to 1 (polished).</summary>
    public float Shine { get; set; }

    /// <summary>Drawn in its colour alone, without light or shadow (markings, effects).</summary>
    public bool Unlit { get; set; }

    /// <summary>Whether surfaces with this material take shadows.</summary>
    public bool ReceivesShadows { get; set; } = true;

    /// <summary>Draws both sides of each triangle (leaves, paper, flags).</summary>
    public bool DoubleSided { get; set; }

    /// <summary>Within transparent materials, higher numbers are drawn later.</summary>
    public int SortOrder { get; set; }

    /// <summary>Bumps on changes the host caches (colour, texture, blend).</summary>
    public int Version { get; private set; }

    public void SetFloat(string name, float value)
    {
        switch (name)
        {
            case "shine":
                Shine = value;
                break;
            default:
                m_floats[name] = value;
                break;
        }
    }

    public float GetFloat(string name, float fallback = 0f) =>
        name == "shine" ? Shine : m_floats.TryGetValue(name, out var value) ? value : fallback;

    public void SetColor(string name, Color value)
    {
        switch (name)
        {
            case "color":
                Color = value;
                break;
            case "emission":
                Emission = value;
                break;
            default:
                m_colors[name] = value;
                break;
        }
    }

    public Color GetColor(string name, Color fallback = default) => name switch
    {
        "color" => Color,
        "emission" => Emission,
        _ => m_colors.TryGetValue(name, out var value) ? value : fallback,
    };

    public bool HasProperty(string name) =>
        name is "color" or "emission" or "shine" || m_floats.ContainsKey(name) || m_colors.ContainsKey(name);

    /// <summary>Takes every property of <paramref name="source"/>, keeping this material's identity and name.</summary>
    public void CopyPropertiesFrom(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        m_color = source.m_color;
        m_texture = source.m_texture;
        m_blend = source.m_blend;
        TextureOffset = source.TextureOffset;
        TextureScale = source.TextureScale;
        Emission = source.Emission;
        Shine = source.Shine;
        Unlit = source.Unlit;
        ReceivesShadows = source.ReceivesShadows;
        DoubleSided = source.DoubleSided;
        SortOrder = source.SortOrder;
        m_floats.Clear();
        foreach (var pair in source.m_floats)
            m_floats[pair.Key] = pair.Value;
        m_colors.Clear();
        foreach (var pair in source.m_colors)
            m_colors[pair.Key] = pair.Value;
        Version++;
    }

    /// <summary>A new material with the same properties, for one object that must differ.</summary>
    public Material Clone(string? name = null)
    {
        var copy = new Material(name ?? Name + " (copy)");
        copy.CopyPropertiesFrom(this);
        return copy;
    }
}
