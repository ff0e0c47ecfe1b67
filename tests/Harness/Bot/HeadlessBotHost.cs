namespace Bazzle.Harness;

/// <summary>The headless host: the engine's own frame step and its pointer fed directly.</summary>
/// <param name="frameSeconds">Game seconds each frame lasts: a slow device's frames are longer.</param>
public sealed class HeadlessBotHost(double frameSeconds = GameBot.FRAME) : PointerBotHost
{
    public override void Frame()
    {
        FeedPointer();
        Bazzle.Engine.Runtime.Step(frameSeconds);
    }
}
