using CsCheck;
using Foundry.Automation;

namespace Foundry.Tests.Automation;

/// <summary>The escapes that keep outside text in one word of a replay line, or on one line of a report, hold for any text (shrinking to the smallest that breaks them).</summary>
public class EscapeProperties
{
    // Every UTF-16 unit: lone surrogates, line and paragraph separators, the terminal's escape character.
    private static readonly Gen<string> AnyText = Gen.String[Gen.Char, 0, 40];

    [Fact]
    public void AnyTextEscapesToOneWordThatUnescapesToItself() =>
        AnyText.Sample(static text =>
        {
            var word = InputFields.Escape(text);

            Assert.DoesNotContain(word, static c => c <= ' ' || char.IsControl(c) || char.IsWhiteSpace(c));
            Assert.Equal(text, InputFields.Unescape(word));
        });

    [Fact]
    public void AnyTextQuotedForAMessageIsShortAndPrintable() =>
        AnyText.Sample(static text =>
        {
            var shown = ReplayText.Quote(text);

            Assert.DoesNotContain(shown, static c => char.IsControl(c) || c is '\u2028' or '\u2029');
            Assert.True(shown.Length <= (ReplayText.MaxShown * 6) + 1, shown);
        });
}
