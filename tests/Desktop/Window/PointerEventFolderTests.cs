using Bazzle.Desktop;

namespace Bazzle.Tests.Desktop.Window;

public sealed class PointerEventFolderTests
{
    // What arrives before each frame, "|" between frames: "m X Y" a motion, "p X Y" a press of
    // the left button, "r X Y" its release. Then what each frame reports, "X,Y up|down presses releases",
    // frames going on until the events are all taken.
    [Theory]
    [InlineData("m 5 5 p 10 20 r 10 20", "10,20 up 1 1")]
    [InlineData("m 10 20 p 10 20 r 10 20 m 40 50", "10,20 up 1 1; 40,50 up 0 0")]
    [InlineData("p 10 20 m 30 20 m 40 20", "10,20 down 1 0; 40,20 down 0 0")]
    [InlineData("p 10 20 r 10 20 p 10 20 r 10 20", "10,20 up 2 2")]
    [InlineData("p 10 20 r 10 20 p 30 40 r 30 40", "10,20 up 1 1; 30,40 up 1 1")]
    [InlineData("p 10 20 m 30 40 r 30 40 | m 50 50", "10,20 down 1 0; 30,40 up 0 1; 50,50 up 0 0")]
    [InlineData("m 1 1 m 2 2 | m 3 3 p 3 3", "2,2 up 0 0; 3,3 down 1 0")]
    public void EachPressAndReleaseIsReportedWhereItHappenedAndWhatMovedOnAfterItWaitsForTheNextFrame(string events, string frames)
    {
        var arrivals = events.Split('|').Select(part => part.Split(' ', StringSplitOptions.RemoveEmptyEntries).Chunk(3).ToList()).ToList();
        var queue = new Queue<string[]>();
        var folder = new PointerEventFolder();
        var seen = new List<string>();
        for (int frame = 0; frame < 10 && (frame < arrivals.Count || queue.Count > 0 || folder.HasKept); frame++)
        {
            if (frame < arrivals.Count)
                arrivals[frame].ForEach(queue.Enqueue);
            int pressed = 0, released = 0;
            folder.BeginFrame(ref pressed, ref released);
            while (queue.TryDequeue(out var next))
            {
                int edge = next[0] switch { "p" => 1, "r" => -1, _ => 0 };
                if (!folder.Take(new Vector2(int.Parse(next[1]), int.Parse(next[2])), edge, ref pressed, ref released))
                    break;
            }
            seen.Add($"{folder.Position.X},{folder.Position.Y} {(folder.IsDown ? "down" : "up")} {pressed} {released}");
        }
        Assert.Equal(frames, string.Join("; ", seen));
    }
}
