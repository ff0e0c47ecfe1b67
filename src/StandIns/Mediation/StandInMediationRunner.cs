using Bazzle.Content;
using Bazzle.Engine;

namespace Bazzle.StandIns;

/// <summary>
/// The stand-in's clock and stage: runs its delayed notices on real time (the game's time stands
/// still while a sample shows), and owns the canvas the samples are drawn on, above everything.
/// </summary>
public sealed class StandInMediationRunner : Component
{
    /// <summary>Above the game's screens and pop-ups.</summary>
    const int SORTING_ORDER = 2000;

    readonly List<(int Frames, double Seconds, Action Action)> m_pending = [];
    readonly List<(int Frames, double Seconds, Action Action)> m_due = [];
    Canvas? m_canvas;
    StandInAdView? m_showing;
    StandInBannerView? m_banner;

    public StandInAdView? Showing => m_showing is { IsAlive: true } view ? view : null;

    public StandInBannerView? Banner => m_banner is { IsAlive: true } view ? view : null;

    /// <summary>Runs <paramref name="action"/> after <paramref name="frames"/> frames.</summary>
    public void After(int frames, Action action) => m_pending.Add((frames, 0, action));

    /// <summary>Runs <paramref name="action"/> after <paramref name="seconds"/> of real time.</summary>
    public void AfterSeconds(double seconds, Action action) => m_pending.Add((0, seconds, action));

    public StandInAdView Open(StandInAdView.Kind kind, StandInSample sample, float watchSeconds)
    {
        m_showing = StandInAdView.Build(Stage, kind, sample, watchSeconds);
        return m_showing;
    }

    public StandInBannerView ShowBanner(bool atTop, StandInSample sample)
    {
        HideBanner();
        m_banner = StandInBannerView.Build(Stage, atTop, sample);
        return m_banner;
    }

    public void HideBanner()
    {
        if (Banner is { } banner)
            SceneObject.Destroy(banner.SceneObject);
        m_banner = null;
    }

    protected override void OnUpdate()
    {
        if (m_pending.Count == 0)
            return;
        double dt = Time.UnscaledDeltaTime;
        m_due.Clear();
        for (int i = m_pending.Count - 1; i >= 0; i--)
        {
            var (frames, seconds, action) = m_pending[i];
            frames--;
            seconds -= dt;
            if (frames <= 0 && seconds <= 0)
            {
                m_due.Add(m_pending[i]);
                m_pending.RemoveAt(i);
            }
            else
            {
                m_pending[i] = (frames, seconds, action);
            }
        }
        for (int i = m_due.Count - 1; i >= 0; i--)
            m_due[i].Action();
    }

    Transform Stage
    {
        get
        {
            if (m_canvas is { IsAlive: true })
                return m_canvas.Transform;
            m_canvas = Widgets.Canvas("Sample advertisement canvas", SORTING_ORDER);
            m_canvas.Transform.SetParent(Transform, false);
            return m_canvas.Transform;
        }
    }
}
