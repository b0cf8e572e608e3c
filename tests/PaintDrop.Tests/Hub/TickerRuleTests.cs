/*
 * Checks TickerRule.Decide, which turns the positions of the head message's start and end into the
 * actions for one frame. The first theory tries single calls with given flags; the second runs the
 * rule for 20,000 frames in Strip, a model with three messages going between a pool and a moving
 * queue. Strip holds the two flags between calls, and its own asserts fail the run when a message
 * goes back too early or the pool is empty.
 */
using PaintDrop.Hub;

namespace PaintDrop.Tests.Hub;

public class TickerRuleTests
{
    private const float Left = 0;

    /// <summary>
    /// Launching sets the launched flag and clears the recycled one; recycling does the reverse. At
    /// -701 with launched false and recycled true, the launch clears recycled, so the recycle can
    /// follow in the same call and the flags end as they began. A position of exactly 0 has not yet
    /// passed the edge.
    /// </summary>
    [Theory]
    [InlineData(10, 710, false, false, TickerTurn.None, false, false)]
    [InlineData(-1, 699, false, false, TickerTurn.LaunchNext, true, false)]
    [InlineData(-5, 695, true, false, TickerTurn.None, true, false)]
    [InlineData(-701, -1, true, false, TickerTurn.RecycleHead, false, true)]
    [InlineData(-701, -1, false, true, TickerTurn.LaunchNext | TickerTurn.RecycleHead, false, true)]
    [InlineData(-701, -1, false, false, TickerTurn.LaunchNext | TickerTurn.RecycleHead, false, true)]
    [InlineData(-50, -1, true, true, TickerTurn.None, true, true)]
    [InlineData(0, 0, false, false, TickerTurn.None, false, false)]
    [InlineData(-1, float.PositiveInfinity, true, false, TickerTurn.None, true, false)]
    public void TheHeadPassingTheLeftEdgeLaunchesOnceAndItsEndPassingItRecyclesOnce(
        float headX, float headEndX, bool launched, bool recycled, TickerTurn expected, bool launchedAfter, bool recycledAfter)
    {
        Assert.Equal(expected, TickerRule.Decide(headX, headEndX, Left, ref launched, ref recycled));
        Assert.Equal(launchedAfter, launched);
        Assert.Equal(recycledAfter, recycled);
    }

    [Theory]
    [InlineData(700, 820, 2.5f)]
    [InlineData(300, 820, 7)]
    [InlineData(1500, 820, 4)]
    [InlineData(820, 820, 820)]
    [InlineData(50, 100, 0.75f)]
    public void ThreeMessagesGoRoundWithoutEverRunningOutOrLeavingWhileSeen(float width, float span, float speed)
    {
        var strip = new Strip(width, span);

        for (var frame = 0; frame < 20_000; frame++)
            strip.Step(speed);

        // The floor allows each launch a full trip of span, width and one more step, though the
        // next launch is due once the head's start passes the edge. For 700, 820 and 2.5 it is
        // 50,000 / 1,522.5, so 32.
        Assert.InRange(strip.Launches, (int)(20_000 * speed / (span + width + speed)), int.MaxValue);
        // A launched message is either still moving or has been recycled, so none may be lost or
        // counted twice.
        Assert.Equal(strip.Launches - strip.Moving.Count, strip.Recycles);
    }

    /// <summary>The ticker's queues with plain numbers for positions: the pivot of each message is its left edge.</summary>
    private sealed class Strip
    {
        private readonly float width;
        private readonly float spawn;
        private readonly float[] x = new float[3];
        private readonly Queue<int> pool = new([0, 1, 2]);
        private bool launched;
        private bool recycled;

        public Strip(float width, float spawn)
        {
            this.width = width;
            this.spawn = spawn;
            // One message is launched at once because Step peeks at the queue and needs a head.
            Array.Fill(x, spawn);
            Launch();
        }

        public Queue<int> Moving { get; } = new();

        public int Launches { get; private set; }

        public int Recycles { get; private set; }

        public void Step(float speed)
        {
            var head = Moving.Peek();
            var turn = TickerRule.Decide(x[head], x[head] + width, Left, ref launched, ref recycled);
            // The launch comes before the recycle, so when both fall in one frame the queue goes
            // from one to two and back to one, and is never empty for the next Peek.
            if (turn.HasFlag(TickerTurn.LaunchNext))
                Launch();
            if (turn.HasFlag(TickerTurn.RecycleHead))
            {
                Assert.True(x[head] + width < Left, "a message went back while part of it was on the strip");
                // The position is reset before the message returns to the pool, since Launch
                // expects to find it at the spawn point.
                x[head] = spawn;
                pool.Enqueue(Moving.Dequeue());
                Recycles++;
            }
            Assert.InRange(Moving.Count, 1, 2);
            foreach (var message in Moving)
                x[message] -= speed;
        }

        private void Launch()
        {
            Assert.NotEmpty(pool);
            var message = pool.Dequeue();
            Assert.Equal(spawn, x[message]);
            Moving.Enqueue(message);
            Launches++;
        }
    }
}
