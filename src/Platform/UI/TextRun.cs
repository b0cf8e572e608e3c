using Foundry.Scene;

namespace Foundry.UI;

/// <summary>
/// A piece of a label's text with one style: bold or not, and its own colour or the label's. The text is a
/// slice of the label's own buffer, so a run stays valid only until the label's text changes.
/// </summary>
public readonly record struct TextRun(ReadOnlyMemory<char> Text, bool Bold, Color? Color)
{
    public TextRun(string text, bool bold, Color? color)
        : this(text.AsMemory(), bold, color)
    {
    }

    /// <summary>Runs are equal when their characters and styles are, wherever the characters are kept.</summary>
    public bool Equals(TextRun other) => Text.Span.SequenceEqual(other.Text.Span) && Bold == other.Bold && Color == other.Color;

    public override int GetHashCode() => HashCode.Combine(string.GetHashCode(Text.Span, StringComparison.Ordinal), Bold, Color);
}
