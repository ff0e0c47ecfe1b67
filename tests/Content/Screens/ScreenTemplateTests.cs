/*
 * Builds the game's screens and pop-ups from their templates and checks what a player would see:
 * that everything fits the window, that buttons clear the banner, that texts are real and not cut
 * off, and that animations and ticks happen when they should. Each test runs in its own process,
 * so registered templates, the window size and the wallet do not carry over. The usual order is to
 * boot the fixture, register templates, build a canvas, instantiate, and step some frames before
 * measuring, since layout and animation advance with the frames.
 */
using Bazzle.Content;
using Bazzle.Core;
using Bazzle.Game;
using Bazzle.Tests.Gameplay.Game;

namespace Bazzle.Tests.Content.Screens;

public sealed class ScreenTemplateTests
{
    /// <summary>
    /// Pairs each of the seven templates with each of the four windows, 28 cases in all. The
    /// windows include tall phones and one wider than it is high, where height becomes the limit.
    /// </summary>
    public static TheoryData<string, float, float> Cases()
    {
        var cases = new TheoryData<string, float, float>();
        string[] templates = [StartScreenTemplate.PATH, GameScreenTemplate.PATH, LevelCompleteTemplate.PATH, WhileYouWereAwayPopUp.TEMPLATE,
            PopUpSettings.TEMPLATE, "Screens/GameOverScreenn", "Screens/LevelSelectScreen"];
        (float, float)[] windows = [(540f, 960f), (1080f, 2400f), (1280f, 800f), (450f, 1000f)];
        foreach (var template in templates)
        {
            foreach (var (width, height) in windows)
                cases.Add(template, width, height);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void EveryScreenFitsTheWindowAboveTheBannerInRealSentences(string template, float width, float height) => FreshProcess.Run(() =>
    {
        var game = new GameFixture().WithTexts();
        game.Boot();
        Zororuvi.Core!.SetBool(GameKeys.FTUE_SHOWN, true);
        Fonts.Install();
        GameTemplates.Register();
        // Set before the canvas is built, so that the first layout already uses this window.
        DrawList.Current.ScreenSize = new Vector2(width, height);
        var canvas = Widgets.Canvas("canvas");
        var screen = Resources.GetTemplate(template)!.Instantiate(canvas.Transform);
        // Half a second of frames passes before anything is measured.
        for (int i = 0; i < 30; i++)
            Runtime.Step(1.0 / 60.0);

        // The factor from the 1080 by 1920 design to this window, taken from the tighter side:
        // 1280 x 800 gives min(1.19, 0.42), so about 0.42.
        float scale = MathF.Min(width / 1080f, height / 1920f);
        foreach (var element in screen.GetComponentsInChildren<RectLayout>())
        {
            // Hidden elements are skipped, since they cannot be seen to leave the window.
            if (!element.SceneObject.ActiveInHierarchy)
                continue;
            var box = element.ScreenRect;
            // Half a pixel of slack on each side absorbs rounding in the layout.
            Assert.True(box.XMin >= -0.5f && box.YMin >= -0.5f && box.XMax <= width + 0.5f && box.YMax <= height + 0.5f,
                $"{element.Name} at {box} leaves the {width} x {height} window");
            // Only what fills the window (the dim, the blackout, the film) reaches into the banner's strip.
            bool fillsWindow = box.Width >= width - 1f && box.Height >= height - 1f;
            // Only buttons are held to this. Y grows upwards, so the banner's strip is at the low
            // end and a button's lower edge must reach at least its scaled height, give or take a
            // pixel.
            Assert.True(fillsWindow || element.GetComponent<Button>() == null || box.YMin >= ScreenParts.BANNER * scale - 1f,
                $"{element.Name} at {box} lies under the banner");
        }
        foreach (var text in screen.GetComponentsInChildren<Text>())
        {
            if (!text.SceneObject.ActiveInHierarchy)
                continue;
            // The fallback text would mean that a key was not found in the texts loaded by
            // WithTexts.
            Assert.NotEqual(LocalisationManager.FALLBACK_TEXT, text.Value);
            Assert.False(string.IsNullOrWhiteSpace(text.Value), text.SceneObject.Name + " shows nothing");
            var size = text.Layout.Size;
            // The height needed is worked out at the box's own width, so wrapped lines count.
            // Best-fit texts are let through because they shrink to their box instead of keeping
            // one size.
            Assert.True(text.BestFit || text.PreferredHeightFor(size.X) <= size.Y + 2f, $"\"{text.Value}\" overflows {text.SceneObject.Name}");
        }
    });

    // The call to action pulses to 1.1 times its size; the promotion tile beside it must stay clear even then.
    [Theory]
    [InlineData(540f, 960f)]
    [InlineData(1080f, 2400f)]
    [InlineData(1280f, 800f)]
    public void TheStartScreensPromotionTileStaysClearOfTapToStart(float width, float height) => FreshProcess.Run(() =>
    {
        var game = new GameFixture().WithTexts();
        game.Boot();
        Fonts.Install();
        GameTemplates.Register();
        DrawList.Current.ScreenSize = new Vector2(width, height);
        var canvas = Widgets.Canvas("canvas");
        var screen = Resources.GetTemplate(StartScreenTemplate.PATH)!.Instantiate(canvas.Transform);
        Runtime.Step(1.0 / 60.0);
        // Both rectangles are taken in screen pixels after one step, so they can be compared
        // directly.
        var tile = screen.Transform.FindDeep("Cross promotion")!.SceneObject.GetComponent<RectLayout>()!.ScreenRect;
        var label = screen.Transform.FindDeep("Tap to start")!.SceneObject;
        var box = label.GetComponent<RectLayout>()!.ScreenRect;
        var text = label.GetComponent<Text>()!;
        // The words are centred in their box; at the pulse's height they take 1.1 times their room.
        var half = new Vector2(text.PreferredWidth * box.Width / text.Layout.Size.X, box.Height) * 0.55f;
        var inked = new Rect(box.Center.X - half.X, box.Center.Y - half.Y, half.X * 2f, half.Y * 2f);
        // Two rectangles are clear of each other as soon as one axis separates them. The
        // comparisons are strict, so edges that merely touch count as meeting.
        bool apart = tile.XMax < inked.XMin || tile.XMin > inked.XMax || tile.YMax < inked.YMin || tile.YMin > inked.YMax;
        Assert.True(apart, $"the promotion tile at {tile} meets \"Tap to start\" at {inked} in the {width} x {height} window");
    });

    /// <summary>
    /// Follows one pop-up through its life in steps of 0.05 s: one step catches it growing, a
    /// further second lets it settle, and after the collect press one step catches it shrinking
    /// before half a second sees it gone.
    /// </summary>
    [Fact]
    public void APopUpSpringsInAndShrinksOutBeforeItGoes() => FreshProcess.Run(() =>
    {
        var game = new GameFixture().WithTexts();
        game.Boot();
        Fonts.Install();
        GameTemplates.Register();
        var canvas = Widgets.Canvas("canvas");
        var popUp = Resources.GetTemplate(WhileYouWereAwayPopUp.TEMPLATE)!.Instantiate<WhileYouWereAwayPopUp>(canvas.Transform)!;
        popUp.Configure(1234);
        var card = popUp.Transform.FindDeep("Card")!;
        Runtime.Step(0.05);
        Assert.InRange(card.LocalScale.X, 0.5f, 0.99f); // still growing
        for (int i = 0; i < 20; i++)
            Runtime.Step(0.05);
        // Compared to two decimals, as a spring may still be a hair away from full size.
        Assert.Equal(1f, card.LocalScale.X, 2);
        Assert.Equal("$1,234", popUp.m_amountUI!.Value);

        // The press must not destroy the pop-up at once: it has to be alive yet smaller one step
        // later.
        popUp.OnCollectPressed();
        Runtime.Step(0.05);
        Assert.True(popUp.IsAlive);
        Assert.True(card.LocalScale.X < 1f);
        for (int i = 0; i < 10; i++)
            Runtime.Step(0.05);
        Assert.False(popUp.IsAlive);
        // An exact match, which holds only if the wallet was empty at the start and the amount was
        // paid once.
        Assert.Equal(1234, SimpleBank.Instance.Money);
    });

    [Fact]
    public void TheChecklistShowsEachSpecialItemsPictureAndTicksItWhenFound() => FreshProcess.Run(() =>
    {
        var game = new GameFixture();
        game.Boot();
        var picture = ScreenIcons.Mail.Texture;
        // The key's suffix joins an item's name to the current level, so of the two items below
        // only the first counts as found already. It is stored before the checklist is built.
        Zororuvi.Core!.SetBool(GameKeys.SPECIAL_PICKED_UP, true, "found before" + GameProgressManager.CurrentLevel);
        // ToArray makes the two items once; a lazy query would create new ones each time it was
        // read, and items[1] below has to be the one the checklist shows.
        var items = new[] { "found before", "still hidden" }.Select(name =>
        {
            var item = new SceneObject(name).AddComponent<Bazzle.World.SpecialItem>();
            item.m_uiIcon = picture;
            return item;
        }).ToArray();
        GameFixture.Step(1);

        SpecialItemChecklist.Register();
        var canvas = Widgets.Canvas("canvas");
        SpecialItemChecklist.Build(canvas.SceneObject);
        GameFixture.Step(1);
        var widgets = canvas.SceneObject.GetComponentsInChildren<SpecialItemWidget>().ToArray();
        Assert.Equal(2, widgets.Length);
        Assert.All(widgets, widget => Assert.Same(picture, widget.m_completedImage!.Sprite!.Texture));
        Assert.All(widgets, widget => Assert.Same(picture, widget.m_uncompletedImage!.Sprite!.Texture));
        // The widgets come in the order of the items, so index 0 is the one found before. The next
        // two checks make sure that exactly one of the two pictures is showing for each.
        Assert.Equal([true, false], widgets.Select(widget => widget.Ticked));
        Assert.Equal([true, false], widgets.Select(widget => widget.m_completedImage!.SceneObject.ActiveInHierarchy));
        Assert.Equal([false, true], widgets.Select(widget => widget.m_uncompletedImage!.SceneObject.ActiveInHierarchy));
        Assert.True(widgets[1].m_uncompletedImage!.Color.A < 0.5f);

        // No frame is stepped after the pick, so the tick has to land within the call itself.
        items[1].Pick();
        Assert.True(widgets[1].Ticked);
    });
}
