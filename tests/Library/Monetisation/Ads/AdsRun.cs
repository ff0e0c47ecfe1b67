using Bazzle.Core;
using Bazzle.Engine;
using Bazzle.Monetisation;
using Bazzle.Settings;
using Bazzle.StandIns;
using Bazzle.Tests.Library.Core.Splash;

namespace Bazzle.Tests.Library.Monetisation.Ads;

/// <summary>
/// The real start-up with the stand-in mediation service behind the adapter, up to the main
/// scene; then frames of real and clock time together, so both timers and stamps move.
/// </summary>
sealed class AdsRun
{
    public const double FRAME = 1 / 60.0;

    public AdsRun(Action<StandInMediation>? setup = null)
    {
        Mediation = StandInMediation.Install();
        setup?.Invoke(Mediation);
        new StartRun().Run();
        Frames(2);
    }

    public StandInMediation Mediation { get; }

    public static AdsManager Ads => Bootstrap.Instance!.AdsManager!;

    public static AdSettings AdSettings => Zororuvi.GameSettings!.GetGameSettings()!.adSettings!;

    /// <summary>The interstitial rules with the start delays and cool-downs that a test names.</summary>
    public static void InterstitialRules(long startDelay = 0, long globalCoolDown = 90000, long rewardCoolDown = 0)
    {
        var ads = AdSettings;
        ads.interstitialStartDelay = startDelay;
        ads.firstTimeInterstitialStartDelay = startDelay;
        ads.interstitialGlobalCoolDown = globalCoolDown;
        ads.rewardAdInterstitialCooldown = rewardCoolDown;
    }

    public AdsRun Frames(int count, double frame = FRAME)
    {
        for (int i = 0; i < count; i++)
        {
            FreshProcess.Time.Advance(TimeSpan.FromSeconds(frame));
            Runtime.Step(frame);
        }
        return this;
    }

    public AdsRun Seconds(double seconds) => Frames((int)Math.Ceiling(seconds / FRAME));

    /// <summary>Runs frames until <paramref name="done"/> holds; false when it never did within <paramref name="maxSeconds"/>.</summary>
    public bool Until(Func<bool> done, double maxSeconds = 10)
    {
        for (int i = 0; i < maxSeconds / FRAME; i++)
        {
            if (done())
                return true;
            Frames(1);
        }
        return done();
    }
}
