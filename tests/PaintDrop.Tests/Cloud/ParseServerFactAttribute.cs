namespace PaintDrop.Tests.Cloud;

/// <summary>A test against the throwaway Parse Server: skipped with the reason when its tools are missing, unless CI is set.</summary>
public sealed class ParseServerFactAttribute : FactAttribute
{
    public ParseServerFactAttribute() => Skip = ParseServerSkip.Reason();
}
