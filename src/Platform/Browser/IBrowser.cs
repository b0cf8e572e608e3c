namespace Foundry.Browser;

/// <summary>Opens web addresses for the player; disposed with the engine's services.</summary>
public interface IBrowser : IDisposable
{
    /// <summary>Opens <paramref name="url"/> if it is an absolute http or https address; false (with a log line) otherwise or on failure.</summary>
    bool Open(string url);
}
