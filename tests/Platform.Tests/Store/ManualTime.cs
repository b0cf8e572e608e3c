namespace Foundry.Tests.Store;

/// <summary>A clock that moves only when the test says so, for the store's retry pacing.</summary>
internal sealed class ManualTime : TimeProvider
{
    private TimeSpan elapsed;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() => elapsed.Ticks;

    public override DateTimeOffset GetUtcNow() => DateTimeOffset.UnixEpoch + elapsed;

    public void Advance(TimeSpan by) => elapsed += by;
}
