/*
 * Checks when the collect, double and triple buttons appear, which video offer is made and what is
 * paid. Config sets the amount, rules and callback, Wait lets simulated time pass, and each press
 * reports its button type and multiplier to the callback. The fixture's Ads and Core record
 * requested videos and information pop-ups.
 */
using Bazzle.Engine;
using Bazzle.Kit;
using Bazzle.Settings;
using static Bazzle.Tests.Gameplay.Kit.KitFixture;
using Pressed = Bazzle.Kit.VideoEarningsButtons.ButtonTypePressed;

namespace Bazzle.Tests.Gameplay.Kit;

public sealed class EarningsButtonsTests
{
    /// <summary>
    /// The two delays use different units: the collect delay is in seconds, the video delay in
    /// milliseconds. The 1500 counts as one whole second, so the video button comes after 1 second
    /// and not after 1.5.
    /// </summary>
    static VideoRewardButtonSettings Rules() => new()
    {
        adLocationDouble = "double",
        adLocationTriple = "triple",
        earningsType = "offline",
        ignoreDoubleTargetShowTriple = 3,
        collectButtonDelayTime = 2,
        doubleTripleButtonDelayTime = 1500,
    };

    [Fact]
    public void TheVideoButtonWaitsWholeSecondsAndCollectWaitsItsSecondsOrTheOverride() => FreshProcess.Run(() =>
    {
        _ = new KitFixture();
        var buttons = KitTemplates.EarningsButtons(new SceneObject("host").Transform);
        buttons.Config(40, Rules(), null, null);
        Assert.Equal("Collect 40", buttons.m_collectButton.m_text!.Text);
        Wait(0.9f);
        Assert.False(buttons.m_doubleButton.IsShown);
        Wait(0.2f);
        Assert.True(buttons.m_doubleButton.IsShown);
        Assert.Equal("Double 40", buttons.m_doubleButton.m_text!.Text);
        Assert.False(buttons.m_collectButton.IsShown);
        // About 2.1 seconds have passed in total by now, just beyond the collect delay of 2.
        Wait(1f);
        Assert.True(buttons.m_collectButton.IsShown);
        // The override of 0.5 seconds replaces the rule's 2, so 0.6 seconds is enough.
        buttons.Config(40, Rules(), null, null, claimDelayOverrideSeconds: 0.5f);
        Wait(0.6f);
        Assert.True(buttons.m_collectButton.IsShown);
    });

    [Fact]
    public void ThreeOffersPassedOverBringTheTriple() => FreshProcess.Run(() =>
    {
        var kit = new KitFixture();
        var host = new SceneObject("host").Transform;
        var paid = new List<(Pressed, int)>();
        // Each pass makes a new set of buttons, so the number of offers passed over must be kept
        // outside the set. The wait lets the double offer appear before it is declined.
        for (int offer = 0; offer < 3; offer++)
        {
            var buttons = KitTemplates.EarningsButtons(host);
            buttons.Config(10, Rules(), null, (t, m) => paid.Add((t, m)));
            Wait(1.1f);
            Assert.Equal(Pressed.DOUBLE, buttons.VideoOffer);
            buttons.OnCollectPressed();
        }
        var fourth = KitTemplates.EarningsButtons(host);
        fourth.Config(10, Rules(), null, (t, m) => paid.Add((t, m)));
        Wait(1.1f);
        Assert.Equal(Pressed.TRIPLE, fourth.VideoOffer);
        Assert.True(fourth.m_tripleButton.IsShown);
        fourth.OnTriplePressed();
        kit.Ads.Finish();
        // Collect pays once the amount and triple pays three times. Collecting asks for no video,
        // so the only request is the triple's.
        Assert.Equal([(Pressed.COLLECT, 1), (Pressed.COLLECT, 1), (Pressed.COLLECT, 1), (Pressed.TRIPLE, 3)], paid);
        Assert.Equal(["triple"], kit.Ads.Requested);
    });

    [Fact]
    public void WithoutInternetTheVideoButtonsShowTheInformationPopUpAndPayNothing() => FreshProcess.Run(() =>
    {
        var kit = new KitFixture();
        kit.Core.Offline = true;
        var buttons = KitTemplates.EarningsButtons(new SceneObject("host").Transform);
        int paid = 0;
        buttons.Config(10, Rules(), null, (_, _) => paid++);
        // Nothing is waited for here, so the press methods themselves must check the connection,
        // and each opens its own pop-up.
        buttons.OnDoublePressed();
        buttons.OnTriplePressed();
        Assert.Equal(2, kit.Core.InfoPopUps);
        Assert.Equal(0, paid);
        Assert.Empty(kit.Ads.Requested);
    });
}
