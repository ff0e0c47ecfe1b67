/*
 * Covers the canvas helpers: safe-area offsets, the main canvas taking over as pop-up root, a
 * graphic that only catches the pointer, and text alpha. Each test builds a small scene in a fresh
 * process, sets the component's fields and, where layout or start-up matters, steps the runtime
 * before reading the result. Results leave the process as plain strings, numbers or booleans.
 */
using Bazzle.Core;

namespace Bazzle.Tests.Library.Core.PopUps;

public sealed class CanvasPartsTests
{
    /// <summary>A 1000 x 2000 window with the given safe band, and a safe-area canvas over it; answers the rectangle's offsets.</summary>
    static string Offsets(float safeBottom, float safeTop, bool useBottom, bool useTop)
    {
        DrawList.Current.ScreenSize = new Vector2(1000f, 2000f);
        // The last argument is a height, so the top edge is turned into a distance from the bottom
        // edge: a band from 80 to 1900 is 1820 high.
        Display.SafeArea = new Rect(0f, safeBottom, 1000f, safeTop - safeBottom);
        var canvasObject = new SceneObject("Canvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        var content = new SceneObject("Content", canvasObject.Transform).AddComponent<RectLayout>().Stretch();
        var safe = canvasObject.AddComponent<OrvaneCanvas>();
        safe.m_canvas = canvas;
        safe.m_rect = content;
        safe.m_useBottomSafeArea = useBottom;
        safe.m_useTopSafeArea = useTop;
        // The fields above are filled in before the first frame, so the component already has them
        // when it first runs.
        Runtime.Step(1 / 60.0);
        Runtime.Step(1 / 60.0);
        return $"{content.OffsetMin.Y} {content.OffsetMax.Y}";
    }

    /// <summary>
    /// On a 2000-high window, a band from 80 to 1900 gives a lower offset of 80 and an upper one of
    /// 1900 - 2000 = -100. An edge whose flag is off stays at 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 1900f, true, true, "0 -100")]
    [InlineData(80f, 1900f, true, true, "80 -100")]
    [InlineData(80f, 1900f, false, true, "0 -100")]
    [InlineData(80f, 2000f, true, false, "80 0")]
    public void TheSafeAreaMovesOnlyTheEdgesItIsAllowedTo(float bottom, float top, bool useBottom, bool useTop, string expected)
    {
        string offsets = FreshProcess.Run(() => Offsets(bottom, top, useBottom, useTop));
        Assert.Equal(expected, offsets);
    }

    [Fact]
    public void TheMainCanvasBecomesTheRootOfLaterPopUpsAndHidesAnEmptyBackdrop()
    {
        var (isRoot, backdropHidden) = FreshProcess.Run(() =>
        {
            PopUpFixture.Start();
            var main = new SceneObject("Main canvas");
            var backdrop = new SceneObject("Backdrop", main.Transform).AddComponent<Image>();
            var safe = main.AddComponent<OrvaneCanvas>();
            safe.m_canvas = main.AddComponent<Canvas>();
            safe.m_overrideCanvas = true;
            safe.m_backgroundImage = backdrop;
            // The canvas takes over as root during this frame; the pop-up has to be opened
            // afterwards to land under it.
            Runtime.Step(1 / 60.0);
            var popup = PopUpBase.ShowPopup<TestPopUp>(PopUpFixture.PLAIN, null)!;
            return (popup.Transform.Parent == main.Transform, !backdrop.SceneObject.ActiveSelf);
        });
        Assert.True(isRoot);
        Assert.True(backdropHidden);
    }

    [Fact]
    public void AnInvisibleGraphicCatchesThePointerButDrawsNothing()
    {
        var (hit, quads) = FreshProcess.Run(() =>
        {
            DrawList.Current.ScreenSize = new Vector2(400f, 400f);
            var canvas = new SceneObject("Canvas");
            canvas.AddComponent<Canvas>();
            var blocker = new SceneObject("Blocker", canvas.Transform);
            // Stretched over the whole 400 x 400 canvas, so the ray at its centre must meet the
            // blocker.
            RectLayout.Of(blocker).Stretch();
            blocker.AddComponent<NonDrawingGraphic>();
            Runtime.Step(1 / 60.0);
            return (PointerEvents.Raycast(new Vector2(200f, 200f))?.SceneObject.Name, DrawList.Current.Overlay.Count);
        });
        Assert.Equal("Blocker", hit);
        Assert.Equal(0, quads);
    }

    [Fact]
    public void SettingTextAlphaKeepsItsColour()
    {
        string color = FreshProcess.Run(() =>
        {
            var text = new SceneObject("Label").AddComponent<Text>();
            text.Color = new Color(0.2f, 0.4f, 0.6f);
            text.SetTextAlpha(0.25f);
            return text.Color.ToString();
        });
        // Colours are compared as text; red, green and blue must be unchanged and only alpha
        // becomes 0.25.
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.25f).ToString(), color);
    }
}
