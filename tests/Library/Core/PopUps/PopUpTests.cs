/*
 * Tests the life of pop-ups from opening to destruction: counting, callbacks, outros, the back
 * key, time freezing and failed opening, along with the loading spinner, the info pop-up and the
 * animator's state list. Most tests call PopUpFixture.Start for a root canvas and templates, open
 * pop-ups with PopUpBase.ShowPopup, then step frames with PopUpFixture.Frames. Frames matter
 * because a closed or destroyed pop-up is checked only after the runtime has stepped. The active
 * count, the events and Time.TimeScale are static, so each scenario runs in a fresh process.
 */
using Bazzle.Core;

namespace Bazzle.Tests.Library.Core.PopUps;

public sealed class PopUpTests
{
    [Fact]
    public void PopUpsAreCountedWhileTheyLiveAndDrawAboveEarlierOnes()
    {
        var (shown, closed, last) = FreshProcess.Run(() =>
        {
            var canvas = PopUpFixture.Start();
            var shown = new List<int>();
            var closed = new List<int>();
            // Both handlers receive the number of pop-ups active after the change: 1 then 2 on
            // opening, and 1 when one of the two is destroyed.
            UIEvents.PopUpShown += shown.Add;
            UIEvents.PopUpClosed += closed.Add;
            var first = PopUpBase.ShowPopup<TestPopUp>(PopUpFixture.PLAIN, null)!;
            var second = PopUpBase.ShowPopup<TestPopUp>(PopUpFixture.PLAIN, null)!;
            // The last child of the canvas is drawn on top, so the newer pop-up must hold that
            // place.
            bool secondOnTop = canvas.GetChild(canvas.ChildCount - 1) == second.Transform;
            // Destroyed directly rather than through Close, so the count has to follow the
            // object's life and not the closing call.
            SceneObject.Destroy(first.SceneObject);
            PopUpFixture.Frames(1);
            return (shown, closed, secondOnTop && PopUpBase.NumPopupsActive() == 1);
        });
        Assert.Equal([1, 2], shown);
        Assert.Equal([1], closed);
        Assert.True(last);
    }

    [Fact]
    public void ASecondCloseRepeatsNeitherTheCallbackNorTheEvents()
    {
        var (callbacks, closedEvents, active) = FreshProcess.Run(() =>
        {
            PopUpFixture.Start();
            int callbacks = 0, closedEvents = 0;
            CoreEvents.PopupClosed += _ => closedEvents++;
            var popup = PopUpBase.ShowPopup<TestPopUp>(PopUpFixture.PLAIN, () => callbacks++)!;
            popup.Close(false);
            // This repeat comes in the same frame as the first close; the one after the frame step
            // hits a pop-up that has already gone. Neither may run the callback again.
            popup.Close(false);
            PopUpFixture.Frames(1);
            popup.Close(true);
            PopUpFixture.Frames(1);
            return (callbacks, closedEvents, PopUpBase.NumPopupsActive());
        });
        Assert.Equal((1, 1, 0), (callbacks, closedEvents, active));
    }

    /// <summary>
    /// The outro lasts 0.5 s. Two frames of 1/60 s reach about 0.03 s, so the callback must still
    /// be waiting; forty more bring it to 0.7 s, past the end.
    /// </summary>
    [Fact]
    public void AnOutroRunsTheCallbackWhenItEnds()
    {
        var (atOnce, afterOutro, gone) = FreshProcess.Run(() =>
        {
            PopUpFixture.Start();
            int callbacks = 0;
            var popup = PopUpBase.ShowPopup<TestPopUp>(PopUpFixture.WITH_OUTRO, () => callbacks++)!;
            PopUpFixture.Frames(2);
            popup.Close(false);
            PopUpFixture.Frames(2);
            int atOnce = callbacks;
            PopUpFixture.Frames(40);
            return (atOnce, callbacks, !popup.IsAlive);
        });
        Assert.Equal((0, 1, true), (atOnce, afterOutro, gone));
    }

