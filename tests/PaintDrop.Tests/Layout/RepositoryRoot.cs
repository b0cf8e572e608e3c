namespace PaintDrop.Tests.Layout;

/// <summary>The checkout the tests were built from: the first folder above the test's base directory that holds PaintDrop.slnx.</summary>
public static class RepositoryRoot
{
    public const string SolutionFile = "PaintDrop.slnx";

    public static string Find()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, SolutionFile)))
            folder = folder.Parent;
        Assert.True(folder is not null, $"no {SolutionFile} above {AppContext.BaseDirectory}");
        return folder!.FullName;
    }

    public static string Combine(string relative) => Path.Combine(Find(), relative);
}
