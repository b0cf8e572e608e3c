using PaintDrop.TestBackend;

namespace PaintDrop.Tests.Reliability;

/// <summary>What a broken-store case needs of the machine.</summary>
public enum StoreCauseNeeds
{
    /// <summary>File modes that the program obeys: a user other than root, or root run through setpriv without its power over file modes.</summary>
    FileModes,

    /// <summary>A small tmpfs to fill, which only root can mount.</summary>
    SmallDisk,
}

/// <summary>A real-program case of a broken store on Linux; skipped with the reason where the machine cannot make the cause (never under CI for a full disk).</summary>
public sealed class StoreCauseFactAttribute : FactAttribute
{
    public StoreCauseFactAttribute(StoreCauseNeeds needs) => Skip = SkipReason(needs);

    /// <summary>What starts the program so that file modes bind it; empty when nothing is needed.</summary>
    public static IReadOnlyList<string> ModesLauncher => ChildProcess.IsRoot ? ["setpriv", "--bounding-set=-dac_override,-dac_read_search"] : [];

    private static string? SkipReason(StoreCauseNeeds needs)
    {
        if (!OperatingSystem.IsLinux())
            return "The broken-store causes are made with Linux file modes and mounts.";
        if (needs == StoreCauseNeeds.FileModes && ChildProcess.IsRoot && !File.Exists("/usr/bin/setpriv"))
            return "Running as root, which reads every file, and setpriv (util-linux) is missing to run the program without that power.";
        if (needs == StoreCauseNeeds.SmallDisk && !ChildProcess.IsRoot && Environment.GetEnvironmentVariable("CI") is null)
            return "Mounting a small tmpfs to fill needs root.";
        return null;
    }
}
