namespace Bazzle.Monetisation;

/// <summary>How a purchase ended.</summary>
public enum PurchaseResult
{
    NONE = 0,
    SUCCESS = 1,
    SUCCESS_APP_STORE = 2,
    CANNOT_AFFORD = 3,
    ERROR = 4,
}
