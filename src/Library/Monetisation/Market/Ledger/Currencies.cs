namespace Bazzle.Monetisation;

/// <summary>Currency codes the game uses; codes are matched exactly against product costs and grants.</summary>
public static class Currencies
{
    public const string CURRENCY_COINS = "coin";
}
