using System.Globalization;
using Bazzle.Desktop;
using Raylib = Raylib_cs.Raylib;

namespace Bazzle.Tests.Desktop.Window;

/// <summary>In a window of another shape than the game's, the interface is drawn in the game's portrait column and taps land on what is drawn.</summary>
[Collection(InProcessWindowCollection.NAME)]
public sealed class WideWindowTests
{
    const int SCREEN_WIDTH = 1600;
    const int SCREEN_HEIGHT = 1000;

    // A colour nothing else on the screen has, so that the button can be found in the picture.
    static readonly Color s_marker = new(1f, 0f, 1f);

    [WindowFact]
    public void ATapWhereAButtonIsDrawnInAWideOrATallWindowPressesItAndATapOnTheBarsPressesNothing()
    {
        using var display = VirtualDisplay.Start(SCREEN_WIDTH, SCREEN_HEIGHT);
        string name = display.Name;
        FreshProcess.Run(() =>
        {
            WindowBotHost.PointAt(name);
            int clicks = 0;
            using var session = GameWindow.Open(DesktopHost.Describe(), () => MarkedButton().Clicked += () => clicks++);
            string window = VirtualDisplay.Run(name, "xdotool", "search", "--name", "^Bazzle$").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
            foreach (var (width, height) in new[] { (1600, 900), (400, 1000) })
            {
                Raylib.SetWindowPosition(0, 0);
                Raylib.SetWindowSize(width, height);
                Frames(session, 300, () => Raylib.GetRenderWidth() == width && Raylib.GetRenderHeight() == height);
                Frames(session, 10, () => false);

                var drawn = Find(VirtualDisplay.Capture(name), width, height)
                    ?? throw new Xunit.Sdk.XunitException($"the button is not drawn in the {width}x{height} window");
                // The button sits at the top right of the portrait column, not at the window's corner.
                float columnWidth = MathF.Min(width, height * 9f / 16f);
                Assert.InRange(drawn.Right, (width + columnWidth) / 2f - columnWidth / 5f, (width + columnWidth) / 2f);
                Assert.InRange(drawn.Top, (height - columnWidth * 16f / 9f) / 2f, height / 2f);

                int before = clicks;
                Click(name, window, (drawn.Left + drawn.Right) / 2, (drawn.Top + drawn.Bottom) / 2);
                Frames(session, 120, () => clicks > before);
                Assert.True(clicks == before + 1, $"a tap on the button as drawn in the {width}x{height} window did not press it");

                // Where the button would be if the interface spread over the whole window: a bar.
                Click(name, window, width - (drawn.Right - drawn.Left), drawn.Bottom - drawn.Top);
                Frames(session, 30, () => clicks > before + 1);
                Assert.True(clicks == before + 1, $"a tap on the bars of the {width}x{height} window pressed the button");
            }
        });
    }

    static Button MarkedButton()
    {
        var root = new SceneObject("Canvas");
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>().MatchWidthOrHeight = 0.5f;
        var element = new SceneObject("Marked button", root.Transform).AddComponent<RectLayout>().SetSize(200f, 200f);
        element.AnchorMin = element.AnchorMax = element.Pivot = Vector2.One;
        element.AnchoredPosition = new Vector2(-40f, -40f);
        element.SceneObject.AddComponent<Image>().Color = s_marker;
        return element.SceneObject.AddComponent<Button>();
    }

    static void Frames(GameWindow.Session session, int most, Func<bool> until)
    {
        for (int i = 0; i < most && !until(); i++)
            Assert.True(session.NextFrame(), "the window closed");
    }

    static void Click(string display, string window, int x, int y)
        => VirtualDisplay.Run(display, "xdotool", "mousemove", "--window", window, Text(x), Text(y), "click", "1");

    static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The box of the marker's pixels within the window at the screen's top left, or none.</summary>
    static (int Left, int Top, int Right, int Bottom)? Find(XwdImage picture, int width, int height)
    {
        int left = int.MaxValue, top = int.MaxValue, right = -1, bottom = -1;
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                var seen = picture[x, y];
                if (seen.R > 0.9f && seen.G < 0.1f && seen.B > 0.9f)
                {
                    left = Math.Min(left, x);
                    top = Math.Min(top, y);
                    right = Math.Max(right, x + 1);
                    bottom = Math.Max(bottom, y + 1);
                }
            }
        }
        return right < 0 ? null : (left, top, right, bottom);
    }
}
