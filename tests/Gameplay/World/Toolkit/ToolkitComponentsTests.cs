/*
 * Covers the small helpers that other world code builds on: an indexed accessor, a state machine,
 * an object pool, a typewriter and a retry timer. Each test stands alone and shares no state with
 * the others beyond the Letters accessor and the Door states declared at the top. Time moves only
 * where a test calls Runtime.Step or passes seconds to Update.
 */
using Bazzle.Engine;
using Bazzle.World;

namespace Bazzle.Tests.Gameplay.World.Toolkit;

public sealed class ToolkitComponentsTests
{
    /// <summary>
    /// A minimal accessor over ints. Its key is the name under which the current index is looked up
    /// in Preferences below.
    /// </summary>
    sealed class Letters : Accessor<Letters, int>
    {
        protected override string SetIndexSaveKey() => "letters_index";
    }

    enum Door
    {
        Closed,
        Opening,
        Open,
    }

    /// <summary>
    /// Looping over all ten takes the remainder, so 23 reads 3, while a negative index reads
    /// element 0. With lastX at 3 only the last three repeat: 10 reads 7, 12 reads 9 and 13 reads 7
    /// again. Clamping holds at 9, and with neither rule an index past the end finds nothing.
    /// </summary>
    [Theory]
    [InlineData(true, false, -1, new[] { 0, 9, 10, 23, -3 }, new[] { 0, 9, 0, 3, 0 })]
    [InlineData(true, false, 3, new[] { 9, 10, 11, 12, 13, 14 }, new[] { 9, 7, 8, 9, 7, 8 })]
    [InlineData(false, true, -1, new[] { 5, 10, 50 }, new[] { 5, 9, 9 })]
    [InlineData(false, false, -1, new[] { 5, 10 }, new[] { 5, -1 })]
    [InlineData(true, false, 0, new[] { 3 }, new[] { -1 })] // outside the valid settings: no element
    public void TheAccessorReadsPastTheEndByItsWrapRules(bool loop, bool clamp, int lastX, int[] indexes, int[] expected) =>
        FreshProcess.Run(() =>
        {
            var letters = Letters.Instance;
            letters.SetList(Enumerable.Range(0, 10).ToArray());
            letters.m_loop = loop;
            letters.m_clamp = clamp;
            letters.m_loopLastX = lastX;
            // -1 stands for "no element"; the list holds 0 to 9, so a missing element reads as the default 0.
            var read = indexes.Select(i => letters.Get(i)).ToArray();
            for (int i = 0; i < indexes.Length; i++)
            {
                if (expected[i] >= 0)
                    Assert.Equal(expected[i], read[i]);
                else
                    Assert.Equal(default, read[i]);
            }
        });

    [Fact]
    public void TheAccessorsIndexIsSavedAndAnEmptyIncrementKeepsIt() => FreshProcess.Run(() =>
    {
        var letters = Letters.Instance;
        letters.SetList(new[] { 10, 11, 12 });
        letters.SetIndex(2);
        // Called without an argument, this moves the index by nothing. It stays at 2, the last
        // element, and that is also the value saved.
        letters.IncrementIndex();
        Assert.Equal(2, letters.GetIndex());
        Assert.Equal(2, Preferences.GetInt("letters_index"));
        Assert.Equal(12, letters.GetCurrent());
    });

    [Fact]
    public void TheStateMachineEntersOnlyTheLastRequestAndExitsBeforeEntering() => FreshProcess.Run(() =>
    {
        var log = new List<string>();
        // Callbacks are optional: Opening has only an enter action, and Open has no exit.
        var machine = StateMachine.For<Door>();
        machine.RegisterState(Door.Closed, () => log.Add("enter closed"), () => log.Add("update closed"), () => log.Add("exit closed"));
        machine.RegisterState(Door.Opening, () => log.Add("enter opening"));
        machine.RegisterState(Door.Open, () => log.Add("enter open"), () => log.Add("update open"));
        // Before any state has been requested, Update does nothing.
        machine.Update();
        Assert.Empty(log);
        machine.SetState(Door.Closed);
        machine.Update();
        // SetState only records a request; the change happens in the next Update. Open replaces
        // Opening before that, so Opening is never entered, and the last state stays Closed.
        machine.SetState(Door.Opening);
        machine.SetState(Door.Open);
        machine.Update();
        Assert.Equal(["enter closed", "update closed", "exit closed", "enter open", "update open"], log);
        Assert.True(machine.IsState(Door.Open));
        Assert.Equal((int)Door.Closed, machine.GetLastState());
    });

