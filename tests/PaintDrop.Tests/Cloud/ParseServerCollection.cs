namespace PaintDrop.Tests.Cloud;

/// <summary>The cloud tests that share one throwaway Parse Server.</summary>
[CollectionDefinition(Name)]
public sealed class ParseServerCollection : ICollectionFixture<ParseServerFixture>
{
    public const string Name = "ParseServer";
    public const string Category = "ParseServer";
}
