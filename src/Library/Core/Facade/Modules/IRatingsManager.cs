namespace Bazzle.Core;

/// <summary>What the facade needs of the rating prompt.</summary>
public interface IRatingsManager
{
    void TryShowRatingsPopUp();
}
