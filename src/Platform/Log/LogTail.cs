namespace Foundry.Log;

/// <summary>
/// The most recent log lines, kept in memory for tests and automation scripts. Every line gets a
/// number that only grows, so a <see cref="Mark"/> taken earlier stays valid after old lines have
/// been dropped or the tail has been cleared. Safe to use from any thread.
/// </summary>
public sealed class LogTail
{
    private readonly Lock gate = new();
    private readonly string[] ring;
    private int total;
    private int retained;

    /// <summary>Creates a tail that keeps the last <paramref name="capacity"/> lines.</summary>
    public LogTail(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        ring = new string[capacity];
    }

    /// <summary>The number of lines written so far; pass it later to the "since" queries.</summary>
    public int Mark
    {
        get
        {
            lock (gate)
            {
                return total;
            }
        }
    }

    /// <summary>Whether a retained line written at or after <paramref name="mark"/> contains <paramref name="text"/> (ordinal).</summary>
    public bool ContainsSince(int mark, string text)
    {
        lock (gate)
        {
            for (int number = FirstRetained(mark); number < total; number++)
            {
                if (At(number).Contains(text, StringComparison.Ordinal))
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>The retained lines written at or after <paramref name="mark"/>, oldest first.</summary>
    public IReadOnlyList<string> LinesSince(int mark)
    {
        lock (gate)
        {
            int first = FirstRetained(mark);
            var lines = new List<string>(total - first);
            for (int number = first; number < total; number++)
            {
                lines.Add(At(number));
            }

            return lines;
        }
    }

    /// <summary>Drops every retained line; line numbers go on from where they were.</summary>
    public void Clear()
    {
        lock (gate)
        {
            Array.Clear(ring);
            retained = 0;
        }
    }

    internal void Add(string line)
    {
        lock (gate)
        {
            ring[total % ring.Length] = line;
            total++;
            retained = Math.Min(retained + 1, ring.Length);
        }
    }

    private int FirstRetained(int mark) => Math.Max(mark, total - retained);

    private string At(int number) => ring[number % ring.Length];
}
