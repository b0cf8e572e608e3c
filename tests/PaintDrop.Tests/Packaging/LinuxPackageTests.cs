/*
 * Examines the folder that the LinuxPackage fixture has published: its exact contents, its desktop
 * entry, and runs of the program with and without a window. The runs start the real executable as
 * a child process and judge it by exit code, output and the files it leaves. Each run keeps its
 * data in a temporary folder, so the shared package stays as it was published.
 */
using System.Runtime.Versioning;
using PaintDrop.Hosting;
using PaintDrop.Tests.Automation;
using PaintDrop.Tests.Support;

namespace PaintDrop.Tests.Packaging;

/// <summary>The published linux-x64 package: what it holds and that it runs on its own.</summary>
[Trait("Category", "Packaging")]
[SupportedOSPlatform("linux")]
public class LinuxPackageTests(LinuxPackage package) : IClassFixture<LinuxPackage>
{
    [LinuxFact]
    public void ThePackageIsOneProgramWithTheSettingsAndTheDesktopEntryBesideIt()
    {
        // Folders are listed as well as files, so anything extra in the package fails the
        // comparison. Ordinal order puts capitals first, which is why appsettings.json comes last.
        var files = Directory.EnumerateFileSystemEntries(package.Folder).Select(Path.GetFileName).Order(StringComparer.Ordinal);

        Assert.Equal(["PaintDrop", "PaintDrop.desktop", "PaintDrop.png", "appsettings.json"], files);
        Assert.True(File.GetUnixFileMode(package.Program).HasFlag(UnixFileMode.UserExecute));
    }

    [LinuxTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheProgramRunsHeadlessForAFewFrames(bool withSettingsFile)
    {
        using var folder = new TempDirectory();
        var program = package.Program;
        if (!withSettingsFile)
        {
            // Only the executable is copied, so this run finds no appsettings.json beside it. On
            // Unix File.Copy carries the permission bits over, which keeps the copy executable.
            program = Path.Combine(folder.Path, "PaintDrop");
            File.Copy(package.Program, program);
        }

        var (code, output) = ProgramProcess.RunCommand([program, "--headless", "--frames", "5", "--data-dir", Path.Combine(folder.Path, "data")], folder.Path, null);

        Assert.True(code == ExitCodes.Success, $"exit code {code}:\n{output}");
        Assert.Contains("[host] stopped; the store is saved", output, StringComparison.Ordinal);
    }

    [LinuxFact]
    public void TheDesktopEntryStartsTheProgramAndNamesItsWindowAndIcon()
    {
        // Lines without an equals sign, such as a group header, are dropped. The rest are split at
        // the first sign, so a value may itself contain one, and a repeated key makes ToDictionary
        // throw.
        var entry = File.ReadLines(Path.Combine(package.Folder, "PaintDrop.desktop"))
            .Where(static line => line.Contains('=', StringComparison.Ordinal))
            .ToDictionary(static line => line[..line.IndexOf('=', StringComparison.Ordinal)], static line => line[(line.IndexOf('=', StringComparison.Ordinal) + 1)..]);

        Assert.Equal("Application", entry["Type"]);
        Assert.Equal(Path.GetFileName(package.Program), entry["Exec"]);
        // The entry names its icon without an extension, so ".png" is added to find the file.
        Assert.True(File.Exists(Path.Combine(package.Folder, entry["Icon"] + ".png")));
        // Desktops use this key to match an open window to its entry, so it has to agree with what
        // the program gives its window.
        Assert.Equal(WindowRun.Title, entry["StartupWMClass"]);
    }

    [LinuxFact(needsDisplay: true)]
    public void TheWindowDrawsWithTheFontsThePackageCarries()
    {
        using var folder = new TempDirectory();
        var cache = Path.Combine(folder.Path, "cache");
        var shot = Path.Combine(folder.Path, "menu.png");
        string[] run = [package.Program, "--screen", "主菜单", "--frames", "31", "--screenshot", shot, "--data-dir", Path.Combine(folder.Path, "data")];

        // The launcher goes in front of the program's own command line; it is not null here,
        // because the attribute skips the test in that case. Pointing XDG_CACHE_HOME at the empty
        // temporary folder forces a fresh unpacking that the test can inspect.
        var (code, output) = ProgramProcess.RunCommand([.. TestDisplay.Launcher!, .. run], folder.Path, new Dictionary<string, string?> { ["XDG_CACHE_HOME"] = cache });

        Assert.True(code == ExitCodes.Success, $"exit code {code}:\n{output}");
        Assert.True(File.Exists(shot), output);
        // A failed unpacking is only logged, as "assets could not be unpacked", so the output has
        // to be searched as well as the exit code.
        Assert.DoesNotContain("could not be", output, StringComparison.Ordinal);
        // Single fails both when the font was not unpacked and when it was unpacked twice.
        var unpacked = Directory.EnumerateFiles(cache, Path.GetFileName(WindowRun.RegularFont), SearchOption.AllDirectories).Single();
        Assert.Equal(File.ReadAllBytes(Path.Combine(ProgramProcess.RepositoryRoot, "src", "PaintDrop", WindowRun.RegularFont)), File.ReadAllBytes(unpacked));
    }
}
