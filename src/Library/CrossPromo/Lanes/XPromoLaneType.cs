namespace Bazzle.CrossPromo;

/// <summary>The lane an advertisement competes in: a weighted testing draw or the model's bid.</summary>
public enum XPromoLaneType
{
    TESTING = 0,
    ML = 1,
    UNKNOWN = 2,
}
