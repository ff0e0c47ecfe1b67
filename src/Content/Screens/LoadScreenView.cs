/*
 * Repaints the whole load screen each frame straight into the draw list, working from the screen
 * size and unscaled time alone, so it keeps no state and the floor must be drawn first.
 */
using System.Numerics;
using Bazzle.Engine;

namespace Bazzle.Content;

/// <summary>Draws the load screen: the floor colour, the wordmark, a rocking trolley and three pulsing dots.</summary>
public sealed class LoadScreenView : Component
{
    const int DOTS = 3;

    protected override void OnLateUpdate()
    {
        var screen = DrawList.Current.ScreenSize;
        float t = Time.UnscaledElapsed;
        StartArt.Draw(StartArt.White, screen / 2f, screen, StartArt.Floor);
        StartArt.Draw(StartArt.White, new Vector2(screen.X / 2f, screen.Y * 0.1f), new Vector2(screen.X, screen.Y * 0.2f), StartArt.FloorDark);
        // The smaller limit wins: 1080 by 1920 gives min(756, 768) = 756.
        float width = MathF.Min(screen.X * 0.7f, screen.Y * 0.4f);
        StartArt.DrawWide(StartArt.Wordmark, new Vector2(screen.X * 0.5f, screen.Y * 0.62f), width, Color.White);
        float bob = MathF.Abs(MathF.Sin(t * 5f)) * width * 0.03f;
        StartArt.DrawWide(StartArt.Trolley, new Vector2(screen.X * 0.5f, screen.Y * 0.44f + bob), width * 0.36f, Color.White);
        float dot = width * 0.07f;
        for (int i = 0; i < DOTS; i++)
        {
            // Swings between 0.5 and 1; each dot trails the one before by 0.9 / 6 = 0.15 s.
            float pulse = 0.75f + 0.25f * MathF.Sin(t * 6f - i * 0.9f);
            var centre = new Vector2(screen.X * 0.5f + (i - 1) * dot * 1.8f, screen.Y * 0.33f);
            StartArt.Draw(StartArt.Dot, centre, new Vector2(dot * pulse), Color.White);
        }
    }
}
