/*
 * Checks when the rating prompt is offered and how the pop-up reacts to stars, confirmation and a
 * missing store page. Each test launches the program, writes the play count straight into the
 * saved values and calls TryShowRatingPopUp. The saved RATING_SHOWN flag links the offers: once it
 * is set, further calls show nothing until it is cleared.
 */
using Bazzle.Core;
using Bazzle.Engine;
using Bazzle.Telemetry;

namespace Bazzle.Tests.Library.Telemetry;

public sealed class RatingPromptTests
{
    /// <summary>
    /// Searches the scene on each read, so it turns null once the pop-up is gone; tests that need
    /// the same instance keep it in a local.
    /// </summary>
    static RatePopUp? PopUp => SceneObject.FindFirst<RatePopUp>();

    static void Plays(int count) => Zororuvi.Core!.SetInt(UseStatsManager.TOTAL_NUMBER_OF_PLAYS, count);

    [Fact]
    public void ThePromptWaitsForEnoughPlaysAndIsOfferedOnce() => FreshProcess.Run(() =>
    {
        _ = new TelemetryRig("US");
        var settings = Zororuvi.GameSettings!.GetGameSettings()!.ratingsSettings!;
        // One play short of the threshold shows nothing and must not use up the single offer
        // either.
        Plays(settings.showAfterXGames - 1);
        Zororuvi.Rating!.TryShowRatingPopUp();
        Assert.Null(PopUp);
        Assert.False(Zororuvi.Core!.GetBool(RatingsManager.RATING_SHOWN));

        Plays(settings.showAfterXGames);
        Zororuvi.Rating.TryShowRatingPopUp();
        Assert.NotNull(PopUp);
        Assert.Equal("Enjoying Bazzle?", PopUp!.m_title!.Value);
        PopUp.OnNotNowPressed();
        TelemetryRig.Settle(2);
        // The play count still suffices, so only the earlier offer holds the prompt back.
        Zororuvi.Rating.TryShowRatingPopUp();
        Assert.Null(PopUp);
    });

    [Fact]
    public void TheNativeFlowIsUsedWhenAskedAndTheOfferIsSavedAtOnce() => FreshProcess.Run(() =>
    {
        _ = new TelemetryRig("US");
        var settings = Zororuvi.GameSettings!.GetGameSettings()!.ratingsSettings!;
        settings.native = true;
        Plays(settings.showAfterXGames);
        Zororuvi.Rating!.TryShowRatingPopUp();
        // Checked before any frame is stepped, so the flag cannot depend on the review flow
        // finishing.
        Assert.True(Zororuvi.Core!.GetBool(RatingsManager.RATING_SHOWN));
        TelemetryRig.Settle(2);
        Assert.Null(PopUp);
        Assert.Equal(1, ((Bazzle.StandIns.ReviewFlowStandIn)ReviewFlows.Service!).Launches);
    });

    [Fact]
    public void ALowRatingCanBeChangedUntilTheFeedbackButtonAppears() => FreshProcess.Run(() =>
    {
        _ = new TelemetryRig("US");
        // This has to reach showAfterXGames, otherwise no pop-up exists to work with below.
        Plays(99);
        Zororuvi.Rating!.TryShowRatingPopUp();
        var popUp = PopUp!;
        Assert.False(popUp.m_button!.SceneObject.ActiveSelf);
        // Three stars change the text at once but do not yet count as a rating, which leaves room
        // for another choice.
        popUp.OnStarPressed(3);
        Assert.Equal("Sorry to hear that. Tell us how we can do better.", popUp.m_content!.Value);
        TelemetryRig.Settle(5); // half a second of real time
        Assert.False(popUp.IsRated);
        popUp.OnStarPressed(5);
        // Five stars count as rated immediately, without a delay.
        Assert.True(popUp.IsRated);
        Assert.Equal("Rate", popUp.m_buttonText!.Value);
        // Two more seconds of stepped time, enough to notice a feedback reveal left over from the
        // three stars.
        TelemetryRig.Settle(20);
        Assert.Equal("Rate", popUp.m_buttonText.Value); // the stopped reveal never comes back
        Assert.All(popUp.m_stars, star => Assert.Equal(RatePopUp.ANIM_FILLEDIN, star!.State));
    });

    [Fact]
    public void TheStorePageLocksInputOnlyWhileItOpensAndThePopUpClosesAfterIt() => FreshProcess.Run(() =>
    {
        _ = new TelemetryRig("US");
        var opened = new List<string>();
        // Records the address instead of opening it, and returns true to report success.
        Application.AddressOpener = address =>
        {
            opened.Add(address);
            return true;
        };
        Plays(99);
        Zororuvi.Rating!.TryShowRatingPopUp();
        var popUp = PopUp!;
        popUp.OnStarPressed(5);
        popUp.OnConfirmPressed();
        Assert.Equal(["https://store.bazzle.invalid/bazzle"], opened);
        // The pop-up needs a few frames after confirmation before it is gone.
        TelemetryRig.Settle(3);
        Assert.Null(PopUp);

        // With no store page to open, the lock is lifted at once.
        Zororuvi.Core!.SetBool(RatingsManager.RATING_SHOWN, false);
        Zororuvi.GameSettings!.GetGameSettings()!.links!.appstoreAndroidURL = "";
        // Possible again only because the flag was cleared above; the local then has to be pointed
        // at the new pop-up.
        Zororuvi.Rating.TryShowRatingPopUp();
        popUp = PopUp!;
        popUp.OnStarPressed(4);
        popUp.OnConfirmPressed();
        // Checked without stepping a frame: with an empty address the lock is already off when the
        // handler returns, and no feedback is counted as left.
        Assert.False(popUp.m_lockInputLayer!.ActiveSelf);
        Assert.False(popUp.LeftFeedback);
    });
}
