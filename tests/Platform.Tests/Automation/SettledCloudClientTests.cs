/*
 * Checks that Settle on the wrapping client waits for saves made through it and for their
 * completion handlers, but only up to the patience given at construction. SlowClient plays the
 * backend, and its save delay set against that patience picks the case: 150 ms against 10 s must
 * finish, 5 s against 50 ms must not.
 */
using Foundry.Automation;
using Foundry.Cloud;
using Foundry.Log;

namespace Foundry.Tests.Automation;

public class SettledCloudClientTests
{
    public SettledCloudClientTests() => GameLog.UseOwnTail();

    private static readonly Dictionary<string, string> Fields = new() { ["gmail"] = "a@gmail.com" };

    [Fact]
    public void SettleReturnsOnlyOnceEverySaveAndItsHandlersHaveRun()
    {
        var client = new SettledCloudClient(new SlowClient(TimeSpan.FromMilliseconds(150)), TimeSpan.FromSeconds(10));
        var handled = 0;
        client.Save("Gmail", Fields).OnCompleted(_ => Interlocked.Increment(ref handled));
        client.Save("Gamil", Fields).OnCompleted(_ => Interlocked.Increment(ref handled));

        client.Settle();

        Assert.Equal(2, Volatile.Read(ref handled));
    }

    [Fact]
    public void ASaveThatOutlastsThePatienceIsLeftRunningWithALogLine()
    {
        var client = new SettledCloudClient(new SlowClient(TimeSpan.FromSeconds(5)), TimeSpan.FromMilliseconds(50));
        var mark = GameLog.Tail.Mark;
        var save = client.Save("Gmail", Fields);

        client.Settle();
        // The second call meets the same pending save, so the single log line asserted below also
        // proves that a repeated Settle does not report it again.
        client.Settle();

        Assert.False(save.IsCompleted);
        Assert.Single(GameLog.Tail.LinesSince(mark), l => l.Contains("a backend save is still running", StringComparison.Ordinal));
    }

    private sealed class SlowClient(TimeSpan delay) : ICloudClient
    {
        public CloudSave Save(string className, IReadOnlyDictionary<string, string> textFields, string? requestId = null) =>
            new(Task.Run(async () =>
            {
                await Task.Delay(delay);
                return CloudOutcome.Success("slow");
            }));

        public void Dispose()
        {
        }
    }
}
