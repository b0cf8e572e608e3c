using PaintDrop.Hosting;
using PaintDrop.Tests.Automation;

namespace PaintDrop.Tests.Hosting;

/// <summary>The first and last days --date takes play through the real program; the days past them are refused on the command line (see <see cref="CommandLineTests"/>).</summary>
public class CalendarEndTests
{
    [Theory]
    [InlineData("0002-01-01")]
    [InlineData("9998-12-31")]
    public void TheMainMenuRunsOnTheFirstAndLastDayTheClockTakes(string day)
    {
        using var folder = new TempFolder();

        var (code, output) = ProgramProcess.Run(folder.Path, null, "--headless", "--date", day, "--screen", "主菜单", "--frames", "300", "--data-dir", folder.File("data"));

        Assert.True(code == ExitCodes.Success, $"exit code {code}:\n{output}");
        Assert.DoesNotContain("stopped with an error", output, StringComparison.Ordinal);
        Assert.Contains("stopped; the store is saved", output, StringComparison.Ordinal);
    }
}
