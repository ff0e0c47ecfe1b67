namespace Bazzle.Desktop;

/// <summary>
/// Counts the draw calls the renderer issues in a frame: each instanced batch of the shadow and
/// camera passes, each line pass, and each run of interface quads that share a texture and clip.
/// </summary>
public static class DrawCalls
{
    static int s_counting;

    /// <summary>Draw calls of the last whole frame.</summary>
    public static int LastFrame { get; private set; }

    internal static void Add(int calls = 1) => s_counting += calls;

    internal static void EndFrame()
    {
        LastFrame = s_counting;
        s_counting = 0;
    }
}
