/*
 * Checks how ProgressManager moves through levels and stages, what it saves and what it reports.
 * Start writes a level and stage to the store, then creates the manager and a recording analytics
 * service. The tests call the manager and compare its position with the events, which Reported
 * flattens to level/stage/context.
 */
using Bazzle.Core;

namespace Bazzle.Tests.Library.Core.Progress;

public sealed class ProgressTests
{
    static (ProgressManager, RecordingAnalytics) Start(int level, int stage)
    {
        var store = CoreStart.SaveStore();
        // Written before the manager is created, so it starts from this position.
        store.SetInt(ProgressManager.LEVEL_KEY, null, level);
        store.SetInt(ProgressManager.STAGE_KEY, null, stage);
        return (new ProgressManager(), RecordingAnalytics.Install());
    }

    static string Reported(RecordingAnalytics analytics) => string.Join(",", analytics.Named("game_level_progress")
        .Select(e => $"{e["game_level_value"]}/{e["game_stage_value"]}/{e["game_stage_context"]}"));

    /// <summary>
    /// From level 0, stage 2, a level of 3 stages is finished, giving level 1, stage 0. With size 5
    /// the stage becomes 3, and size 0 never ends the level. The event keeps the old 0/2.
    /// </summary>
    [Theory]
    [InlineData(3, true, 1, 0, "0/2/complete")]
    [InlineData(0, false, 0, 3, "0/2/complete")]
    [InlineData(5, false, 0, 3, "0/2/complete")]
    public void CompletingAStageMovesOnAndReportsTheLevelItWasIn(int levelSize, bool completes, int level, int stage, string reported)
    {
        var seen = FreshProcess.Run(() =>
        {
            var (progress, analytics) = Start(0, 2);
            int levelsCompleted = 0;
            GameCoreEvents.LevelCompleted += () => levelsCompleted++;
            bool result = progress.CompleteStage(levelSize, 10, -1);
            // What was saved is what a later start reads.
            var reread = new ProgressManager();
            return (result, levelsCompleted, reread.CurrentLevel, reread.CurrentStage, Reported(analytics));
        });
        Assert.Equal((completes, completes ? 1 : 0, level, stage, reported), seen);
    }

    [Fact]
    public void StartAndFailReportAGivenStageWithoutMovingTheSavedOne()
    {
        var seen = FreshProcess.Run(() =>
        {
            var (progress, analytics) = Start(4, 1);
            progress.StartStage(5);
            // With -1 the saved stage is reported, hence 4/1, even though stage 5 was started just
            // before.
            progress.FailStage(0, -1);
            return (Reported(analytics), progress.CurrentLevel, progress.CurrentStage);
        });
        Assert.Equal(("4/5/start,4/1/fail", 4, 1), seen);
    }

    [Fact]
    public void AFreshInstallIsAtLevelAndStageZero() =>
        Assert.Equal((0, 0), FreshProcess.Run(() =>
        {
            CoreStart.SaveStore();
            var direct = new ProgressManager();
            return (direct.CurrentLevel, direct.CurrentStage);
        }));
}
