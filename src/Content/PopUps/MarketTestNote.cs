using Bazzle.Monetisation;

namespace Bazzle.Content;

/// <summary>The line under a purchase card's buttons that a test store charges nothing; hidden with a real store.</summary>
public sealed class MarketTestNote : Component
{
    protected override void OnStart()
    {
        var note = AppStore.Current?.TestModeNote;
        if (string.IsNullOrEmpty(note))
        {
            SceneObject.SetActive(false);
            return;
        }
        if (GetComponent<Text>() is { } text)
            text.Value = note;
    }

    /// <summary>A small line that says so, for the foot of a card.</summary>
    public static SceneObject Line()
    {
        var line = Widgets.Body("");
        line.Name = "Test store note";
        var text = line.GetComponent<Text>()!;
        text.FontSize = 36f;
        text.Color = Palette.Ink.WithAlpha(0.75f);
        line.Wish(-1f, 50f);
        line.AddComponent<MarketTestNote>();
        return line;
    }
}
