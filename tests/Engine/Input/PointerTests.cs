/*
 * Checks that Pointer's down and up edges show for one frame after a feed, by having a component
 * in a running scene write down what it sees at each update.
 */
using Bazzle.Tests.Engine.UI;

namespace Bazzle.Tests.Engine.Input;

public sealed class PointerTests
{
    sealed class Recorder : Component
    {
        public readonly List<string> Seen = [];

        protected internal override void OnUpdate()
            => Seen.Add($"{(Pointer.WentDown ? "down " : "")}{(Pointer.WentUp ? "up " : "")}{(Pointer.IsDown ? "held" : "free")}");
    }

    [Fact]
    public void EdgesLastForTheFrameAfterTheFeedOnly() => FreshProcess.Run(() =>
    {
        using var bench = new InterfaceBench();
        var recorder = new SceneObject("recorder").AddComponent<Recorder>();
        bench.Frame();
        recorder.Seen.Clear();

        // One press and one release between two frames: both edges must show although the button
        // is already free.
        Pointer.Feed(new Vector2(10f, 20f), false, 1, 1);
        bench.Frame();
        bench.Frame();
        Pointer.Feed(new Vector2(12f, 20f), true, 1, 0);
        bench.Frame();
        Pointer.Feed(new Vector2(15f, 20f), true, 0, 0);
        bench.Frame();
        // The host saw the button come up but counted no release: the edge is still there.
        Pointer.Feed(new Vector2(15f, 20f), false, 0, 0);
        bench.Frame();

        Assert.Equal(["down up free", "free", "down held", "held", "up free"], recorder.Seen);
        Assert.Equal(new Vector2(15f, 20f), Pointer.Position);
        // The last two feeds give the same position, so the earlier move of 3 must not linger.
        Assert.Equal(Vector2.Zero, Pointer.Delta);
    });
}
