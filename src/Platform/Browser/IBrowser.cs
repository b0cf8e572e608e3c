namespace Foundry.Browser;

/// <summary>Opens web addresses for the player; disposed with the engine's services.</summary>
public interface IBrowser : IDisposable
{
    /// <summary>
    /// Raised when an address that <see cref="Open"/> handed over could not be opened after all (the
    /// system's opener gave up); may come on a worker thread, with the address as it was given.
    /// </summary>
    event Action<string>? OpenFailed;

    /// <summary>Opens <paramref name="url"/> if it is an absolute http or https address; false (with a log line) otherwise or on failure.</summary>
    bool Open(string url);
}
