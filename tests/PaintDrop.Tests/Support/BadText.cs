using System.Text;

namespace PaintDrop.Tests.Support;

/// <summary>Hostile texts for typed, stored and uploaded values.</summary>
public static class BadText
{
    /// <summary>10,000 characters mixing control characters, emoji, quotes, backslashes, JSON and SQL, with the suffix early on.</summary>
    public static string Huge(string suffix)
    {
        var builder = new StringBuilder("x" + suffix);
        const string piece = "\u0000\u0007\t\r\n🎨🖌️\"'\\{\"gmail\":null}'); DROP TABLE objects; -- ";
        while (builder.Length < 10_000)
            builder.Append(piece);
        return builder.ToString(0, 10_000);
    }

    public static readonly string[] Tricky =
    [
        "me\"quoted\"@gmail.com",
        "back\\slash\\@gmail.com",
        "{\"gmail\":\"evil\",\"__proto__\":{}}@gmail.com",
        "a@gmail.com'); DROP TABLE objects; --",
        "🎨🖌️ paint 🎨@gmail.com",
        "line\nbreak\u0000nul\u001b[31m@gmail.com",
    ];

    public static IEnumerable<object[]> All()
    {
        yield return [Huge("@gmail.com")];
        foreach (var text in Tricky)
            yield return [text];
    }
}
