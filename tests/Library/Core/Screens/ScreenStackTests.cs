/*
 * Checks the two screen stacks, the game's and the library's, for what they show, hide, destroy
 * and draw on top. Each test builds a canvas and screen templates in a fresh process, because the
 * managers and the template registry are shared by the whole process. It then pushes, replaces or
 * pops by template path and reads the stack count, the active flags and the sibling order, in
 * which a higher index draws over a lower one.
 */
using Bazzle.Core;
using GameScreens = Bazzle.Core.UI;
using LibraryScreens = Bazzle.Core.OVUserInterface;

namespace Bazzle.Tests.Library.Core.Screens;

public sealed class ScreenStackTests
{
    const string A = "test/ScreenA";
    const string B = "test/ScreenB";
    const string NO_SCREEN = "test/NotAScreen";

    /// <summary>
    /// Must run before any push in a test: it registers the templates that the paths name and gives
    /// the manager the canvas under which screens are placed. The third template makes an object
    /// without a Screen component, for the failure test.
    /// </summary>
    static GameScreens.ScreenManager Start()
    {
        var canvasObject = new SceneObject("Canvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>();
        Resources.RegisterTemplate(A, () => Make("A"));
        Resources.RegisterTemplate(B, () => Make("B"));
        Resources.RegisterTemplate(NO_SCREEN, () => new SceneObject("plain"));
        var manager = GameScreens.ScreenManager.Instance;
        manager.SetRootCanvas(canvas);
        return manager;
    }

    static SceneObject Make(string name)
    {
        var screen = new SceneObject(name);
        screen.AddComponent<GameScreens.Screen>().m_screenID = ScreenID.RESULT_SCREEN;
        return screen;
    }

    /// <summary>
    /// Runs one frame, so that what the manager has asked the engine to destroy is gone before a
    /// test looks at IsAlive or searches the scene.
    /// </summary>
    static void Frame() => Runtime.Step(1 / 60.0);

    [Fact]
    public void PushingCoversTheTopScreenAndKeepsItHiddenOnTheStack()
    {
        var (firstHidden, count, underCanvas, behindPlace) = FreshProcess.Run(() =>
        {
            var manager = Start();
            var first = manager.PushScreen(A, false);
            // This has to be taken before the second push, which hides the first screen.
            bool shownAlone = first.SceneObject.ActiveSelf && manager.GetScreenStackCount() == 1;
            var second = manager.PushScreen(B, true);
            Frame();
            bool underCanvas = second.Transform.Parent == manager.GetCanvas()!.Transform;
            // Pushed behind: the new screen takes the old one's place among the canvas's children.
            bool behind = second.Transform.GetSiblingIndex() == 0 && first.Transform.GetSiblingIndex() == 1;
            // Hidden is not destroyed: the covered screen is inactive yet still alive and counted,
            // so that it can be shown again when the one above goes.
            return (shownAlone && !first.SceneObject.ActiveSelf && first.IsAlive, manager.GetScreenStackCount(), underCanvas,
                behind && manager.GetCurrentScreen() == second);
        });
        Assert.True(firstHidden);
        Assert.Equal(2, count);
        Assert.True(underCanvas);
        Assert.True(behindPlace);
    }

    /// <summary>
    /// The smallest possible pop-up; deriving from PopUpBase is all it takes for a screen to be
    /// placed beneath it.
    /// </summary>
    sealed class OpenQuestion : PopUpBase
    {
    }

    [Fact]
    public void AScreenArrivingWhileAPopUpIsOpenGoesBeneathIt()
    {
        var (screenIndex, popUpIndex) = FreshProcess.Run(() =>
        {
            var manager = Start();
            // The pop-up is a child of the canvas before the screen arrives, so simply adding the
            // screen as the last child would draw it over the question.
            var popUp = new SceneObject("Question", manager.GetCanvas()!.Transform);
            popUp.AddComponent<OpenQuestion>();
            var screen = manager.PushScreen(A, false);
            return (screen.Transform.GetSiblingIndex(), popUp.Transform.GetSiblingIndex());
        });
        Assert.True(screenIndex < popUpIndex, $"the screen drew over the pop-up ({screenIndex} vs {popUpIndex})");
    }

    /// <summary>A screen's part that opens a pop-up as soon as the screen is made, as an offer on the start screen does.</summary>
    sealed class AsksAtOnce : Component
    {
        /// <summary>
        /// Runs while the screen is still being made, before PushScreen has returned. The pop-up
        /// becomes the screen's sibling and moves to the end, so a manager that placed the screen
        /// last afterwards would cover it.
        /// </summary>
        protected internal override void OnCreate()
        {
            var popUp = new SceneObject("Offer", Transform.Parent);
            popUp.AddComponent<OpenQuestion>();
            popUp.Transform.SetAsLastSibling();
        }
    }

    [Fact]
    public void APopUpOpenedByAScreenAsItIsMadeStaysOverIt()
    {
        var (screenIndex, popUpIndex) = FreshProcess.Run(() =>
        {
            var manager = Start();
            Resources.RegisterTemplate("test/Asking", () =>
            {
                var screen = Make("Asking");
                screen.AddComponent<AsksAtOnce>();
                return screen;
            });
            var screen = manager.PushScreen("test/Asking", false);
            var popUp = SceneObject.FindFirst<OpenQuestion>()!;
            return (screen.Transform.GetSiblingIndex(), popUp.Transform.GetSiblingIndex());
        });
        Assert.True(screenIndex < popUpIndex, $"the screen drew over the pop-up it opened ({screenIndex} vs {popUpIndex})");
    }

    [Fact]
    public void ReplacingAndPoppingDestroyTheScreensTakenOff()
    {
        var result = FreshProcess.Run(() =>
        {
            var manager = Start();
            var only = manager.PushScreen(A, false);
            var replacement = manager.ReplaceScreen(B, false);
            Frame();
            // Replacing keeps the count at 1, destroys the old screen and shows the new one, which
            // gives "1 False True".
            string afterReplace = $"{manager.GetScreenStackCount()} {only.IsAlive} {replacement.SceneObject.ActiveSelf}";
            manager.PushScreen(A, false);
            manager.PushScreen(A, false);
            // Three screens are stacked at this point, the replacement and two more, and all of
            // them must go. One live screen remains, and it is the current one.
            var alone = manager.ReplaceAllScreens(B);
            Frame();
            int liveScreens = SceneObject.FindAll<GameScreens.Screen>(true).Count();
            string afterAll = $"{manager.GetScreenStackCount()} {liveScreens} {manager.GetCurrentScreen() == alone}";
            var top = manager.PushScreen(A, false);
            manager.PopScreen();
            Frame();
            string afterPop = $"{manager.GetScreenStackCount()} {top.IsAlive}";
            // Only one screen is left now, and popping it changes nothing: the count stays 1 and
            // the screen stays alive.
            manager.PopScreen();
            Frame();
            return $"{afterReplace} | {afterAll} | {afterPop} | {manager.GetScreenStackCount()} {alone.IsAlive}";
        });
        Assert.Equal("1 False True | 1 1 True | 1 False | 1 True", result);
    }

    [Fact]
    public void ReplacingAtALevelAboveTheCountOnlyHidesTheTop()
    {
        var (count, oldHidden, oldAlive) = FreshProcess.Run(() =>
        {
            var manager = Start();
            var old = manager.PushScreen(A, false);
            // The stack holds one screen, so level 2 is above anything that could be replaced. The
            // new screen is added on top and the old one is only hidden, as with a push.
            manager.ReplaceScreenAtStackLevel(B, 2);
            Frame();
            return (manager.GetScreenStackCount(), !old.SceneObject.ActiveSelf, old.IsAlive);
        });
        Assert.Equal(2, count);
        Assert.True(oldHidden);
        Assert.True(oldAlive);
    }

    [Theory]
    [InlineData("test/Missing")]
    [InlineData(NO_SCREEN)]
    public void ABadTemplateFailsBeforeTheStackChanges(string path)
    {
        // Covers a path with no template and a template whose object is no screen. Both must throw
        // while the old top is still shown and counted, and the object made in the second case
        // must not stay behind in the scene.
        var (failed, count, shown, strays) = FreshProcess.Run(() =>
        {
            var manager = Start();
            var top = manager.PushScreen(A, false);
            bool failed = false;
            try
            {
                manager.PushScreen(path, false);
            }
            catch (InvalidOperationException)
            {
                failed = true;
            }
            Frame();
            return (failed, manager.GetScreenStackCount(), top.SceneObject.ActiveSelf, SceneObject.Find("plain") != null);
        });
        Assert.True(failed);
        Assert.Equal(1, count);
        Assert.True(shown);
        Assert.False(strays);
    }

    [Fact]
    public void AnEmptyStackHasNoCurrentScreenAndTheCanvasGivesItsSizes()
    {
        var (none, reference) = FreshProcess.Run(() =>
        {
            var manager = Start();
            // The test sets no reference size of its own, so 1080x1920 is what an unconfigured
            // canvas scaler leads to.
            var size = manager.GetCanvasRefResolution();
            return (manager.GetCurrentScreen() == null, $"{size.X}x{size.Y}");
        });
        Assert.True(none);
        Assert.Equal("1080x1920", reference);
    }

    [Fact]
    public void TheLibraryStackWorksOnItsOwnScreensAndTheBackKeyPopsIt()
    {
        var (count, firstShownAgain, secondAlive) = FreshProcess.Run(() =>
        {
            Resources.RegisterTemplate("test/LibraryScreen", () =>
            {
                var screen = new SceneObject("library");
                screen.AddComponent<LibraryScreens.Screen>();
                return screen;
            });
            var manager = LibraryScreens.ScreenManager.Instance;
            manager.SetRootCanvas(new SceneObject("Canvas").AddComponent<Canvas>());
            var first = manager.PushScreen("test/LibraryScreen", false);
            var second = manager.PushScreen("test/LibraryScreen", false);
            // The back key reaches the manager through the screen itself. Popping destroys the
            // second screen and makes the first, hidden by the second push, active again.
            second.OnBackPressed();
            Frame();
            return (manager.GetScreenStackCount(), first.SceneObject.ActiveSelf, second.IsAlive);
        });
        Assert.Equal(1, count);
        Assert.True(firstShownAgain);
        Assert.False(secondAlive);
    }
}