    [Fact]
    public void AFixedPoolRunsDryAndADynamicOneGrows() => FreshProcess.Run(() =>
    {
        var template = new Template("Effects/Coin", () =>
        {
            var coin = new SceneObject("coin body");
            coin.AddComponent<KillMePlease>().m_killTime = 1000f;
            return coin;
        });
        var home = new SceneObject("home").Transform;
        // One element and no growth: the second request gets null until the first is returned.
        // Returning switches the object off, and the next request hands out that same object.
        var fixedPool = new Pool(false, template, 1, home);
        var first = fixedPool.GetElement<KillMePlease>();
        Assert.NotNull(first);
        // The element is named after the last part of the template's path, not after the object
        // the factory made.
        Assert.Equal("Coin", first!.SceneObject.Name);
        Assert.True(first!.SceneObject.ActiveSelf);
        Assert.Null(fixedPool.GetElement<KillMePlease>());
        fixedPool.ReturnElement(first);
        Assert.False(first.SceneObject.ActiveSelf);
        Assert.Same(first, fixedPool.GetElement<KillMePlease>());
        // Starts with no elements, so the request itself has to create one.
        var dynamicPool = new Pool(true, template, 0, home);
        var made = dynamicPool.GetElement<KillMePlease>();
        Assert.NotNull(made);
        Assert.Equal("Coin", made!.SceneObject.Name);
    });

    [Fact]
    public void TheTypewriterShowsAOneLetterTagWholeThenTypesOn() => FreshProcess.Run(() =>
    {
        var element = new SceneObject("text").AddComponent<Text>();
        element.RichText = true;
        element.Value = "left from the template";
        var writer = element.SceneObject.AddComponent<Bazzle.World.TextWriter>();
        // Adding the writer clears what the text element held before.
        Assert.Equal("", element.Value);
        writer.m_letterPause = 0.1f;
        bool done = false;
        writer.SetText("<b>Hi</b> there", () => done = true);
        // SetText shows its first piece at once, before any step: everything up to the tag's last
        // character. Each pause of 0.1 then adds one more character, first the bracket and then
        // the space.
        Assert.Equal("<b>Hi</b", element.Value);
        Runtime.Step(0.1f);
        Assert.Equal("<b>Hi</b>", element.Value);
        Runtime.Step(0.1f);
        Assert.Equal("<b>Hi</b> ", element.Value);
        // Shows the full text immediately and drops the callback: done is still false after two
        // more seconds of frames.
        writer.FinishMessage();
        Assert.Equal("<b>Hi</b> there", element.Value);
        for (int i = 0; i < 20; i++)
            Runtime.Step(0.1f);
        Assert.False(done);
    });

    [Fact]
    public void TheRetryWaitsGrowAndStopAtAMinute()
    {
        int calls = 0;
        // Needs no scene, as its time comes only through Update.
        var retry = new ExponentialRetry(() => calls++, 4);
        var waits = new List<float>();
        for (int i = 0; i < 6; i++)
        {
            retry.StartRetryTimer();
            // Read before Update, which uses the wait up. A step of 100 exceeds the longest wait
            // of 60, so each round makes exactly one call.
            waits.Add(retry.TimeLeft);
            retry.Update(100f);
        }
        // The waits follow 5 × (2^n - 1): 5, 15, 35, and then 75, which is cut to 60. After
        // ResetPow the series begins again at 5.
        Assert.Equal([5f, 15f, 35f, 60f, 60f, 60f], waits);
        Assert.Equal(6, calls);
        retry.ResetPow();
        retry.StartRetryTimer();
        Assert.Equal(5f, retry.TimeLeft);
    }
}
