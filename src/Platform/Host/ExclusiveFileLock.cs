using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Foundry.Host;

/// <summary>
/// An exclusive operating-system lock on one file, held until disposed or until the process ends however
/// it ends. On Linux and macOS it is an flock(2) lock taken here, so .NET's switch that turns its own file
/// locking off (DOTNET_SYSTEM_IO_DISABLEFILELOCKING) does not turn this one off; on Windows the file is
/// opened without sharing.
/// </summary>
public sealed partial class ExclusiveFileLock : IDisposable
{
    private const string Library = "libc";
    private const int LockExclusive = 2;
    private const int LockNonBlocking = 4;
    private const int WouldBlockLinux = 11;
    private const int WouldBlockBsd = 35;

    private readonly SafeFileHandle file;

    private ExclusiveFileLock(SafeFileHandle file) => this.file = file;

    /// <summary>
    /// Locks <paramref name="path"/>, creating the file when needed; null when another process holds it.
    /// A file that may only be read is locked too. Other failures throw (IOException, UnauthorizedAccessException).
    /// </summary>
    public static ExclusiveFileLock? TryTake(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        SafeFileHandle handle;
        try
        {
            handle = Open(path);
        }
        catch (IOException) when (File.Exists(path))
        {
            // .NET's own lock, while it is not switched off, refuses the open itself.
            return null;
        }
        if (OperatingSystem.IsWindows() || TryLock(handle))
            return new ExclusiveFileLock(handle);
        handle.Dispose();
        return null;
    }

    public void Dispose() => file.Dispose();

    private static SafeFileHandle Open(string path)
    {
        if (OperatingSystem.IsWindows())
            return File.OpenHandle(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        try
        {
            return File.OpenHandle(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite);
        }
        catch (UnauthorizedAccessException) when (File.Exists(path))
        {
            return File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        }
    }

    private static bool TryLock(SafeFileHandle handle)
    {
        var added = false;
        handle.DangerousAddRef(ref added);
        try
        {
            if (flock((int)handle.DangerousGetHandle(), LockExclusive | LockNonBlocking) == 0)
                return true;
            var error = Marshal.GetLastPInvokeError();
            if (error == (OperatingSystem.IsLinux() ? WouldBlockLinux : WouldBlockBsd))
                return false;
            throw new IOException($"The lock on the file cannot be taken: {Marshal.GetPInvokeErrorMessage(error)}");
        }
        finally
        {
            if (added)
                handle.DangerousRelease();
        }
    }

    [LibraryImport(Library, SetLastError = true)]
    private static partial int flock(int fd, int operation);
}
