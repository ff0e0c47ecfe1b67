/*
 * Two passes run after the late updates, and the second depends on the first. LayOut walks down
 * from each root canvas and writes every element's rectangle and transform, parents before
 * children. Draw then sorts the canvases that draw alone into batches, walks each one's branch to
 * paint its graphics, and records in m_hits the window-pixel corners of those that can catch the
 * pointer. That list outlives the frame, so the pointer events at the next BeginFrame have the
 * last drawn state to work with.
 */
namespace Bazzle.Engine;

/// <summary>
/// Runs the interface in the frame: pointer events at its start (against what was drawn last),
/// then, after the late updates, layout of every canvas and the drawing of their quads into the
/// draw list, in sorting order and then sibling order.
/// </summary>
internal sealed class InterfaceSystem : EngineSystem
{
    /// <summary>One element that can catch the pointer, as drawn: window-pixel corners and clip.</summary>
    internal struct Hit
    {
        public Graphic Graphic;
        public Vector2 A;
        public Vector2 B;
        public Vector2 C;
        public Vector2 D;
        /// <summary>
        /// X, Y, width and height in window pixels; a zero width or height means the graphic is not
        /// clipped.
        /// </summary>
        public Vector4 Clip;
    }

    /// <summary>What a branch passes down to its children while it is drawn.</summary>
    struct Branch
    {
        public float Alpha;
        public Color Tint;
        public float Wash;
        public Vector4 Clip;
        public bool Blocks;
    }

    readonly List<Canvas> m_batches = new(16);
    readonly Painter m_painter = new();
    /// <summary>
    /// Filled in painting order, so a later entry was painted over an earlier one.
    /// </summary>
    internal readonly List<Hit> m_hits = new(256);

    /// <summary>The scale of the canvas being laid out, for texts measuring themselves; 0 outside layout.</summary>
    internal static float s_layoutScale;

    // Late, so that every other system's late work has moved things first.
    public override int Order => 1000;

    public static InterfaceSystem Ensure()
    {
        var system = Runtime.GetSystem<InterfaceSystem>();
        if (system is null)
        {
            system = new InterfaceSystem();
            Runtime.AddSystem(system);
        }
        return system;
    }

    public override void BeginFrame()
    {
        // Draw only appends to the overlay, so without this the quads of earlier frames would pile
        // up.
        DrawList.Current.Overlay.Clear();
        PointerEvents.Process(this);
    }

    public override void AfterLateUpdate()
    {
        // Draw reads the rectangles and matrices that layout writes, so the order matters.
        LayOut();
        Draw();
    }

    public void LayOut()
    {
        var screen = Display.Size;
        foreach (var canvas in Canvas.s_enabled)
        {
            // A nested canvas is skipped here because the recursion from its root lays it out like
            // any other element.
            if (!canvas.IsRoot || !canvas.IsActiveAndEnabled)
                continue;
            var scaler = canvas.GetComponent<CanvasScaler>();
            var scale = scaler is { Enabled: true } ? scaler.ScaleFor(screen) : 1f;
            // The scale divides the window size below, so zero, negative, infinite or NaN values
            // fall back to 1.
            scale = scale > 0f && float.IsFinite(scale) ? scale : 1f;
            canvas.ScaleFactor = scale;
            s_layoutScale = scale;
            var root = canvas.RectLayout;
            // The root is sized in canvas units and scaled back up about the window's centre: a
            // 1080 x 1920 window at scale 0.5 gives 2160 x 3840 units centred on pixel (540, 960).
            root.ComputeAsRoot(screen / scale, new Vector3(screen * 0.5f, 0f), scale);
            LayoutGroupOf(canvas.SceneObject)?.Arrange(root);
            var rect = root.Rect;
            foreach (var child in canvas.Transform.m_children)
                LayOut(child, rect);
        }
        s_layoutScale = 0f;
    }

    static LayoutGroup? LayoutGroupOf(SceneObject sceneObject)
    {
        var group = sceneObject.GetComponent<LayoutGroup>();
        return group is { Enabled: true } ? group : null;
    }

