using Bazzle.Core;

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
}
