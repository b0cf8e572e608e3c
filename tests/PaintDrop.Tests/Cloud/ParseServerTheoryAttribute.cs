namespace PaintDrop.Tests.Cloud;

/// <summary>A table of cases against the throwaway Parse Server, skipped like <see cref="ParseServerFactAttribute"/>.</summary>
public sealed class ParseServerTheoryAttribute : TheoryAttribute
{
    public ParseServerTheoryAttribute() => Skip = ParseServerSkip.Reason();
}
