namespace Foundry.Store;

/// <summary>Why the store cannot save its changes right now.</summary>
public enum StoreFault
{
    /// <summary>Every change reaches the file.</summary>
    None,

    /// <summary>The file or its folder may not be written (permissions, a read-only disk).</summary>
    ReadOnly,

    /// <summary>The disk has no room for the changes.</summary>
    DiskFull,

    /// <summary>Another program holds the file locked.</summary>
    InUse,

    /// <summary>The file cannot be opened at all (a folder in its place, a missing drive).</summary>
    Unusable,
}
