using System.Buffers.Binary;
using System.Security.Cryptography;

namespace Foundry.Cloud;

/// <summary>
/// Makes the request ids of one run's saves: GUIDs ("D" form) derived from a random run key and a count.
/// The ids are as unique as random GUIDs, and a run given the same key again (a replay, which records
/// the key) makes the same ids in the same order. Main thread only.
/// </summary>
public sealed class RequestIdSource(Guid runKey)
{
    private long made;

    /// <summary>The key the ids are derived from; a recording keeps it so its replay makes the same ids.</summary>
    public Guid RunKey { get; } = runKey;

    /// <summary>A source over a fresh random key.</summary>
    public static RequestIdSource Fresh() => new(Guid.NewGuid());

    /// <summary>The next request id.</summary>
    public string Next()
    {
        Span<byte> input = stackalloc byte[24];
        RunKey.TryWriteBytes(input);
        BinaryPrimitives.WriteInt64LittleEndian(input[16..], ++made);
        Span<byte> hash = stackalloc byte[SHA256.HashSizeInBytes];
        SHA256.HashData(input, hash);
        // Marked as a random (version 4, RFC variant) GUID, like the ones Guid.NewGuid makes.
        hash[7] = (byte)((hash[7] & 0x0F) | 0x40);
        hash[8] = (byte)((hash[8] & 0x3F) | 0x80);
        return new Guid(hash[..16]).ToString("D");
    }
}
