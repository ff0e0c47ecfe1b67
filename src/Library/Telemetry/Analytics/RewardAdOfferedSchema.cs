namespace Bazzle.Telemetry;

/// <summary>The open event counting the rewarded advertisements offered to the player.</summary>
public sealed class RewardAdOfferedSchema : OpenSchema
{
    public int OfferedCount { get; set; }
}
