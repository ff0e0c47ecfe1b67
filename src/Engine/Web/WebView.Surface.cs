/*
 * Draws the view's page as an image on a canvas, slides or fades it in and out, and turns pointer
 * positions into page pixels. BuildSurface runs from OnCreate; until there is a canvas the sorting
 * setters throw. Show and Hide set a target, AdvanceTransition moves m_shown towards it from
 * OnUpdate, and PlaceSurface turns that one number, 0 hidden to 1 in place, into position and
 * opacity. FinishTransition lands on the target and runs the completion.
 */
namespace Bazzle.Engine;

public sealed partial class WebView
{
    const int SPINNER_DOTS = 3;
    const float SPINNER_DOT = 18f;

    readonly Image?[] m_dots = new Image?[SPINNER_DOTS];
    SceneObject? m_spinner;
    float m_shown;
    float m_from;
    float m_to;
    float m_transitionTime;
    float m_transitionLength;
    bool m_fade;
    WebViewEdge m_edge;
    Action? m_transitionDone;
    float m_spinnerTime;

    /// <summary>The sorting layer of the view's canvas (see <see cref="SortingLayers"/>).</summary>
    public string SortingLayer
    {
        get => SceneObject.GetComponent<Canvas>()?.SortingLayer ?? SortingLayers.DEFAULT;
        set => (SceneObject.GetComponent<Canvas>() ?? throw new InvalidOperationException("The view is not built yet.")).SortingLayer = value;
    }

    /// <summary>The order of the view's canvas in its layer: higher draws later.</summary>
    public int SortingOrder
    {
        get => SceneObject.GetComponent<Canvas>()?.SortingOrder ?? SORTING_ORDER;
        set => (SceneObject.GetComponent<Canvas>() ?? throw new InvalidOperationException("The view is not built yet.")).SortingOrder = value;
    }

    /// <summary>Shown, or on its way in.</summary>
    public bool IsVisible => m_to > 0f;

    /// <summary>
    /// Shows the view: fading in, sliding in from an edge, both or neither, over a time in
    /// seconds; the completion runs when it is fully shown.
    /// </summary>
    public void Show(bool fade, WebViewEdge edge, float seconds, Action? completion = null) =>
        StartTransition(1f, fade, edge, seconds, completion);

    /// <summary>Hides the view the same way; the page keeps running behind it.</summary>
    public void Hide(bool fade, WebViewEdge edge, float seconds, Action? completion = null) =>
        StartTransition(0f, fade, edge, seconds, completion);

    void StartTransition(float to, bool fade, WebViewEdge edge, float seconds, Action? completion)
    {
        // Starting from the present amount lets a Hide cut into a Show: stopped at 0.4, it runs
        // from 0.4 to 0 over the full new length.
        m_from = m_shown;
        m_to = to;
        m_fade = fade;
        m_edge = edge;
        m_transitionTime = 0f;
        m_transitionLength = MathF.Max(0f, seconds);
        // Replaces the completion of a transition still under way, which then never runs.
        m_transitionDone = completion;
        m_surfaceObject?.SetActive(true);
        if (m_transitionLength <= 0f)
            FinishTransition();
        else
            PlaceSurface();
    }

    void AdvanceTransition(float seconds)
    {
        // A pending completion keeps the clock going even when the amount is already right, so
        // showing a shown view over 1 s still reports after 1 s.
        if (m_transitionDone != null || m_shown != m_to)
        {
            m_transitionTime += seconds;
            // The division below runs only while the time is short of the length, so never by 0. A
            // quarter of the way through a hide from 0.8 it gives 0.8 - 0.8 * 0.25 = 0.6.
            if (m_transitionTime >= m_transitionLength)
                FinishTransition();
            else
                m_shown = m_from + (m_to - m_from) * (m_transitionTime / m_transitionLength);
            PlaceSurface();
        }
        AnimateSpinner(seconds);
    }

    void FinishTransition()
    {
        // Copying the target gives exactly 1 or 0, which the tests against m_to and in Point rely
        // on.
        m_shown = m_to;
        PlaceSurface();
        if (m_to <= 0f)
            m_surfaceObject?.SetActive(false);
        // Cleared before the call, so a completion that starts another transition keeps the new
        // one's completion.
        var done = m_transitionDone;
        m_transitionDone = null;
        if (done is null)
            return;
        try
        {
            done();
        }
        catch (Exception exception)
        {
            Log.Exception(exception, "web view transition");
        }
    }

