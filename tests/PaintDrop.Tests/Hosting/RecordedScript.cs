using System.Text.RegularExpressions;
using PaintDrop.Hosting;
using PaintDrop.Tests.Automation;

namespace PaintDrop.Tests.Hosting;

/// <summary>A script of tests/scripts/ run once through the real program with --record: its replay file, and the store and log it left.</summary>
public abstract partial class RecordedScript : IDisposable
{
    private readonly TempFolder folder = new();

    protected RecordedScript(string script, params string[] arguments)
    {
        File = folder.File("run.replay");
        var data = folder.File("recorded");
        var path = Path.Combine(ProgramProcess.RepositoryRoot, "tests", "scripts", script);
        var (code, output) = ProgramProcess.Run(folder.Path, null, ["--headless", "--script", path, "--record", File, "--data-dir", data, .. arguments]);
        Assert.True(code == ExitCodes.Success, $"the recorded run failed with {code}:\n{output}");
        Lines = System.IO.File.ReadAllLines(File);
        Store = StoreList(data);
        Log = LogLines(data);
    }

    public string File { get; }

    public string[] Lines { get; }

    public string Store { get; }

    public List<string> Log { get; }

    /// <summary>`store list` of the data folder <paramref name="data"/>.</summary>
    public static string StoreList(string data)
    {
        var (code, output) = ProgramProcess.Run(data, null, "store", "list", "--data-dir", data);
        Assert.True(code == ExitCodes.Success, output);
        return output;
    }

    /// <summary>The log file's lines without their timestamps and without the line naming the data folder.</summary>
    public static List<string> LogLines(string data) =>
        Directory.GetFiles(Path.Combine(data, "logs")).SelectMany(System.IO.File.ReadAllLines)
            .Select(static line => Timestamp().Replace(line, ""))
            .Where(static line => !line.StartsWith("[host] data folder ", StringComparison.Ordinal))
            .ToList();

    public void Dispose()
    {
        folder.Dispose();
        GC.SuppressFinalize(this);
    }

    [GeneratedRegex(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} ")]
    private static partial Regex Timestamp();
}
