using System.Globalization;

namespace PaintDrop.Tests.Reliability;

/// <summary>How large a reliability run is: quick by default, larger when an environment variable says so.</summary>
internal static class ReliabilityRuns
{
    /// <summary>Total SIGKILLs over all kill scenarios (default 30; the larger run sets 200).</summary>
    public static int Kills => Read("RELIABILITY_KILLS", 30);

    /// <summary>Input-monkey commands per seed (default 5,000 over four seeds).</summary>
    public static int MonkeyCommands => Read("RELIABILITY_MONKEY_COMMANDS", 5_000);

    private static int Read(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) && value > 0
            ? value
            : fallback;
}
