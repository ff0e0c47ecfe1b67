namespace Bazzle.Engine;

/// <summary>
/// Something an interface element draws in its rectangle: an image, a text. It also catches the
/// pointer for the controls above it in the hierarchy, unless <see cref="RaycastTarget"/> is off.
/// </summary>
public abstract class Graphic : Component
{
    RectLayout? m_layout;

    /// <summary>Multiplies whatever the graphic draws.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Catches the pointer (over its whole rectangle).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The element's rectangle.</summary>
    public RectLayout Layout => m_layout ??= RectLayout.Of(SceneObject);

    /// <summary>Draws the graphic into <paramref name="rect"/>, its element's own rectangle.</summary>
    protected internal abstract void Paint(Painter painter, in Rect rect);
}
