namespace Bazzle.Kit;

/// <summary>A picture, fill and colour that a kit component sets and its template's image shows.</summary>
public sealed class ImageSlot
{
    Texture? m_picture;
    float m_fill = 1f;
    Color m_colour = Color.White;

    /// <summary>Raised after any change, for the bound image to copy all three.</summary>
    public event Action<ImageSlot>? Changed;

    public Texture? Picture
    {
        get => m_picture;
        set
        {
            m_picture = value;
            Changed?.Invoke(this);
        }
    }

    /// <summary>0 to 1.</summary>
    public float Fill
    {
        get => m_fill;
        set
        {
            m_fill = value;
            Changed?.Invoke(this);
        }
    }

    public Color Colour
    {
        get => m_colour;
        set
        {
            m_colour = value;
            Changed?.Invoke(this);
        }
    }
}
