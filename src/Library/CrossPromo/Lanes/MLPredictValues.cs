namespace Bazzle.CrossPromo;

/// <summary>What the bidding model last predicted for a model-bid advertisement; absent until a prediction arrives.</summary>
public sealed class MLPredictValues
{
    public float? modelBid;
    public float? pLTV;
}
