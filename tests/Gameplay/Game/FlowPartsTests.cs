/*
 * Checks separate parts of the game flow, mostly without booting a full run. The countdown tests
 * create SupermarketTimerWidget objects directly and drive them with frames or the pause event.
 * The others feed LevelData, GameProgressManager and the crowd layout chosen inputs and read the
 * result at once.
 */
using Bazzle.Engine;
using Bazzle.Game;
using static Bazzle.Tests.Gameplay.Game.GameFixture;

namespace Bazzle.Tests.Gameplay.Game;

public sealed class FlowPartsTests
{
    /// <summary>
    /// Rounding up keeps the display above zero while time remains: 0.2 shows as 1 second, and 59.5
    /// becomes 60 and carries into the minutes.
    /// </summary>
    [Theory]
    [InlineData(90f, "01:30")]
    [InlineData(59.5f, "01:00")]
    [InlineData(59f, "00:59")]
    [InlineData(0.2f, "00:01")]
    [InlineData(0f, "00:00")]
    public void TheCountdownReadsWholeSecondsRoundedUp(float seconds, string expected) =>
        Assert.Equal(expected, SupermarketTimerWidget.FormatTime(seconds, SupermarketTimerWidget.Format.MINUTES_SECONDS));

    [Fact]
    public void ResumingRestartsOnlyACountdownThatWasRunning() => FreshProcess.Run(() =>
    {
        var held = new SceneObject("held").AddComponent<SupermarketTimerWidget>();
        var running = new SceneObject("running").AddComponent<SupermarketTimerWidget>();
        held.StartCountDown(30f, null);
        // This timer is paused by hand before the whole game is, so the resume event must tell the
        // two reasons for standing still apart.
        held.PauseTimer();
        running.StartCountDown(30f, null);
        GameplayEvents.SendGamePaused(true);
        Assert.False(running.IsRunning());
        GameplayEvents.SendGamePaused(false);
        Assert.True(running.IsRunning());
        Assert.False(held.IsRunning());
    });

    [Fact]
    public void ACountdownEndsOnceAndCallsBackOnce() => FreshProcess.Run(() =>
    {
        int ends = 0;
        var timer = new SceneObject("timer").AddComponent<SupermarketTimerWidget>();
        timer.StartCountDown(1f, () => ends++);
        // Thirty frames of 0.05 s make 1.5 s, well past the end, so a callback repeated on later
        // frames would be counted.
        Step(30);
        Assert.Equal(1, ends);
        Assert.Equal("00:00", timer.DisplayText);
    });

    [Fact]
    public void ALevelListReplyThatCannotBeReadKeepsThePreviousList() => FreshProcess.Run(() =>
    {
        _ = new GameFixture();
        var data = new LevelData();
        var hits = new Dictionary<string, Level>
        {
            ["a"] = new() { sceneName = GameFixture.STORE, targetPercentage = 50 },
            ["b"] = new() { sceneName = "../../etc/passwd", targetPercentage = 50 },
        };
        Assert.True(data.Rebuild(2, new LevelOrder { orderedLevelIDs = ["a", "b"] }, hits.GetValueOrDefault));
        // Four replies are refused in turn: no order, fewer ids than the stated count, an id
        // without a document, and an empty list. Each returns false and must leave the two levels
        // from the accepted reply in place.
        Assert.False(data.Rebuild(2, null, hits.GetValueOrDefault));
        Assert.False(data.Rebuild(2, new LevelOrder { orderedLevelIDs = ["a"] }, hits.GetValueOrDefault));
        Assert.False(data.Rebuild(2, new LevelOrder { orderedLevelIDs = ["a", "z"] }, hits.GetValueOrDefault));
        Assert.False(data.Rebuild(0, new LevelOrder { orderedLevelIDs = [] }, hits.GetValueOrDefault));

        Assert.Equal(2, data.Levels.Count);
        Assert.Equal(GameFixture.STORE, data.GetLevel(0).scene);
        Assert.Equal(GameFixture.STORE, data.GetLevel(1).scene); // a scene we do not ship gives way
        Assert.Equal(GameFixture.STORE, data.GetLevel(7).scene);
    });

    [Fact]
    public void ProgressCompletesALevelAfterItsStages() => FreshProcess.Run(() =>
    {
        _ = new GameFixture();
        var progress = GameProgressManager.Instance;
        int completed = 0;
        GameProgressManager.LevelCompleted += () => completed++;
        Assert.False(progress.CompleteStage(3, 0));
        Assert.False(progress.CompleteStage(3, 0));
        Assert.True(progress.CompleteStage(3, 0));
        // The finished level has set the stage count back, so this call brings it to 1. With zero
        // stages asked for, it counts the stage but completes no level.
        Assert.False(progress.CompleteStage(0, 0));
        Assert.Equal((1, 1, 1), (completed, GameProgressManager.CurrentLevel, GameProgressManager.CurrentStage));
    });

    /// <summary>
    /// Slot 0 lies at radius 1 and slot 8 already at radius 2. For slot 120 the root of 6.8937² +
    /// 1.21554² is 7, and the angle is ten degrees short of a full turn.
    /// </summary>
    [Theory]
    [InlineData(0, 1f, 0f)]
    [InlineData(8, 2f, 0f)]
    [InlineData(120, 6.8937f, -1.21554f)] // the last slot of the outermost ring
    public void CrowdSlotsFillRingsFromTheInside(int slot, float x, float z)
    {
        var offset = GameManager.CalculateOffset(slot);
        Assert.Equal(x, offset.X, 3);
        Assert.Equal(z, offset.Z, 3);
    }
}