    /// <summary>
    /// Two ways an outro cannot play: the interface animator lists "Outro" but the animator has
    /// only "Other", or the state exists and the animator is disabled. Closing must not wait for an
    /// animation that would never end.
    /// </summary>
    [Theory]
    [InlineData(PopUpFixture.OUTRO_NOT_IN_ANIMATOR, false)]
    [InlineData(PopUpFixture.WITH_OUTRO, true)]
    public void AnOutroThatCannotPlayClosesAtOnce(string template, bool disableAnimator)
    {
        var (callbacks, gone) = FreshProcess.Run(() =>
        {
            PopUpFixture.Start();
            int callbacks = 0;
            var popup = PopUpBase.ShowPopup<TestPopUp>(template, () => callbacks++)!;
            PopUpFixture.Frames(1);
            if (disableAnimator)
                popup.GetComponent<Animator>()!.Enabled = false;
            popup.Close(false);
            // Read before stepping a frame, which proves that the callback ran inside Close
            // itself; the object is checked one frame later.
            int now = callbacks;
            PopUpFixture.Frames(1);
            return (now, !popup.IsAlive);
        });
        Assert.Equal((1, true), (callbacks, gone));
    }

    /// <summary>
    /// Three stages share one process: two open pop-ups both stay, a lone plain one closes, and a
    /// lone PopUpForceConnection stays although nothing else is open.
    /// </summary>
    [Fact]
    public void TheBackKeyClosesOnlyALonePopUpThatAllowsIt()
    {
        var (withTwo, withOne, force) = FreshProcess.Run(() =>
        {
            PopUpFixture.Start();
            Resources.RegisterTemplate("test/Force", () =>
            {
                var o = new SceneObject("force");
                o.AddComponent<PopUpForceConnection>();
                return o;
            });
            PopUpBase.ShowPopup<TestPopUp>(PopUpFixture.PLAIN, null);
            PopUpBase.ShowPopup<TestPopUp>(PopUpFixture.PLAIN, null);
            CoreEvents.SendSystemBackPressedEvent();
            PopUpFixture.Frames(1);
            int withTwo = PopUpBase.NumPopupsActive();
            // Clears the two survivors, so the next pop-up is alone when the key is pressed.
            foreach (var popup in SceneObject.FindAll<TestPopUp>())
                SceneObject.Destroy(popup.SceneObject);
            PopUpFixture.Frames(1);
            PopUpBase.ShowPopup<TestPopUp>(PopUpFixture.PLAIN, null);
            CoreEvents.SendSystemBackPressedEvent();
            PopUpFixture.Frames(1);
            int withOne = PopUpBase.NumPopupsActive();
            PopUpBase.ShowPopup<PopUpForceConnection>("test/Force", null);
            CoreEvents.SendSystemBackPressedEvent();
            PopUpFixture.Frames(1);
            // The plain pop-up has already closed, so the 1 counted here is the force-connection
            // pop-up.
            return (withTwo, withOne, PopUpBase.NumPopupsActive());
        });
        Assert.Equal((2, 0, 1), (withTwo, withOne, force));
    }

    [Fact]
    public void WithoutACanvasNothingOpensAndTheCountNeverGoesBelowZero()
    {
        var (result, count, shownEvents) = FreshProcess.Run(() =>
        {
            // The store is set up without a core interface, so there is no canvas to hold a
            // pop-up.
            CoreStart.SaveStore();
            Resources.RegisterTemplate("test/Lost", () => new SceneObject("lost").AddComponent<TestPopUp>().SceneObject);
            int shown = 0;
            CoreEvents.PopupShown += _ => shown++;
            var popup = PopUpBase.ShowPopup<TestPopUp>("test/Lost", null);
            // The template still created an object although ShowPopup returned null. Destroying it
            // must not lower a count it never raised, which would give -1.
            var stray = SceneObject.FindFirst<TestPopUp>()!;
            SceneObject.Destroy(stray.SceneObject);
            PopUpFixture.Frames(1);
            return (popup == null, PopUpBase.NumPopupsActive(), shown);
        });
        Assert.Equal((true, 0, 0), (result, count, shownEvents));
    }

    /// <summary>
    /// With a starting speed of 0.5, both pop-ups hold it at 0. Closing the first leaves it at 0
    /// because the second is still open, and closing the second brings back 0.5. A speed of 0 found
    /// at the start stays 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    public void AFreezingPopUpRestoresTheTimeScaleItFound(float before, float after)
    {
        var (during, nested, end) = FreshProcess.Run(() =>
        {
            PopUpFixture.Start();
            Time.TimeScale = before;
            var first = PopUpBase.ShowPopup<TestPopUp>(PopUpFixture.FREEZING, null)!;
            var second = PopUpBase.ShowPopup<TestPopUp>(PopUpFixture.FREEZING, null)!;
            PopUpFixture.Frames(1);
            float during = Time.TimeScale;
            first.Close(false);
            PopUpFixture.Frames(1);
            float nested = Time.TimeScale;
            second.Close(false);
            PopUpFixture.Frames(1);
            return (during, nested, Time.TimeScale);
        });
        Assert.Equal((0f, 0f, after), (during, nested, end));
    }

