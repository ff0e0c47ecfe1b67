using System.Numerics;
using Bazzle.Content;
using Bazzle.Engine;
using Bazzle.Game;
using Bazzle.Harness;
using Bazzle.World;

namespace Bazzle.Tests.Content.Layouts;

public sealed class CarryingAllocationTests
{
    [Fact]
    public void ATypicalFrameOfFortyShoppersCarryingInTheLargestStoreAllocatesNothing()
    {
        var (frames, median) = FreshProcess.Run(() =>
        {
            GameBot.PrepareServices();
            var host = new MeasuringHost();
            FirstScene.Start();
            var bot = GameBot.Join(host);
            bot.StartRun();
            bot.PlayRun();
            bot.Claim();
            GameProgressManager.Instance.OverrideLevel(CarryingCrowd.LargestStore());
            GameManager.Instance.ResetGame(false);
            bot.RunUntil(() => GameManager.Instance.IsLevelLoaded && GameManager.Instance.Player != null, 60 * 10);
            CarryingCrowd.PlayRecordedRun(bot, 40, on => host.Recording = on);
            var carrying = host.CarryingBytes;
            carrying.Sort();
            return (carrying.Count, carrying.Count == 0 ? long.MaxValue : carrying[carrying.Count / 2]);
        });

        Assert.True(frames >= 10, $"only {frames} frames with most of the crowd carrying");
        // The crowd's grabs, falls, steps and first touches cost nothing, so the median frame allocates
        // nothing or, when a run's events bunch differently, the few bytes of a grab's line of sight;
        // a sound's end timer or a new hand volume (over 200 bytes each) must not come back.
        Assert.True(median <= 128, $"the median carrying frame of {frames} allocated {median} bytes");
    }

    /// <summary>The headless host, keeping what each frame with a physics step allocated while most of the crowd carries.</summary>
    sealed class MeasuringHost : IBotHost
    {
        readonly HeadlessBotHost m_inner = new();

        public bool Recording { get; set; }

        public List<long> CarryingBytes { get; } = [];

        public void Frame()
        {
            long steps = Physics.World.StepCount;
            long before = GC.GetAllocatedBytesForCurrentThread();
            m_inner.Frame();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            // A frame without a physics step does too little to count.
            if (Recording && Physics.World.StepCount > steps && CarryingCrowd.MostCarry())
                CarryingBytes.Add(bytes);
        }

        public void Press(Vector2 at) => m_inner.Press(at);

        public void Move(Vector2 at) => m_inner.Move(at);

        public void Release(Vector2 at) => m_inner.Release(at);
    }
}
