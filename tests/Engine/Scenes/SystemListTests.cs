/*
 * Checks that a system which adds another from its BeginFrame does not disturb the running step.
 */
namespace Bazzle.Tests.Engine.Scenes;

public sealed class SystemListTests
{
    sealed class Counter : EngineSystem
    {
        public int Frames;

        public override void AfterUpdate() => Frames++;
    }

    sealed class Starter(EngineSystem next) : EngineSystem
    {
        public override void BeginFrame() => Runtime.AddSystem(next);
    }

    [Fact]
    public void ASystemAddedWhileSystemsRunJoinsFromTheNextPassWithoutFailingTheFrame() => FreshProcess.Run(() =>
    {
        var counter = new Counter();
        Runtime.AddSystem(new Starter(counter));
        Runtime.Step(0.02);
        Runtime.Step(0.02);
        // Starter hands over the same counter in both steps, yet the total must still be 2.
        Assert.Equal(2, counter.Frames);
    });
}
