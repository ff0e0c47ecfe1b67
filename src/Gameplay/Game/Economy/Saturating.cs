namespace Bazzle.Game;

/// <summary>
/// Money arithmetic that stops at the 64-bit limits instead of wrapping: a total that wrapped
/// round would turn the player's earnings into a debt.
/// </summary>
public static class Saturating
{
    public static long Add(long a, long b)
    {
        long sum = unchecked(a + b);
        if (b > 0 && sum < a)
            return long.MaxValue;
        if (b < 0 && sum > a)
            return long.MinValue;
        return sum;
    }

    public static long Subtract(long a, long b) => b == long.MinValue ? Add(Add(a, long.MaxValue), 1) : Add(a, -b);

    public static long Multiply(long a, long b)
    {
        long product;
        try
        {
            product = checked(a * b);
        }
        catch (OverflowException)
        {
            return (a < 0) == (b < 0) ? long.MaxValue : long.MinValue;
        }
        return product;
    }
}
