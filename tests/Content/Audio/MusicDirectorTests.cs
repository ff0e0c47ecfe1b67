/*
 * Plays from the first scene into a run and compares the name of the clip on the music channel
 * before and after. Waiting is done by stepping frames until a condition holds, since loading and
 * screen changes take a varying number of them. The two names leave FreshProcess.Run as a tuple
 * and are asserted outside it.
 */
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
            static void Idle(int frames)
            {
                for (int i = 0; i < frames; i++)
                    Frame();
            }
            // Gives null when a link in the chain is missing or the source is not playing, so the
            // wait below can poll it from the first frame.
            static string? Playing() =>
                Zororuvi.Audio?.GetChannel(AudioManager.CHANNEL_MUSIC)?.GetAudioSource() is { IsPlaying: true } source ? source.Clip?.Name : null;

            GDPRManager.Region = () => "US";
            FirstScene.Start();
            // The sounds are made on a worker thread: the music starts once they have arrived.
            Patience.Until(() => GameManager.Exist && GameManager.Instance.IsLevelLoaded && !PopUpBase.IsTherePopupActive() && Playing() != null, Frame);
            string? menu = Playing();
            var finger = new FingerOnScreen();
            var centre = DrawList.Current.ScreenSize / 2f;
            // 1.3 times half the height is 65% of the full height: 650 on a screen 1,000 high.
            finger.Tap(new Vector2(centre.X, centre.Y * 1.3f), Frame);
            Patience.Until(() => GameScreenManager.Current == GameScreenManager.ScreenID.GAMEPLAY_SCREEN, Frame);
            // Ninety frames are a second and a half of game time before the second tap.
            Idle(90);
            finger.Tap(centre, Frame);
            Patience.Until(() => GameManager.Instance.GameIsPlaying(), Frame);
            Frame();
            return (menu, Playing());
        });

        Assert.Equal("MusicMenu", menu);
        Assert.Equal("MusicMain", run);
    }
}
