/*
 * Runs the built program as a separate process through ProgramProcess and judges it by its exit
 * code and its combined output. One theory plays the scripts of the repository; the other tests
 * write small scripts of their own to pin how failed checks, unreadable scripts and control
 * characters are reported. The last two start the program without a script, once with no display
 * and once headless for a fixed number of frames. Every test passes a data folder inside its own
 * temporary folder, so no run sees another test's store.
 */
using PaintDrop.Hosting;
using PaintDrop.Tests.Hosting;

namespace PaintDrop.Tests.Automation;

/// <summary>Every script under tests/scripts/ run through the real command line, headless, each in a fresh data folder.</summary>
public class ScriptRunTests
{
    /// <summary>
    /// Passes on bare file names, which keeps the test names free of machine paths; the test joins
    /// the folder on again. Ordinal order makes the list the same under every culture.
    /// </summary>
    public static TheoryData<string> Scripts()
    {
        var data = new TheoryData<string>();
        foreach (var script in Directory.EnumerateFiles(Path.Combine(ProgramProcess.RepositoryRoot, "tests", "scripts"), "*.script").Order(StringComparer.Ordinal))
            data.Add(Path.GetFileName(script));
        return data;
    }

    [Theory]
    [MemberData(nameof(Scripts))]
    public void EveryCheckOfTheScriptHolds(string script)
    {
        using var folder = new TempFolder();
        var path = Path.Combine(ProgramProcess.RepositoryRoot, "tests", "scripts", script);
        string[] arguments = ["--headless", "--script", path, "--data-dir", folder.File("data"), .. RunArguments(path)];

        var (code, output) = ProgramProcess.Run(folder.Path, null, arguments);

        Assert.True(code == ExitCodes.Success, $"exit code {code}:\n{output}");
        Assert.Contains($"PASS {script}", output, StringComparison.Ordinal);
    }

