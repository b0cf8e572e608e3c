using Microsoft.Data.Sqlite;

namespace Foundry.Store;

/// <summary>Reads which <see cref="StoreFault"/> a failed open or commit ran into.</summary>
internal static class StoreFaults
{
    private const int Permission = 3;
    private const int Busy = 5;
    private const int Locked = 6;
    private const int ReadOnly = 8;
    private const int Full = 13;
    private const int Authorization = 23;
    private const int NoSpaceError = 28;
    private const int WindowsDiskFull = unchecked((int)0x80070070);
    private const int WindowsSharingViolation = unchecked((int)0x80070020);

    /// <summary>Below this much free room a file that cannot be opened is taken for a full disk: SQLite's shared-memory file alone needs 32 KiB.</summary>
    private const long FullBelowBytes = 64 * 1024;

    /// <summary>
    /// The fault of a failure with the file at <paramref name="path"/> (none for a store in memory). Opening
    /// on a full disk fails as a plain I/O error, so an otherwise unusable file on a drive without room is a full disk.
    /// </summary>
    public static StoreFault Of(Exception failure, string? path)
    {
        StoreFault fault = Of(failure);
        return fault == StoreFault.Unusable && path is not null && HasNoRoom(path) ? StoreFault.DiskFull : fault;
    }

    public static StoreFault Of(Exception failure) => failure switch
    {
        SqliteException { SqliteErrorCode: Full } => StoreFault.DiskFull,
        SqliteException { SqliteErrorCode: ReadOnly or Permission or Authorization } => StoreFault.ReadOnly,
        SqliteException { SqliteErrorCode: Busy or Locked } => StoreFault.InUse,
        UnauthorizedAccessException => StoreFault.ReadOnly,
        IOException { HResult: NoSpaceError or WindowsDiskFull } => StoreFault.DiskFull,
        IOException { HResult: WindowsSharingViolation } => StoreFault.InUse,
        _ => StoreFault.Unusable,
    };

    private static bool HasNoRoom(string path)
    {
        try
        {
            string folder = Path.GetDirectoryName(Path.GetFullPath(path)) ?? path;
            var drive = new DriveInfo(OperatingSystem.IsWindows() ? Path.GetPathRoot(folder)! : folder);
            return drive.AvailableFreeSpace < FullBelowBytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }
    }
}
