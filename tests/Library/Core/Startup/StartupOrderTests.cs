using Bazzle.Content;
using Bazzle.Core;
using Bazzle.Engine;
using Bazzle.Telemetry;

namespace Bazzle.Tests.Library.Core.Startup;

public sealed class StartupOrderTests
{
    // The binding rules: the store and the core access object before the modules that read them,
    // the backend client before remote settings and the cross-promotion engine, remote settings
    // before consent, attribution and advertising, and advertising's notice once every module exists.
    [Theory]
    [InlineData("InitSaveData", "InitCoreAccess")]
    [InlineData("InitCoreAccess", "InitGameCore")]
    [InlineData("InitServer", "InitGameSettings")]
    [InlineData("InitServer", "InitAds")]
    [InlineData("InitGameSettings", "InitGDPR")]
    [InlineData("InitGameSettings", "InitAttribution")]
    [InlineData("InitGameSettings", "InitAds")]
    [InlineData("InitHaptics", "AdsCoreInitialisationCompleted")]
    [InlineData("InitMarket", "AdsCoreInitialisationCompleted")]
    public void EachStepComesAfterTheStepsItReadsFrom(string earlier, string later)
    {
        var order = Bootstrap.StartupOrder.ToList();
        Assert.InRange(order.IndexOf(earlier), 0, order.IndexOf(later) - 1);
    }

    [Fact]
    public void TheLocationStarterComesFirstAndTheSceneObjectsLast()
    {
        var order = Bootstrap.StartupOrder.ToList();
        Assert.Equal(("InitHuq", "ActivateSceneObjects", 30), (order[0], order[^1], order.Distinct().Count()));
    }

    // The start-up steps that reach an outside service or raise a notice, in the order they ran:
    // the relay (core step), the tracking permission (core step), the install event (analytics),
    // the advertising id (consent), attribution, the notification channel, the splash, mediation
    // (advertising), and the relay again.
    [Fact]
    public void TheStartReachesEachModuleInItsStep()
    {
        var seen = FreshProcess.Run(() =>
        {
            var journal = new ServiceJournal();
            journal.Install();
            CoreEvents.OnIDFACompleted += () => journal.Add("tracking permission answered");
            CoreEvents.PopupShown += popUp => journal.Add("pop-up " + popUp.GetType().Name);
            DebugProvider.DebugAnalyticSent += table => journal.Add("analytics " + table.GetValueOrDefault("event_info_type"));
            FirstScene.Register();
            Scenes.Load(FirstScene.NAME);
            return journal.Take();
        });
        Assert.Equal(string.Join("\n",
            "relay started",
            "tracking permission answered",
            "analytics player_install",
            "advertising id asked",
            "attribution initialised",
            "attribution started",
            "analytics game_appsflyer_start_called",
            "notification channel",
            "notifications cancelled",
            "pop-up SplashScreenUI",
            "mediation initialised",
            "relay started"), seen);
    }
}
