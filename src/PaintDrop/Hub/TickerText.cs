using Foundry.Runtime;

namespace PaintDrop.Hub;

/// <summary>
/// Texts of the ticker's made-up cash-out messages, such as "Player4821 cash out &lt;b&gt;07.45&lt;/b&gt;  USD".
/// The fixed words sit ready in a reused buffer, so writing a message allocates nothing.
/// </summary>
public sealed class TickerText
{
    public const string CashOut = " cash out <b>";
    public const string AmountEnd = "</b> ";

    /// <summary>The most digits either side of the point holds, whatever the configured bounds.</summary>
    public const int MaxDigits = 64;

    private static readonly int AmountAt = PlayerName.Length + CashOut.Length;

    private char[] buffer = new char[AmountAt + (2 * MaxDigits) + 1 + AmountEnd.Length + 8];

    public TickerText() => CashOut.AsSpan().CopyTo(buffer.AsSpan(PlayerName.Length));

    /// <summary>
    /// A fresh message: a made-up name, then an amount whose digits are 1 to 9, each side left-padded
    /// with 0 to one less than its maximum (at least one), then <paramref name="tail"/>.
    /// </summary>
    public string Compose(GameRandom random, TickerAmountDigits digits, string tail) => new(Write(random, digits, tail));

    /// <summary>The same message as <see cref="Compose"/>, in the reused buffer: valid until the next message.</summary>
    public ReadOnlySpan<char> Write(GameRandom random, TickerAmountDigits digits, string tail)
    {
        ArgumentNullException.ThrowIfNull(random);
        ArgumentNullException.ThrowIfNull(tail);
        PlayerName.Write(buffer, random);
        var decimals = random.Range(digits.AfterPointMin, digits.AfterPointMax);
        var whole = random.Range(digits.BeforePointMin, digits.BeforePointMax);
        var decimalWidth = Width(decimals, digits.AfterPointMax);
        var wholeWidth = Width(whole, digits.BeforePointMax);
        var pointAt = AmountAt + wholeWidth;
        var endAt = pointAt + 1 + decimalWidth;
        Grow(endAt + AmountEnd.Length + tail.Length);
        // The decimals are drawn before the whole part, as saved replays expect.
        WriteDigits(buffer.AsSpan(pointAt + 1, decimalWidth), decimals, random);
        WriteDigits(buffer.AsSpan(AmountAt, wholeWidth), whole, random);
        buffer[pointAt] = '.';
        AmountEnd.AsSpan().CopyTo(buffer.AsSpan(endAt));
        tail.AsSpan().CopyTo(buffer.AsSpan(endAt + AmountEnd.Length));
        return buffer.AsSpan(0, endAt + AmountEnd.Length + tail.Length);
    }

    private static int Width(int count, int max) => Math.Min(Math.Max(Math.Max(count, 0), Math.Max(max - 1, 1)), MaxDigits);

    // Digits 1 to 9 only, after the zeros that pad them to the width.
    private static void WriteDigits(Span<char> into, int count, GameRandom random)
    {
        var pad = into.Length - Math.Min(Math.Max(count, 0), into.Length);
        into[..pad].Fill('0');
        for (var i = pad; i < into.Length; i++)
            into[i] = (char)('0' + random.Range(1, 10));
    }

    // Keeps what is written so far: the name and the fixed words.
    private void Grow(int length)
    {
        if (buffer.Length < length)
            Array.Resize(ref buffer, length);
    }
}
