namespace Bazzle.Core;

/// <summary>The rating prompt as other code reaches it.</summary>
public sealed class RatingAccess(IRatingsManager? ratingsManager)
{
    readonly IRatingsManager? m_ratingsManager = ratingsManager;

    public void TryShowRatingPopUp() => m_ratingsManager?.TryShowRatingsPopUp();
}
