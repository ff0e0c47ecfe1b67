/*
 * Decides whether to ask the player for a rating, and asks through either a platform review
 * coroutine or a templated pop-up. Initialise supplies the two collaborators: the delegate that
 * provides the template and the routine starter that runs the coroutine. TryShowRatingsPopUp then
 * passes through a chain of checks, each of which returns quietly, before it picks a route from
 * the settings and stores the RATING_SHOWN flag. That stored flag is what makes later calls stop
 * at the first check.
 */
using System.Collections;
using Bazzle.Core;
using Bazzle.Engine;

namespace Bazzle.Telemetry;

/// <summary>Offers the rating prompt at most once per installation, through the platform's review flow or the game's own pop-up.</summary>
public sealed class RatingsManager : IRatingsManager
{
    /// <summary>The scene-configured pop-up template.</summary>
    public interface IDelegate
    {
        Template? GetRatingTemplateObject();
    }

    public const string RATING_SHOWN = "RATING_SHOWN";

    IDelegate? m_delegate;
    Action<IEnumerator>? m_startRoutine;

    public void Initialise(IDelegate? provider, Action<IEnumerator>? startRoutine = null)
    {
        m_delegate = provider;
        m_startRoutine = startRoutine;
    }

    /// <summary>
    /// The saved flag is tested first, then the settings, then the play statistics; a missing core,
    /// settings or statistics object ends the call without storing the flag, so a later call can
    /// still ask.
    /// </summary>
    public void TryShowRatingsPopUp()
    {
        var core = Zororuvi.Core;
        if (core == null || core.GetBool(RATING_SHOWN, false))
            return;
        if (Zororuvi.GameSettings?.GetGameSettings()?.ratingsSettings is not { enabled: true } settings)
            return;
        // The play count must reach the threshold: with showAfterXGames at 5, four plays return
        // here and five go on.
        var stats = core.GetUseStats();
        if (stats == null || stats.GetHasBeenUpdated() || stats.GetTotalNumberOfPlays() < settings.showAfterXGames)
            return;
        if (settings.native)
            m_startRoutine?.Invoke(NativeReview());
        else if (m_delegate?.GetRatingTemplateObject() is { } template)
            PopUpLine.Open(() => PopUpBase.ShowPopup<RatePopUp>(template, null) != null);
        core.SetBool(RATING_SHOWN, true);
    }

    /// <summary>
    /// Runs as a coroutine: each callback only sets locals, and the loops yield once per step until
    /// the matching flag turns true. The launch needs the info object from the request, so the two
    /// stages cannot be swapped.
    /// </summary>
    static IEnumerator NativeReview()
    {
        if (ReviewFlows.Service is not { } flow)
            yield break;
        object? info = null;
        string? error = null;
        bool answered = false;
        flow.RequestReviewInfo((reviewInfo, failure) =>
        {
            info = reviewInfo;
            error = failure;
            answered = true;
        });
        while (!answered)
            yield return null;
        if (error != null || info == null)
            yield break;
        bool finished = false;
        flow.LaunchReviewFlow(info, () => finished = true);
        while (!finished)
            yield return null;
    }
}
