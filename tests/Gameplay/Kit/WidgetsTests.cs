/*
 * Tests the kit's countdown timer and palette list together with the world's movement patterns and
 * their path drawer. Timing tests move the simulated clock with Step and Wait and then look at
 * what fired or which movement is current. MakePattern builds patterns from pure delays, so
 * elapsed time alone decides when one movement gives way to the next.
 */
using System.Numerics;
using Bazzle.Engine;
using Bazzle.Kit;
using Bazzle.World;
using static Bazzle.Tests.Gameplay.Kit.KitFixture;

namespace Bazzle.Tests.Gameplay.Kit;

public sealed class WidgetsTests
{
    [Fact]
    public void ACountdownRunsItsActionsAsTheWholeSecondsFallAndCallsBackAtZero() => FreshProcess.Run(() =>
    {
        var holder = new SceneObject("timer");
        holder.SetActive(false);
        var timer = holder.AddComponent<TimerWidget>();
        timer.m_display = new TextSlot();
        timer.m_displayFormat = TimerWidget.Format.SECONDS;
        var fired = new List<(int At, float Time)>();
        // Added in rising order although the countdown meets 8 first, so the firing order must
        // follow the clock and not the list.
        foreach (int at in new[] { 5, 8 })
        {
            var action = new TimerWidget.TimeAction { time = at };
            // ActionTime is static and is read inside the callback, where it tells which action is
            // running.
            action.action.Add(() => fired.Add((TimerWidget.ActionTime, timer.GetTime())));
            timer.m_timeActions.Add(action);
        }
        holder.SetActive(true);
        bool done = false;
        timer.StartCountDown(10f, () => done = true);
        // Leaves 7.9 seconds, past 8 but not 5. The next wait leaves 4.9 and fires the 5, and the
        // last one runs past zero, where the callback comes and the text stays at 0 instead of
        // going negative.
        Wait(2.1f);
        Assert.Equal([8], fired.Select(f => f.At));
        Wait(3f);
        Assert.Equal([8, 5], fired.Select(f => f.At));
        Assert.False(done);
        Wait(5f);
        Assert.True(done);
        Assert.Equal("0", timer.m_display.Text);
    });

    /// <summary>
    /// 125.4 seconds are 2 minutes and 5 whole seconds. Minutes run on past 99 without turning into
    /// hours, and SECONDS_PLUS_1 shows 4.2 as 4 + 1.
    /// </summary>
    [Theory]
    [InlineData(125.4f, TimerWidget.Format.MINUTES_SECONDS, "02:05")]
    [InlineData(6000f, TimerWidget.Format.MINUTES_SECONDS, "100:00")]
    [InlineData(4.2f, TimerWidget.Format.SECONDS_PLUS_1, "5")]
    public void TheTimerFormatsMinutesAndSeconds(float seconds, TimerWidget.Format format, string text) =>
        Assert.Equal(text, TimerWidget.FormatTime(seconds, format));

    [Fact]
    public void PalettesRepeatThroughTheList() => FreshProcess.Run(() =>
    {
        var palettes = SimplePaletteManager.Instance;
        palettes.m_palettes.AddRange(new[] { "a", "b", "c" }.Select(n => new SimplePaletteAsset { m_name = n }));
        // With three palettes, 7 mod 3 is 1, and index 1 is b.
        Assert.Equal("b", palettes.GetPaletteForLevel(7)!.m_name);
    });

    /// <summary>
    /// The movements and the pattern share one holder, which is activated only when all of them are
    /// set up, so the pattern starts with its full list. The movements are returned in playing
    /// order for tests that check which one is active.
    /// </summary>
    static (Pattern Pattern, PatternMovement[] Moves) MakePattern(bool pingpong, float offset, params float[] durations)
    {
        var holder = new SceneObject("pattern");
        holder.SetActive(false);
        var moves = durations.Select(d =>
        {
            var move = holder.AddComponent<PatternMovement>();
            move.m_type = PatternMovement.TYPE.DELAY;
            move.m_duration = d;
            return move;
        }).ToArray();
        var pattern = holder.AddComponent<Pattern>();
        pattern.m_pingpong = pingpong;
        pattern.m_timeOffset = offset;
        holder.SetActive(true);
        return (pattern, moves);
    }

