using Bazzle.Content;
using Bazzle.Core;
using Bazzle.Engine;
using Bazzle.Game;
using Bazzle.Telemetry;
using Bazzle.Tests.Content.MainScene;

namespace Bazzle.Tests.Content.Audio;

public sealed class MusicDirectorTests
{
    [Fact]
    public void TheMenuLoopPlaysOnTheStartScreenAndTheStoreLoopOnceTheRunStarts()
    {
        var (menu, run) = FreshProcess.Run(() =>
        {
            static void Frame() => Runtime.Step(1 / 60.0);
            static bool RunUntil(Func<bool> condition, int frames)
            {
                for (int i = 0; i < frames && !condition(); i++)
                    Frame();
                return condition();
            }
            static string? Playing() =>
                Zororuvi.Audio?.GetChannel(AudioManager.CHANNEL_MUSIC)?.GetAudioSource() is { IsPlaying: true } source ? source.Clip?.Name : null;

            GDPRManager.Region = () => "US";
            FirstScene.Start();
            RunUntil(() => GameManager.Exist && GameManager.Instance.IsLevelLoaded && !PopUpBase.IsTherePopupActive() && Playing() != null, 60 * 30);
            string? menu = Playing();
            var finger = new FingerOnScreen();
            var centre = DrawList.Current.ScreenSize / 2f;
            finger.Tap(new Vector2(centre.X, centre.Y * 1.3f), Frame);
            RunUntil(() => GameScreenManager.Current == GameScreenManager.ScreenID.GAMEPLAY_SCREEN, 60 * 10);
            RunUntil(() => false, 90);
            finger.Tap(centre, Frame);
            RunUntil(() => GameManager.Instance.GameIsPlaying(), 60 * 10);
            Frame();
            return (menu, Playing());
        });

        Assert.Equal("MusicMenu", menu);
        Assert.Equal("MusicMain", run);
    }
}
