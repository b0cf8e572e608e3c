using System.Diagnostics;
using Foundry.Cloud;
using Foundry.Runtime;
using Foundry.Store;
using PaintDrop.Cloud;
using PaintDrop.Shared;

namespace PaintDrop.TestBackend;

/// <summary>
/// One launch of the game reduced to what the mail upload needs: a headless engine, a store and the
/// game's <see cref="m_DatabaseManager"/> on the given client. Pass the store of an earlier launch to
/// launch again.
/// </summary>
public sealed class HeadlessPlayer
{
    private const float Frame = 1f / 60f;

    // Ten seconds of game time a frame: the 80 s retry waits pass in eight frames.
    private const float FastTimeScale = 100f;

    /// <summary>A launch; players given different seeds draw different retry waits, as real launches do.</summary>
    public HeadlessPlayer(ICloudClient cloud, KeyValueStore? store = null, int seed = 1)
    {
        Store = store ?? KeyValueStore.InMemory();
        Engine = new Engine(new EngineServices { Store = Store, Cloud = cloud, Seed = seed });
        Database = Engine.CreateObject(nameof(m_DatabaseManager)).AddComponent<m_DatabaseManager>();
        Engine.Step(Frame);
    }

    public Engine Engine { get; }

    public KeyValueStore Store { get; }

    public m_DatabaseManager Database { get; }

    /// <summary>The stored mail state: empty, a pending address, or "M_YES".</summary>
    public string StoredMail => Store.GetString(PrefKeys.NAME_USER_GMAIL);

    public bool Confirmed => StoredMail == m_DatabaseManager.MailConfirmed;

    /// <summary>Runs <paramref name="seconds"/> of game time in large frames.</summary>
    public void Advance(double seconds)
    {
        Engine.Time.TimeScale = FastTimeScale;
        var perFrame = GameTime.MaxFrameSeconds * FastTimeScale;
        for (var left = seconds; left > 1e-6; left -= perFrame)
            Engine.Step((float)Math.Min(left, perFrame) / FastTimeScale);
        Engine.Time.TimeScale = 1f;
    }

    /// <summary>Runs game time up to the latest the next retry can come while few uploads have failed.</summary>
    public void AdvanceToNextRetry() => Advance(MailRetrySchedule.LongestShortWaitSeconds + 1);

    /// <summary>Runs game time up to the latest the next retry can come however many uploads failed.</summary>
    public void AdvanceToNextRetryAfterBackOff() => Advance(MailRetrySchedule.WaitSeconds(int.MaxValue, 1f) + 1);

    /// <summary>Runs one frame without moving game time, so the main thread takes up finished uploads.</summary>
    public void Pump()
    {
        Engine.Time.TimeScale = 0f;
        Engine.Step(Frame);
        Engine.Time.TimeScale = 1f;
    }

    /// <summary>Pumps frames (game time standing still) until <paramref name="condition"/> holds; false after <paramref name="timeout"/> of real time.</summary>
    public bool PumpUntil(Func<bool> condition, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > timeout)
                return false;
            Thread.Sleep(5);
            Pump();
        }
        return true;
    }
}
