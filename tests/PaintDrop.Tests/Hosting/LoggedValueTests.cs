/*
 * Plants a million-character text in the store with one run of the program, then starts a second
 * run on the same data folder and searches the log files left there.
 */
using PaintDrop.Hosting;
using PaintDrop.Tests.Automation;

namespace PaintDrop.Tests.Hosting;

/// <summary>Junk stored by someone else is logged as a short, printable piece, however long it is.</summary>
public class LoggedValueTests
{
    [Fact]
    public void AMegabyteOfJunkInAStoredSettingIsLoggedShortAtEveryStart()
    {
        using var folder = new TempFolder();
        var data = folder.File("data");
        var script = folder.File("junk.script");
        File.WriteAllText(script, "store set PD_SETTINGS_VOLUME text " + new string('x', 1_000_000) + "\n");
        Assert.Equal(ExitCodes.Success, ProgramProcess.Run(folder.Path, null, "--headless", "--script", script, "--data-dir", data).ExitCode);

        var (code, output) = ProgramProcess.Run(folder.Path, null, "--headless", "--screen", "主菜单", "--frames", "30", "--data-dir", data);

        Assert.True(code == ExitCodes.Success, output);
        var lines = Directory.GetFiles(Path.Combine(data, "logs")).SelectMany(File.ReadAllLines).ToList();
        // One line must hold both the beginning of the text and its full length, so a shortened
        // value still tells how long it was.
        Assert.Contains(lines, static l => l.Contains("PD_SETTINGS_VOLUME 存的是文字 \"xxx", StringComparison.Ordinal) && l.Contains("…(1000000 chars)", StringComparison.Ordinal));
        // The limit covers all lines in the folder, not just the one about the setting.
        Assert.All(lines, static l => Assert.True(l.Length < 1000, $"a log line of {l.Length} characters"));
    }
}
