namespace Bazzle.Telemetry;

/// <summary>The platform's in-app review flow: ask for the review information, then launch the flow with it.</summary>
public interface IReviewFlow
{
    /// <summary>Answers with the information, or with none and an error text.</summary>
    void RequestReviewInfo(Action<object?, string?> answer);

    /// <summary>Shows the flow; <paramref name="finished"/> runs when the player has left it.</summary>
    void LaunchReviewFlow(object reviewInfo, Action finished);
}

/// <summary>The review flow chosen at launch; without one the native prompt shows nothing.</summary>
public static class ReviewFlows
{
    public static IReviewFlow? Service { get; set; }
}
