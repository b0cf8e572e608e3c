using Foundry.Runtime;

namespace PaintDrop.Hub;

/// <summary>Made-up player names: "Player" and four digits, Player1000 to Player9999.</summary>
public static class PlayerName
{
    public const string Prefix = "Player";
    public const int Length = 10;

    public static string Random(GameRandom random)
    {
        Span<char> name = stackalloc char[Length];
        Write(name, random);
        return new string(name);
    }

    /// <summary>Writes a fresh name into the first <see cref="Length"/> characters of <paramref name="into"/>.</summary>
    public static void Write(Span<char> into, GameRandom random)
    {
        ArgumentNullException.ThrowIfNull(random);
        ArgumentOutOfRangeException.ThrowIfLessThan(into.Length, Length);
        Prefix.AsSpan().CopyTo(into);
        into[Prefix.Length] = Digit(random.Range(1, 10));
        for (var i = Prefix.Length + 1; i < Length; i++)
            into[i] = Digit(random.Range(0, 10));
    }

    private static char Digit(int value) => (char)('0' + value);
}
