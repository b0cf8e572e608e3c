namespace Foundry.Log;

/// <summary>
/// Replaces registered secrets in log lines. Readers take the current array without a lock; a new
/// secret publishes a fresh array, longest first so a secret that contains another is masked whole.
/// </summary>
internal sealed class SecretFilter
{
    private const int MinimumLength = 4;
    private const string Mask = "***";
    private readonly Lock gate = new();
    private volatile string[] secrets = [];

    public void Add(string secret)
    {
        if (secret is null || secret.Length < MinimumLength)
        {
            return;
        }

        lock (gate)
        {
            if (Array.IndexOf(secrets, secret) >= 0)
            {
                return;
            }

            string[] grown = [.. secrets, secret];
            Array.Sort(grown, static (a, b) => b.Length.CompareTo(a.Length));
            secrets = grown;
        }
    }

    public string Apply(string line)
    {
        string[] current = secrets;
        foreach (string secret in current)
        {
            if (line.Contains(secret, StringComparison.Ordinal))
            {
                line = line.Replace(secret, Mask, StringComparison.Ordinal);
            }
        }

        return line;
    }
}
