using System.Buffers.Binary;
using System.Text;

namespace Foundry.Store;

/// <summary>
/// The keys that the pages of a damaged store file still name, read from the raw file and its -wal
/// without SQLite. A scan of the table stops at the first damaged page; these keys let every row on a
/// readable page be looked up by key, wherever it lies. A key found here may be stale or deleted: only
/// what a lookup gives is kept.
/// </summary>
internal static class StorePageKeys
{
    private const int FileHeaderBytes = 100;
    private const int WalHeaderBytes = 32;
    private const int WalFrameHeaderBytes = 24;
    private const int DefaultPageSize = 4096;
    private const byte InteriorIndexPage = 0x02;
    private const byte LeafIndexPage = 0x0A;

    /// <summary>Every distinct text key in the first column of the index pages of <paramref name="path"/> and its -wal.</summary>
    public static HashSet<string> Read(string path)
    {
        var keys = new HashSet<string>(StringComparer.Ordinal);
        byte[] file = ReadAll(path);
        int pageSize = PageSize(file);
        for (long start = 0; start + pageSize <= file.Length; start += pageSize)
        {
            AddKeys(file.AsSpan((int)start, pageSize), start == 0, keys);
        }

        byte[] log = ReadAll(path + "-wal");
        if (log.Length > WalHeaderBytes)
        {
            int logPageSize = ValidPageSize((int)BinaryPrimitives.ReadUInt32BigEndian(log.AsSpan(8, 4))) ?? pageSize;
            for (long frame = WalHeaderBytes; frame + WalFrameHeaderBytes + logPageSize <= log.Length; frame += WalFrameHeaderBytes + logPageSize)
            {
                bool first = BinaryPrimitives.ReadUInt32BigEndian(log.AsSpan((int)frame, 4)) == 1;
                AddKeys(log.AsSpan((int)frame + WalFrameHeaderBytes, logPageSize), first, keys);
            }
        }

        return keys;
    }

    private static byte[] ReadAll(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllBytes(path) : [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or OutOfMemoryException)
        {
            return [];
        }
    }

    private static int PageSize(byte[] file) =>
        file.Length < FileHeaderBytes ? DefaultPageSize : ValidPageSize(BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(16, 2))) ?? DefaultPageSize;

    /// <summary>A power of two from 512 to 65536 (stored as 1); null for anything else.</summary>
    private static int? ValidPageSize(int size)
    {
        if (size == 1)
        {
            return 65536;
        }

        return size is >= 512 and <= 65536 && (size & (size - 1)) == 0 ? size : null;
    }

    private static void AddKeys(ReadOnlySpan<byte> page, bool isFirstPage, HashSet<string> keys)
    {
        int header = isFirstPage ? FileHeaderBytes : 0;
        if (page.Length < header + 12 || (page[header] != LeafIndexPage && page[header] != InteriorIndexPage))
        {
            return;
        }

        bool interior = page[header] == InteriorIndexPage;
        int cells = BinaryPrimitives.ReadUInt16BigEndian(page[(header + 3)..]);
        int pointers = header + (interior ? 12 : 8);
        for (int i = 0; i < cells && pointers + (2 * i) + 2 <= page.Length; i++)
        {
            int cell = BinaryPrimitives.ReadUInt16BigEndian(page[(pointers + (2 * i))..]) + (interior ? 4 : 0);
            if (TryReadKey(page, cell, out string? key))
            {
                keys.Add(key);
            }
        }
    }

    /// <summary>The first column of the record in the cell at <paramref name="cell"/>, when it is a text held on this page.</summary>
    private static bool TryReadKey(ReadOnlySpan<byte> page, int cell, out string key)
    {
        key = string.Empty;
        int at = cell;
        if (!TryReadVarint(page, ref at, out _))
        {
            return false;
        }

        long body = at;
        if (!TryReadVarint(page, ref at, out long headerSize) || headerSize < 2 || headerSize > page.Length)
        {
            return false;
        }

        body += headerSize;
        if (!TryReadVarint(page, ref at, out long type) || type < 13 || type % 2 == 0)
        {
            return false;
        }

        long length = (type - 13) / 2;
        if (body + length > page.Length)
        {
            return false;
        }

        key = Encoding.UTF8.GetString(page.Slice((int)body, (int)length));
        return true;
    }

    /// <summary>SQLite's big-endian varint of one to nine bytes.</summary>
    private static bool TryReadVarint(ReadOnlySpan<byte> page, ref int at, out long value)
    {
        value = 0;
        for (int i = 0; i < 9; i++)
        {
            if (at < 0 || at >= page.Length)
            {
                return false;
            }

            byte next = page[at++];
            if (i == 8)
            {
                value = (value << 8) | next;
                return true;
            }

            value = (value << 7) | (long)(next & 0x7F);
            if ((next & 0x80) == 0)
            {
                return true;
            }
        }

        return true;
    }
}
