namespace Bazzle.Engine;

/// <summary>
/// The root of a piece of interface drawn over the window. Its rectangle fills the window, in
/// canvas units that its scaler sets; its branch draws in sibling order, after the canvases
/// below it in sorting layer and order. A canvas inside another one draws as part of it unless
/// it overrides the sorting.
/// </summary>
public sealed class Canvas : Component
{
    internal static readonly List<Canvas> s_enabled = [];
    static int s_nextSerial;
    internal int m_serial;
    string m_sortingLayer = SortingLayers.DEFAULT;

    /// <summary>A sorting layer's name (see <see cref="SortingLayers"/>).</summary>
    public string SortingLayer
    {
        get => m_sortingLayer;
        set => m_sortingLayer = value ?? SortingLayers.DEFAULT;
    }

    /// <summary>Order within the sorting layer: higher draws later, on top.</summary>
    public int SortingOrder { get; set; }

    /// <summary>For a canvas inside another: sort by its own layer and order instead of drawing in place.</summary>
    public bool OverrideSorting { get; set; }

    /// <summary>Window pixels per canvas unit, as of the last layout.</summary>
    public float ScaleFactor { get; internal set; } = 1f;

    /// <summary>The canvas's own rectangle (the window, in canvas units).</summary>
    public RectLayout RectLayout => RectLayout.Of(SceneObject);

    /// <summary>The window's size in canvas units, as of the last layout.</summary>
    public Vector2 Size => RectLayout.Size;

    /// <summary>True for a canvas with no canvas above it.</summary>
    public bool IsRoot => Transform.Parent?.SceneObject.GetComponentInParent<Canvas>() is null;

    /// <summary>True when it draws as a batch of its own: a root, or overriding its sorting.</summary>
    internal bool DrawsAlone => OverrideSorting || IsRoot;

    internal int LayerIndex => Math.Max(0, SortingLayers.IndexOf(m_sortingLayer));

    protected internal override void OnEnable()
    {
        m_serial = s_nextSerial++;
        s_enabled.Add(this);
        InterfaceSystem.Ensure();
    }

    protected internal override void OnDisable() => s_enabled.Remove(this);

    /// <summary>The canvas that an element draws on, or none outside any canvas.</summary>
    public static Canvas? Of(SceneObject element) => element.GetComponentInParent<Canvas>();

    /// <summary>
    /// Lays out every canvas now rather than at the end of the frame, for code that has to read
    /// rectangles right after building them.
    /// </summary>
    public static void UpdateLayouts() => InterfaceSystem.Ensure().LayOut();
}