    /// <summary>Extra command-line arguments a script asks for in a leading "# run: ARGS" comment line.</summary>
    private static string[] RunArguments(string path)
    {
        // Only the unbroken run of # lines at the top is searched, and a blank line already ends
        // it. The first marker wins: "# run: --frames 30" gives "--frames" and "30". The split is
        // at spaces without regard to quotes, so one argument cannot contain a space.
        const string marker = "# run:";
        foreach (var line in File.ReadLines(path))
        {
            if (!line.StartsWith('#'))
                break;
            if (line.StartsWith(marker, StringComparison.Ordinal))
                return line[marker.Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        }
        return [];
    }

    [Fact]
    public void AFailingCheckExitsWithOneAndNamesItsLine()
    {
        using var folder = new TempFolder();
        var script = folder.File("failing.txt");
        File.WriteAllText(script, "# a check that cannot hold\nstore set NAME_FIRST_ACCEPT_PRIVACY int 1\n\nexpect scene \"No such screen\"\nwait-for object Menu_BidGmail/button_OK\nexpect store NAME_FIRST_ACCEPT_PRIVACY 1\n");

        var (code, output) = ProgramProcess.Run(folder.Path, null, "--headless", "--script", script, "--data-dir", folder.File("data"));

        Assert.True(code == ExitCodes.Failure, $"exit code {code}:\n{output}");
        Assert.Contains("FAIL failing.txt line 4: expect scene \"No such screen\": the active screen is \"Startup\"", output, StringComparison.Ordinal);
        Assert.Contains("FAIL failing.txt: 1 failed check(s) in 4 commands", output, StringComparison.Ordinal);
    }

    [Fact]
    public void AFailingLineOfControlCharactersIsPrintedEscaped()
    {
        using var folder = new TempFolder();
        var script = folder.File("terminal.txt");
        File.WriteAllText(script, "expect scene \"\u001b[2J\u001b]0;owned\u0007\u2028x\"\nexpect log \u001b[31mred\n\u001b[1mbold\n");

        var (code, output) = ProgramProcess.Run(folder.Path, null, "--headless", "--script", script, "--data-dir", folder.File("data"));

        Assert.True(code == ExitCodes.Failure, $"exit code {code}:\n{output}");
        Assert.Contains("line 3: unknown command '\\u001B[1mbold'", output, StringComparison.Ordinal);
        // Without the unknown command the script runs, and both checks fail and print their own
        // text. The searches for raw characters below look at the output of this second run.
        File.WriteAllText(script, "expect scene \"\u001b[2J\u001b]0;owned\u0007\u2028x\"\nexpect log \u001b[31mred\n");

        (code, output) = ProgramProcess.Run(folder.Path, null, "--headless", "--script", script, "--data-dir", folder.File("data"));

        Assert.True(code == ExitCodes.Failure, $"exit code {code}:\n{output}");
        Assert.Contains("FAIL terminal.txt line 1: expect scene \"\\u001B[2J\\u001B]0;owned\\u0007\\u2028x\": the active screen is \"Startup\"", output, StringComparison.Ordinal);
        Assert.Contains("FAIL terminal.txt line 2: expect log \\u001B[31mred: ", output, StringComparison.Ordinal);
        Assert.DoesNotContain('\u001b', output);
        Assert.DoesNotContain('\u0007', output);
        Assert.DoesNotContain('\u2028', output);
    }

    [Theory]
    [InlineData("wait 1\n\nclik button_OK\n", "line 3: unknown command 'clik'")]
    [InlineData("# quoting\ntype \"never closed\n", "line 2: the quote opened at column 6 is not closed")]
    public void AScriptThatCannotRunFailsWithItsLineBeforeTheGameStarts(string text, string message)
    {
        using var folder = new TempFolder();
        var script = folder.File("broken.txt");
        File.WriteAllText(script, text);

        var (code, output) = ProgramProcess.Run(folder.Path, null, "--headless", "--script", script, "--data-dir", folder.File("data"));

        Assert.True(code == ExitCodes.Failure, $"exit code {code}:\n{output}");
        Assert.Contains($"broken.txt: {message}", output, StringComparison.Ordinal);
        // The line about the loaded Startup screen is absent, which proves the whole script is
        // read before the game starts.
        Assert.DoesNotContain("Screen \"Startup\" loaded", output, StringComparison.Ordinal);
    }

    [Fact]
    public void AWindowRunWithoutADisplaySaysSoAndSuggestsHeadless()
    {
        using var folder = new TempFolder();
        // A null value leaves the variable out of the child's environment, so the test also holds
        // on a machine with a display.
        var noDisplay = new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

        var (code, output) = ProgramProcess.Run(folder.Path, noDisplay, "--data-dir", folder.File("data"), "--frames", "5");

        Assert.True(code == ExitCodes.NoDisplay, $"exit code {code}:\n{output}");
        Assert.Contains("No display is available", output, StringComparison.Ordinal);
        Assert.Contains("--headless", output, StringComparison.Ordinal);
    }

    [Fact]
    public void AHeadlessRunStopsAfterItsFramesAndSavesTheStore()
    {
        using var folder = new TempFolder();
        var data = folder.File("data");

        var (code, output) = ProgramProcess.Run(folder.Path, null, "--headless", "--frames", "30", "--data-dir", data, "--seed", "7", "--date", "2030-06-15", "--screen", "主菜单");

        Assert.True(code == ExitCodes.Success, $"exit code {code}:\n{output}");
        Assert.Contains("seed 7", output, StringComparison.Ordinal);
        // The main menu stores the first day of play; the store was committed on the way out.
        var (_, stored) = ProgramProcess.Run(folder.Path, null, "store", "get", "NAME_FIRST_GAME_DATE", "--data-dir", data);
        // The stored day is the one given with --date, not today's. Trim removes the line end that
        // ProgramProcess adds to each line.
        Assert.Equal("2030-06-15", stored.Trim());
        Assert.NotEmpty(Directory.EnumerateFiles(Path.Combine(data, "logs")));
    }
}
