namespace PaintDrop.Tests.Packaging;

/// <summary>A table of cases about the Linux package, skipped like <see cref="LinuxFactAttribute"/>.</summary>
public sealed class LinuxTheoryAttribute : TheoryAttribute
{
    public LinuxTheoryAttribute() => Skip = LinuxFactAttribute.SkipReason(needsDisplay: false);
}