    /// <summary>
    /// Components that set the element's anchors or size run first, since Compute turns those into
    /// the rectangle. The layout group follows because it arranges children within that rectangle,
    /// and the children come last because they are placed in it.
    /// </summary>
    static void LayOut(Transform node, in Rect parent)
    {
        var sceneObject = node.SceneObject;
        if (!sceneObject.ActiveInHierarchy)
            return;
        var element = RectLayout.Of(sceneObject);
        var components = sceneObject.m_components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case SafeArea { Enabled: true } safe:
                    safe.Drive(element);
                    break;
                case SizeFitter { Enabled: true } fitter:
                    fitter.Fit(element, parent);
                    break;
                case Selectable { Enabled: true } selectable:
                    selectable.Refresh();
                    break;
            }
        }
        element.Compute(parent);
        if (sceneObject.ActiveInHierarchy && LayoutGroupOf(sceneObject) is { } group)
            group.Arrange(element);
        var rect = element.Rect;
        var children = node.m_children;
        for (var i = 0; i < children.Count; i++)
            LayOut(children[i], rect);
    }

    void Draw()
    {
        m_hits.Clear();
        m_batches.Clear();
        foreach (var canvas in Canvas.s_enabled)
        {
            if (canvas.IsActiveAndEnabled && canvas.DrawsAlone)
                Insert(canvas);
        }
        var overlay = DrawList.Current.Overlay;
        foreach (var canvas in m_batches)
        {
            // Only alpha and blocking come from above. Tint, wash and clip start afresh, so a
            // ClipRect above a canvas that draws alone does not cut it.
            var branch = Inherited(canvas.Transform);
            // Layout sets ScaleFactor on root canvases only, so a nested canvas borrows its
            // root's.
            m_painter.CanvasScale = RootOf(canvas).ScaleFactor;
            Draw(canvas.Transform, branch, overlay);
        }
    }

    /// <summary>
    /// The walk does not stop at the first match, so the outermost enabled canvas wins; with none
    /// above, the canvas is its own root.
    /// </summary>
    static Canvas RootOf(Canvas canvas)
    {
        var root = canvas;
        for (var node = canvas.Transform.Parent; node is not null; node = node.Parent)
        {
            if (node.SceneObject.GetComponent<Canvas>() is { Enabled: true } above)
                root = above;
        }
        return root;
    }

    /// <summary>
    /// Insertion from the back keeps m_batches sorted: with orders 0 and 5 present on one layer, 3
    /// steps past 5, stops at 0 and lands between them.
    /// </summary>
    void Insert(Canvas canvas)
    {
        var index = m_batches.Count;
        while (index > 0 && Before(canvas, m_batches[index - 1]))
            index--;
        m_batches.Insert(index, canvas);
    }

    static bool Before(Canvas a, Canvas b)
    {
        if (a.LayerIndex != b.LayerIndex)
            return a.LayerIndex < b.LayerIndex;
        if (a.SortingOrder != b.SortingOrder)
            return a.SortingOrder < b.SortingOrder;
        // Breaks ties, so equal canvases keep a steady order however s_enabled lists them.
        return a.m_serial < b.m_serial;
    }

    // A canvas that sorts on its own still fades and blocks with the groups above it.
    static Branch Inherited(Transform start)
    {
        var branch = new Branch { Alpha = 1f, Tint = Color.White, Blocks = true };
        for (var node = start.Parent; node is not null; node = node.Parent)
        {
            var group = node.SceneObject.GetComponent<CanvasGroup>();
            if (group is not { Enabled: true })
                continue;
            branch.Alpha *= group.Alpha;
            branch.Blocks &= group.BlocksRaycasts;
            // The group that ignores its parents still counts itself: 0.5 under a 0.8 group stays
            // 0.5 instead of becoming 0.4.
            if (group.IgnoreParentGroups)
                break;
        }
        return branch;
    }

    /// <summary>
    /// The branch is passed by value, so what a node changes reaches its own graphics and
    /// descendants but not its siblings. All modifiers are gathered before anything is painted, so
    /// a group listed after a graphic still affects it.
    /// </summary>
    void Draw(Transform node, Branch branch, List<OverlayQuad> overlay)
    {
        var sceneObject = node.SceneObject;
        if (!sceneObject.ActiveInHierarchy)
            return;
        var components = sceneObject.m_components;
        var element = sceneObject.GetComponent<RectLayout>();
        if (element is null)
            return;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup { Enabled: true } group:
                    branch.Alpha = group.IgnoreParentGroups ? group.Alpha : branch.Alpha * group.Alpha;
                    // Ignoring the parents lifts an inherited false, but the group's own setting
                    // still decides.
                    branch.Blocks = (branch.Blocks || group.IgnoreParentGroups) && group.BlocksRaycasts;
                    break;
                case Selectable { Enabled: true } selectable:
                    branch.Tint *= selectable.m_tint;
                    // Washes combine without passing 1: 0.5 over 0.5 gives 0.75.
                    branch.Wash = 1f - (1f - branch.Wash) * (1f - selectable.m_wash);
                    break;
                case ClipRect { Enabled: true }:
                    // ScreenRect is the upright bounding box, so a turned element clips to that
                    // box and not to its slanted edges.
                    if (!Intersect(ref branch.Clip, element.ScreenRect))
                        return;
                    break;
            }
        }
        var matrix = node.LocalToWorld;
        var rect = element.Rect;
        m_painter.Begin(overlay, matrix, Color.White.WithAlpha(branch.Alpha) * branch.Tint, branch.Wash, branch.Clip);
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic graphic || !graphic.Enabled || graphic.m_destroyed)
                continue;
            graphic.Paint(m_painter, rect);
            // With blocking off the graphic is still painted; it only leaves no hit.
            if (graphic.RaycastTarget && branch.Blocks)
                AddHit(graphic, matrix, rect, branch.Clip);
        }
        var children = node.m_children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var nested = child.SceneObject.GetComponent<Canvas>();
            // Such a canvas is drawn as its own batch, so painting it here too would double it.
            if (nested is { Enabled: true, OverrideSorting: true })
                continue;
            Draw(child, branch, overlay);
        }
    }

    void AddHit(Graphic graphic, in Matrix4x4 matrix, in Rect rect, Vector4 clip)
    {
        // All four corners are kept because a turned element is no longer an upright rectangle in
        // the window.
        m_hits.Add(new Hit
        {
            Graphic = graphic,
            A = Project(new Vector2(rect.XMin, rect.YMin), matrix),
            B = Project(new Vector2(rect.XMax, rect.YMin), matrix),
            C = Project(new Vector2(rect.XMax, rect.YMax), matrix),
            D = Project(new Vector2(rect.XMin, rect.YMax), matrix),
            Clip = clip,
        });
    }

    static Vector2 Project(Vector2 local, in Matrix4x4 matrix)
    {
        var point = Vector3.Transform(new Vector3(local, 0f), matrix);
        return new Vector2(point.X, point.Y);
    }

    /// <summary>
    /// Narrows the clip to the overlap, or takes the area whole when there is no clip yet. A clip
    /// of (0, 0, 100, 100) with an area spanning 60 to 160 across and 0 to 50 up becomes (60, 0,
    /// 40, 50); an area starting at 120 gives width -20 and returns false.
    /// </summary>
    static bool Intersect(ref Vector4 clip, Rect area)
    {
        if (clip.Z > 0f && clip.W > 0f)
        {
            var minX = MathF.Max(clip.X, area.XMin);
            var minY = MathF.Max(clip.Y, area.YMin);
            var maxX = MathF.Min(clip.X + clip.Z, area.XMax);
            var maxY = MathF.Min(clip.Y + clip.W, area.YMax);
            clip = new Vector4(minX, minY, maxX - minX, maxY - minY);
        }
        else
        {
            clip = new Vector4(area.X, area.Y, area.Width, area.Height);
        }
        // Nothing of the branch can show, and a zero clip would mean no clipping at all.
        return clip.Z > 0f && clip.W > 0f;
    }
}
