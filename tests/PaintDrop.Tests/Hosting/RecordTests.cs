/*
 * Starts the program as a separate process with --record aimed at awkward targets, and judges it
 * by exit code, printed output and the files left behind. Each test works in its own temporary
 * folder through the Program helper. A refusal is checked twice, by its message and by the store
 * or script still holding what it held before.
 */
using PaintDrop.Hosting;
using PaintDrop.Tests.Automation;

namespace PaintDrop.Tests.Hosting;

/// <summary>--record through the real program: never over the saved game or the script, a replaced file said, a failed write reported while the game goes on.</summary>
public class RecordTests
{
    /// <summary>
    /// The last two names are symbolic links that stand outside the data folder but lead into it,
    /// so comparing path texts would let them through; the links have to be resolved.
    /// </summary>
    public static TheoryData<string> FilesOfTheDataFolder() => new() { "store.db", "store.db-wal", "logs/x.replay", "link-to-store", "link-to-folder/store.db" };

    [Theory]
    [MemberData(nameof(FilesOfTheDataFolder))]
    public void ARecordingIntoTheDataFolderIsRefusedAndTheSaveIsKept(string target)
    {
        using var folder = new TempFolder();
        var data = folder.File("data");
        // This run creates the data folder and the value that must survive.
        Assert.Equal(ExitCodes.Success, Program(folder, "store", "set", "M_NAME_POINTS", "text", "5000", "--data-dir", data).Code);
        File.CreateSymbolicLink(folder.File("link-to-store"), Path.Combine(data, "store.db"));
        Directory.CreateSymbolicLink(folder.File("link-to-folder"), data);
        // Links stand beside the data folder, the other targets inside it:
        // "link-to-folder/store.db" is looked up in the temporary folder and leads to
        // data/store.db.
        var path = target.StartsWith("link-", StringComparison.Ordinal) ? folder.File(target) : Path.Combine(data, target);

        var (code, output) = Program(folder, "--headless", "--frames", "30", "--data-dir", data, "--record", path);

        Assert.True(code == ExitCodes.Failure, $"exit code {code}:\n{output}");
        Assert.Contains($"Cannot record into {path}: it is inside the data folder {data}, which holds the saved game.", output, StringComparison.Ordinal);
        // Equality with the whole listing also shows that the refused run stored nothing of its
        // own.
        Assert.Equal("M_NAME_POINTS\ttext\t5000", Program(folder, "store", "list", "--data-dir", data).Output.Trim());
    }

    [Fact]
    public void ARecordingOverTheScriptThatRunsIsRefused()
    {
        using var folder = new TempFolder();
        var script = folder.File("wait.script");
        File.WriteAllText(script, "wait 0.1\n");

        var (code, output) = Program(folder, "--headless", "--script", script, "--data-dir", folder.File("data"), "--record", script);

        Assert.Equal(ExitCodes.Failure, code);
        Assert.Contains($"Cannot record into {script}: it is the script that runs.", output, StringComparison.Ordinal);
        // Opening the script for writing would already have emptied it, so the refusal has to come
        // before that.
        Assert.Equal("wait 0.1\n", File.ReadAllText(script));
    }

    [Fact]
    public void ARecordingThatReplacesAFileSaysSo()
    {
        using var folder = new TempFolder();
        var path = folder.File("old.replay");
        File.WriteAllText(path, "an earlier recording\n");

        var (code, output) = Program(folder, "--headless", "--frames", "10", "--data-dir", folder.File("data"), "--record", path);

        Assert.True(code == ExitCodes.Success, output);
        Assert.Contains($"NOTE --record {path}: the file that was there is replaced by this run's recording.", output, StringComparison.Ordinal);
        // The header at the very first character shows that the old text was replaced, not
        // appended to.
        Assert.StartsWith("PaintDrop replay ", File.ReadAllText(path), StringComparison.Ordinal);
    }

    [Fact]
    public void ARecordingOntoAFullDiskIsReportedAndTheGamePlaysOn()
    {
        // Writes to this Linux device fail as on a full disk. Where it does not exist the test
        // passes without checking anything.
        if (!File.Exists("/dev/full"))
            return;
        using var folder = new TempFolder();
        var data = folder.File("data");

        var (code, output) = Program(folder, "--headless", "--screen", "主菜单", "--frames", "120", "--data-dir", data, "--record", "/dev/full");

        Assert.True(code == ExitCodes.Success, $"exit code {code}:\n{output}");
        Assert.Contains("Cannot record into /dev/full any more: No space left on device", output, StringComparison.Ordinal);
        // No write succeeds, so the count stays 0 although 120 frames are played.
        Assert.Contains("The game goes on; the recording keeps the 0 frame(s) written before.", output, StringComparison.Ordinal);
        Assert.DoesNotContain("Unhandled exception", output, StringComparison.Ordinal);
        Assert.Contains("stopped; the store is saved", output, StringComparison.Ordinal);
        // /dev/full exists before the run, yet a device is no earlier recording, so the note about
        // a replaced file must not appear.
        Assert.DoesNotContain("NOTE --record", output, StringComparison.Ordinal);
    }

    private static (int Code, string Output) Program(TempFolder folder, params string[] arguments) =>
        ProgramProcess.Run(folder.Path, null, arguments);
}
