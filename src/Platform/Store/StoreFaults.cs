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
}