    [Fact]
    public void APingPongPatternPlaysThereAndBackRepeatingTheEnds() => FreshProcess.Run(() =>
    {
        var (pattern, _) = MakePattern(true, 0f, 1f, 1f, 1f);
        var order = new List<(int, bool)>();
        for (int i = 0; i < 8; i++)
        {
            // Each pass takes about 1.02 seconds against movements of 1 second, so each sample
            // lands in the next movement. The drift over eight passes is about 0.16 seconds, too
            // little to skip one.
            Step(1, 0.02f);
            order.Add((pattern.Current, pattern.IsBackwards));
            Wait(1f);
        }
        // Each end plays twice in a row, once in each direction, so a full round of three
        // movements has six entries.
        Assert.Equal([(0, false), (1, false), (2, false), (2, true), (1, true), (0, true), (0, false), (1, false)], order);
    });

    [Fact]
    public void AStartOffsetSkipsWholeMovementsAndCarriesTheRest() => FreshProcess.Run(() =>
    {
        var (pattern, moves) = MakePattern(false, 2.5f, 1f, 1f, 1f);
        // The offset of 2.5 uses up two movements and starts the third half a second in. After
        // 0.02 + 0.45 more it stands at 0.97 and is still playing; another 0.1 passes its end, and
        // the pattern wraps to the first movement.
        Step(1, 0.02f);
        Assert.Equal(2, pattern.Current);
        Assert.True(moves[2].IsActive);
        Wait(0.45f);
        Assert.Equal(2, pattern.Current);
        Wait(0.1f);
        Assert.Equal(0, pattern.Current);
    });

    [Fact]
    public void APatternOfEmptyMovementsStopsInsteadOfCirclingForEver() => FreshProcess.Run(() =>
    {
        // No movement lasts any time, so a search for the next playable one that had no limit
        // would never return. PlayNext and Play must also come back with nothing active.
        var (pattern, moves) = MakePattern(true, 0.5f, 0f, 0f);
        Step(2);
        Assert.All(moves, m => Assert.False(m.IsActive));
        pattern.PlayNext();
        pattern.Play();
        Assert.All(moves, m => Assert.False(m.IsActive));
    });

    [Fact]
    public void AnEarlyPlayOrANegativeOffsetOverAnEmptyMovementStillFindsOneToPlay() => FreshProcess.Run(() =>
    {
        var (pattern, moves) = MakePattern(false, -0.5f, 0f, 1f);
        pattern.m_playOnStart = false;
        // Called before any frame has run. Movement 0 has no duration, so playing must move on to
        // movement 1 even though the offset is negative.
        pattern.Play();
        Assert.Equal(1, pattern.Current);
        Assert.True(moves[1].IsActive);
    });

    [Fact]
    public void ThePatternDrawerDrawsEachPositionPath() => FreshProcess.Run(() =>
    {
        var holder = new SceneObject("pattern");
        holder.SetActive(false);
        var move = holder.AddComponent<PatternMovement>();
        move.m_type = PatternMovement.TYPE.POSITION;
        // The start is left unset, so the path is expected to run from the origin to this point.
        move.m_end = new Vector3(0, 3, 0);
        holder.AddComponent<PatternMovement>();
        holder.AddComponent<PatternDrawer>();
        holder.SetActive(true);
        Step(1);
        var line = holder.GetComponentInChildren<LineRenderer>()!;
        Assert.Equal([Vector3.Zero, new Vector3(0, 3, 0)], line.Points);
        // Two movements but one child: the drawer adds a line for the position movement alone.
        Assert.Single(holder.Transform.Children);
    });
}
