/*
 * Publishes the program into a new temporary folder when constructed and deletes that folder when
 * disposed. As an xUnit class fixture it does so once for all the tests of the class.
 */
using PaintDrop.Tests.Automation;

namespace PaintDrop.Tests.Packaging;

/// <summary>The linux-x64 package, published once for the tests that share it, with the README's command.</summary>
public sealed class LinuxPackage : IDisposable
{
    public LinuxPackage()
    {
        // Spares other systems a publish whose tests would be skipped.
        if (!OperatingSystem.IsLinux())
            return;
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var (code, output) = ProgramProcess.RunCommand(
            [dotnet, "publish", "src/PaintDrop", "-c", "Release", "-r", "linux-x64", "-o", Folder, "--disable-build-servers"],
            ProgramProcess.RepositoryRoot,
            null);
        if (code != 0)
            throw new InvalidOperationException($"dotnet publish ended with {code}:\n{output}");
    }

    /// <summary>
    /// Initializers run before the constructor body, so the folder exists when the publish command
    /// names it.
    /// </summary>
    public string Folder { get; } = Directory.CreateTempSubdirectory("paintdrop-package-").FullName;

    public string Program => Path.Combine(Folder, "PaintDrop");

    public void Dispose() => Directory.Delete(Folder, recursive: true);
}
