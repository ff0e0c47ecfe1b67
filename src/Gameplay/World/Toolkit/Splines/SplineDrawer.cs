/*
 * Samples a spline at even parameter steps and hands the points to a line renderer. OnStart
 * obtains the renderer from LineFactory and fills it once; OnPhysicsStep refills it while realtime
 * updating is on.
 */
namespace Bazzle.World;

/// <summary>Draws a spline as a line: from a line template when one is given, else on a child of its own.</summary>
public sealed class SplineDrawer : Component
{
    public Spline? m_spline;
    public bool m_updateInRealtime;
    public Template? m_lineTemplate;
    public Material? m_lineMat;
    public Curve? m_lineCurve;
    public float m_accuracy = 100f;
    LineRenderer? m_lr;
    Vector3[] m_buffer = [];

    public LineRenderer? LineRender => m_lr;

    protected override void OnStart()
    {
        if (m_spline == null)
        {
            Log.Error("Spline is null");
            return;
        }
        m_lr = LineFactory.Create(Transform, m_lineTemplate, m_lineMat, m_lineCurve);
        Fill();
    }

    protected override void OnPhysicsStep()
    {
        // The renderer stays null if OnStart found no spline, so assigning one later draws
        // nothing.
        if (m_updateInRealtime && m_lr != null)
            Fill();
    }

    void Fill()
    {
        if (m_lr == null || m_spline == null)
            return;
        // Accuracy 100 gives 101 points, with t from 0 to 1 inclusive; 2.5 gives three, at 0, 0.4
        // and 0.8. A negative accuracy gives an empty line.
        int count = m_accuracy < 0f ? 0 : (int)MathF.Floor(m_accuracy) + 1;
        if (m_buffer.Length != count)
            m_buffer = new Vector3[count];
        for (int k = 0; k < count; k++)
            m_buffer[k] = m_spline.GetPoint(k / m_accuracy);
        m_lr.SetPoints(m_buffer);
    }
}
