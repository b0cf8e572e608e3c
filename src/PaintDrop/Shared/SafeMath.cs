namespace PaintDrop.Shared;

/// <summary>
/// Integer arithmetic on values read from the store, which may hold anything a 32-bit integer can:
/// sums stop at the integer limits instead of wrapping, and a remainder never throws.
/// </summary>
public static class SafeMath
{
    /// <summary><paramref name="a"/> + <paramref name="b"/>, held at <see cref="int.MaxValue"/> or <see cref="int.MinValue"/> instead of wrapping.</summary>
    public static int AddSaturating(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);

    /// <summary><paramref name="value"/> + 1, held at <see cref="int.MaxValue"/>.</summary>
    public static int Increment(int value) => AddSaturating(value, 1);

    /// <summary>
    /// What is left of <paramref name="dividend"/> after whole multiples of <paramref name="divisor"/>, with
    /// the sign of the dividend as the % operator gives it; 0 for a divisor of 0 or −1, where % would throw.
    /// </summary>
    public static int Remainder(int dividend, int divisor) => divisor is 0 or -1 ? 0 : dividend % divisor;
}
