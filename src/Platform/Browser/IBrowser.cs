namespace Foundry.Browser;

/// <summary>Opens web addresses for the player.</summary>
public interface IBrowser
{
    /// <summary>Opens <paramref name="url"/> if it is an absolute http or https address; false (with a log line) otherwise or on failure.</summary>
    bool Open(string url);
}