    void BuildSurface()
    {
        var canvas = SceneObject.GetComponent<Canvas>() ?? SceneObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = SORTING_ORDER;
        m_surfaceObject = new SceneObject("Page", Transform);
        m_surfaceObject.AddComponent<RectLayout>();
        m_surface = m_surfaceObject.AddComponent<RawImage>();
        m_surfaceObject.AddComponent<WebViewSurface>().View = this;
        m_spinner = new SceneObject("Spinner", m_surfaceObject.Transform);
        m_spinner.AddComponent<RectLayout>().Place(new Vector2(0.5f, 0.5f), new Vector2(SPINNER_DOT * 5, SPINNER_DOT));
        for (int i = 0; i < SPINNER_DOTS; i++)
        {
            var dot = new SceneObject("Dot", m_spinner.Transform);
            // Centres fall at -28.8, 0 and 28.8, from 18 * 1.6 either side.
            dot.AddComponent<RectLayout>().Place(new Vector2(0.5f, 0.5f), new Vector2(SPINNER_DOT, SPINNER_DOT),
                new Vector2((i - 1) * SPINNER_DOT * 1.6f, 0f));
            var image = dot.AddComponent<Image>();
            image.Sprite = SpriteShapes.Disc();
            image.RaycastTarget = false;
            m_dots[i] = image;
        }
        m_surfaceObject.SetActive(false);
        UpdateFrame();
    }

    void PlaceSurface()
    {
        if (m_surfaceObject is null || m_surface is null)
            return;
        // Share of the page still out of place: at 0.25 shown and 800 high, Top lifts it by 600.
        float hidden = 1f - m_shown;
        var offset = m_edge switch
        {
            WebViewEdge.Top => new Vector2(0f, hidden * m_height),
            WebViewEdge.Bottom => new Vector2(0f, -hidden * m_height),
            WebViewEdge.Left => new Vector2(-hidden * m_width, 0f),
            WebViewEdge.Right => new Vector2(hidden * m_width, 0f),
            _ => Vector2.Zero,
        };
        var layout = RectLayout.Of(m_surfaceObject);
        layout.AnchorMin = new Vector2(0f, 1f);
        layout.AnchorMax = new Vector2(0f, 1f);
        layout.Pivot = new Vector2(0f, 1f);
        // The frame counts y down from the top-left corner while the layout counts up, hence the
        // minus sign.
        layout.AnchoredPosition = new Vector2(m_x, -m_y) + offset;
        layout.SizeDelta = new Vector2(m_width, m_height);
        m_surface.Color = m_surface.Color with { A = m_fade ? m_shown : 1f };
    }

    void AnimateSpinner(float seconds)
    {
        if (m_spinner is null)
            return;
        // Once a picture has arrived, a later load shows no spinner over it.
        bool spinning = ShowSpinner && m_loading && !m_hasPicture;
        if (m_spinner.ActiveSelf != spinning)
            m_spinner.SetActive(spinning);
        if (!spinning)
            return;
        m_spinnerTime += seconds;
        for (int i = 0; i < SPINNER_DOTS; i++)
        {
            if (m_dots[i] is not { } dot)
                continue;
            // The sine is brought to 0..1 and then to an opacity of 0.35..1; each dot trails the
            // one before by 0.9 radians.
            float wave = 0.5f + 0.5f * MathF.Sin(m_spinnerTime * 6f - i * 0.9f);
            dot.Color = new Color(1f, 1f, 1f, 0.35f + 0.65f * wave);
        }
    }

    /// <summary>Passes a pointer event at a window pixel (bottom-left origin) to the page, when shown.</summary>
    internal void Point(WebPointerAction action, Vector2 windowPosition)
    {
        if (m_page is null || m_surfaceObject is null || m_shown < 1f)
            return;
        var rect = RectLayout.Of(m_surfaceObject).ScreenRect;
        if (rect.Width <= 0f || rect.Height <= 0f)
            return;
        // Scales from the drawn rectangle to page pixels and flips y: with XMin 100, width 400 and
        // a page 800 wide, window x 200 becomes 200.
        float x = (windowPosition.X - rect.XMin) / rect.Width * m_width;
        float y = (rect.YMax - windowPosition.Y) / rect.Height * m_height;
        m_page.Point(action, new Vector2(x, y));
    }
}
