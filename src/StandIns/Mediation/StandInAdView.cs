using System.Globalization;
using System.Numerics;
using Bazzle.Content;
using Bazzle.Engine;
using static Bazzle.Content.Widgets;

namespace Bazzle.StandIns;

/// <summary>
/// One full-screen sample advertisement: a dimmed stage that takes every press, a card for an
/// invented product marked as a sample, and a close button. A rewarded sample counts down its
/// watch time on real time and may be left early. While it is up the game's time stands still.
/// </summary>
public sealed class StandInAdView : Component
{
    /// <summary>Which sample this is.</summary>
    public enum Kind
    {
        Interstitial,
        Rewarded,
    }

    Kind m_kind;
    double m_watchSeconds;
    double m_watched;
    float m_heldTimeScale = 1f;
    bool m_closed;
    Text? m_countdown;
    Text? m_closeLabel;

    /// <summary>The sample went away; true when a rewarded sample was watched to its end.</summary>
    public event Action<bool>? Closed;

    public event Action? Clicked;

    public Kind AdKind => m_kind;

    public bool Watched => m_kind == Kind.Rewarded && m_watched >= m_watchSeconds;

    /// <summary>Seconds a rewarded sample still needs.</summary>
    public double SecondsLeft => Math.Max(0, m_watchSeconds - m_watched);

    public static StandInAdView Build(Transform stage, Kind kind, StandInSample sample, float watchSeconds)
    {
        var root = Element("Sample advertisement", stage);
        RectLayout.Of(root).Stretch();
        var view = root.AddComponent<StandInAdView>();
        view.m_kind = kind;
        view.m_watchSeconds = watchSeconds;
        Dim().Transform.SetParent(root.Transform, false);

        var countdown = Body(kind == Kind.Rewarded ? "" : "Close it whenever you like.");
        view.m_countdown = countdown.GetComponent<Text>();
        var close = FatButton(kind == Kind.Rewarded ? "Leave early" : "Close", Palette.Ink, Icons.Close, view.Close, 140f);
        view.m_closeLabel = close.GetComponentInChildren<Text>();
        var card = Card(900f,
            Words("SAMPLE ADVERTISEMENT", 40f, Palette.Warning),
            Banner(sample),
            Title(sample.Product),
            Body(sample.Pitch),
            FatButton("Find out more", sample.Colour, Icons.PlayVideo, () => view.Clicked?.Invoke(), 150f),
            countdown,
            close);
        card.Transform.SetParent(root.Transform, false);
        card.At(new Vector2(0.5f, 0.5f));
        view.HoldGame();
        view.ShowCountdown();
        return view;
    }

    /// <summary>The close button: a rewarded sample left before its end counts as not watched.</summary>
    public void Close()
    {
        if (m_closed)
            return;
        m_closed = true;
        Time.TimeScale = m_heldTimeScale;
        SceneObject.Destroy(SceneObject);
        Closed?.Invoke(Watched);
    }

    protected override void OnUpdate()
    {
        if (m_kind != Kind.Rewarded || m_closed || Watched)
            return;
        m_watched += Time.UnscaledDeltaTime;
        ShowCountdown();
    }

    // Destroyed without its close (a scene change): the game must not stay frozen.
    protected override void OnDestroy()
    {
        if (m_closed)
            return;
        m_closed = true;
        Time.TimeScale = m_heldTimeScale;
        Closed?.Invoke(false);
    }

    void HoldGame()
    {
        m_heldTimeScale = Time.TimeScale > 0f ? Time.TimeScale : 1f;
        Time.TimeScale = 0f;
    }

    void ShowCountdown()
    {
        if (m_kind != Kind.Rewarded || m_countdown == null)
            return;
        bool done = Watched;
        // Whole seconds only: the text changes once a second, not every frame.
        string text = done ? "Reward earned! You can close it now."
            : "Your reward comes in " + Math.Ceiling(SecondsLeft).ToString(CultureInfo.InvariantCulture) + " s.";
        if (m_countdown.Value != text)
            m_countdown.Value = text;
        if (done && m_closeLabel != null)
            m_closeLabel.Value = "Collect and close";
    }

    static SceneObject Words(string text, float size, Color colour)
    {
        var words = Body(text);
        var label = words.GetComponent<Text>()!;
        label.FontSize = size;
        label.Color = colour;
        return words;
    }

    static SceneObject Banner(StandInSample sample)
    {
        var picture = Element("Picture");
        picture.Wish(-1f, 360f);
        var image = picture.AddComponent<Image>();
        image.Sprite = StandInPictures.Of(sample);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return picture;
    }
}
