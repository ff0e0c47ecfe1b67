using System.Numerics;
using Bazzle.Core;
using Bazzle.Engine;

namespace Bazzle.Content;

/// <summary>Draws the splash: the wall colour, the trolley and the wordmark, faded in together.</summary>
public sealed class SplashScreenView : Component
{
    public SplashScreenUI? m_splash;

    protected override void OnLateUpdate()
    {
        if (m_splash == null)
            return;
        var screen = DrawList.Current.ScreenSize;
        float alpha = m_splash.m_logoColour.A;
        StartArt.Draw(StartArt.White, screen / 2f, screen, StartArt.Wall);
        float width = MathF.Min(screen.X * 0.78f, screen.Y * 0.44f);
        // The trolley rises a little as it fades in.
        float lift = (1f - alpha) * width * 0.06f;
        StartArt.DrawWide(StartArt.Trolley, new Vector2(screen.X * 0.5f, screen.Y * 0.6f - lift), width * 0.42f, Color.White.WithAlpha(alpha));
        StartArt.DrawWide(StartArt.Wordmark, new Vector2(screen.X * 0.5f, screen.Y * 0.45f), width, Color.White.WithAlpha(alpha));
    }
}