    // The game pauses and unpauses by setting the speed to 0 and 1; whatever order its pause and the
    // freezing pop-ups come in, the speed left is the game's own latest word, never a stale freeze.
    [Theory]
    [InlineData(1f, "open close", 1f)]
    [InlineData(0f, "open close", 0f)]
    [InlineData(0f, "open unpause close", 1f)]
    [InlineData(1f, "open pause close", 0f)]
    [InlineData(1f, "open pause unpause close", 1f)]
    [InlineData(0f, "open unpause open close close", 1f)]
    [InlineData(0f, "open open unpause close pause unpause close", 1f)]
    public void NoOrderOfPauseAndPopUpsLeavesAnUnpausedGameFrozen(float start, string steps, float end)
    {
        // Plays the words of steps in turn. In "open unpause close" from 0, the pop-up finds 0,
        // the game then sets 1 while it is open, and closing must leave 1 instead of returning to
        // the 0 it found.
        var left = FreshProcess.Run(() =>
        {
            PopUpFixture.Start();
            Time.TimeScale = start;
            // A stack, so "close" closes the newest pop-up still open. A step list needs an "open"
            // before each "close", as Pop throws on an empty stack.
            var open = new Stack<PopUpBase>();
            foreach (var step in steps.Split(' '))
            {
                switch (step)
                {
                    case "open":
                        open.Push(PopUpBase.ShowPopup<TestPopUp>(PopUpFixture.FREEZING, null)!);
                        break;
                    case "close":
                        open.Pop().Close(false);
                        break;
                    case "pause":
                        // Writes the speed directly, as the game does, without telling the open
                        // pop-ups.
                        Time.TimeScale = 0f;
                        break;
                    case "unpause":
                        Time.TimeScale = 1f;
                        break;
                }
                // A frame after each step lets a closed pop-up go and a changed speed take hold
                // before the next step.
                PopUpFixture.Frames(1);
            }
            return Time.TimeScale;
        });
        Assert.Equal(end, left);
    }

    /// <summary>
    /// One request and two removals: the count must stop at 0 instead of reaching -1, or a later
    /// request would bring it only to 0 and the spinner would stay hidden.
    /// </summary>
    [Fact]
    public void ASpinnerWithoutRequestsStaysHidden()
    {
        var (count, active) = FreshProcess.Run(() =>
        {
            var spinner = new SceneObject("spinner").AddComponent<LoadingSpinnerWidget>();
            spinner.AddRequest();
            spinner.RemoveRequest();
            spinner.RemoveRequest();
            return (spinner.PendingRequests, spinner.SceneObject.ActiveSelf);
        });
        Assert.Equal((0, false), (count, active));
    }

    [Fact]
    public void TheInfoPopUpShowsItsTextAndWithoutADelegateNothingHappens()
    {
        var (text, none) = FreshProcess.Run(() =>
        {
            var canvas = new SceneObject("Canvas");
            var holder = new SceneObject("CoreUI").AddComponent<CoreUIInterface>();
            holder.m_canvas = canvas.Transform;
            string? shown = null;
            // Registering returns the value that the holder needs to find this template. The
            // pop-up's text setter is replaced by one that stores the text in the local variable.
            holder.m_infoPopUp = Resources.RegisterTemplate("test/Info", () =>
            {
                var o = new SceneObject("info");
                o.AddComponent<PopUpInfo>().m_bodyText = t => shown = t;
                return o;
            });
            var coreUI = new CoreUI();
            coreUI.Initialise(holder);
            CoreStart.SaveStore(coreUI: coreUI);
            coreUI.ShowInfoPopUp(null, "No connection");
            // Never initialised, so it has no holder or canvas; the call must return quietly and
            // leave the captured text as it was.
            var lonely = new CoreUI();
            lonely.ShowInfoPopUp(null, "never");
            return (shown, lonely.GetCanvas() == null);
        });
        Assert.Equal(("No connection", true), (text, none));
    }

    [Fact]
    public void AddingAListedStateAddsNothing()
    {
        FreshProcess.Run(() =>
        {
            var ui = new SceneObject("ui").AddComponent<UIAnimator>();
            ui.AddState("Outro");
            ui.AddState("Outro");
            Assert.Single(ui.GetAnimationList());
            // No animator was set and nothing was played, so the current animation is an empty
            // string and not null.
            Assert.Equal("", ui.GetCurrentAnim());
        });
    }
}
