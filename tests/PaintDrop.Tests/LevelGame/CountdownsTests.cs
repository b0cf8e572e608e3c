/*
 * Runs countdowns side by side with ordinary waiting routines of the same length and compares when
 * they end. Recorder owns both and notes the value and frame of each ending in two lists, one per
 * method. The lists must match in order as well as in frame, so endings that share a frame are
 * also held to the order of the routines.
 */
using System.Collections;
using Foundry.Runtime;
using Foundry.Scene;
using PaintDrop.LevelGame;
using PaintDrop.Tests.Support;

namespace PaintDrop.Tests.LevelGame;

/// <summary>Countdowns in one routine end in the very frames that routines of their own, each waiting as long, go on.</summary>
public class CountdownsTests
{
    /// <summary>
    /// The cases cover a lone countdown, a shorter one started later that overtakes the first,
    /// waits of zero and of about one frame, and one started after the previous has long ended.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.5f }, new[] { 0 })]
    [InlineData(new[] { 0.2f, 0.1f, 0.2f }, new[] { 0, 3, 3 })]
    [InlineData(new[] { 0f, 1f / 60f, 0.25f }, new[] { 0, 0, 10 })]
    [InlineData(new[] { 0.3f, 0.05f }, new[] { 0, 40 })]
    public void EachCountdownEndsInTheFrameItsOwnWaitingRoutineWould(float[] seconds, int[] startFrames)
    {
        var game = new TestGame();
        var owner = game.Engine.CreateObject("owner").AddComponent<Recorder>();
        game.Engine.Step(TestGame.Frame);

        for (var frame = 0; frame < 120; frame++)
        {
            for (var i = 0; i < seconds.Length; i++)
            {
                if (startFrames[i] != frame)
                    continue;
                // Both kinds start in the same frame and in the same order, or their endings could
                // not be compared.
                owner.Countdowns.Start(seconds[i], i);
                owner.StartRoutine(owner.Waiting(seconds[i], i));
            }
            game.Engine.Step(TestGame.Frame);
        }

        // Without this, two equally incomplete lists would pass.
        Assert.Equal(seconds.Length, owner.ByRoutine.Count);
        Assert.Equal(owner.ByRoutine, owner.ByCountdown);
    }

    [Fact]
    public void ACountdownStartedAsAnotherEndsCountsFromTheNextFrameAndTheOwnersRemovalDropsThemAll()
    {
        var game = new TestGame();
        var owner = game.Engine.CreateObject("owner").AddComponent<Recorder>();
        owner.Chain = 0.1f;
        game.Engine.Step(TestGame.Frame);

        owner.Countdowns.Start(0.1f, 0);
        owner.StartRoutine(owner.Waiting(0.1f, 0));
        for (var i = 0; i < 30; i++)
            game.Engine.Step(TestGame.Frame);
        // Started and then orphaned: value 5 must not appear in the list although 30 more frames
        // run.
        owner.Countdowns.Start(0.1f, 5);
        game.Engine.Remove(owner.Object);
        for (var i = 0; i < 30; i++)
            game.Engine.Step(TestGame.Frame);

        // With frames of 1/60 second, 0.1 seconds takes 6. The start after frame 1 ends in frame
        // 7, and the follow-up begun there ends in 13.
        Assert.Equal([(0, 7L), (1, 13L)], owner.ByCountdown);
        Assert.Equal(owner.ByRoutine, owner.ByCountdown);
    }

    private sealed class Recorder : Behaviour
    {
        /// <summary>
        /// Set in the constructor because an initializer cannot use this or the Ended method.
        /// </summary>
        public Recorder() => Countdowns = new Countdowns<int>(this, Ended);

        public Countdowns<int> Countdowns { get; }

        public List<(int Value, long Frame)> ByCountdown { get; } = [];

        public List<(int Value, long Frame)> ByRoutine { get; } = [];

        /// <summary>Seconds of a follow-up begun when value 0 ends, or 0 for none.</summary>
        public float Chain { get; set; }

        /// <summary>
        /// The yardstick: it mirrors Ended step for step, follow-up included, so a change to one
        /// needs the same change in the other.
        /// </summary>
        public IEnumerator Waiting(float seconds, int value)
        {
            yield return Wait.Seconds(seconds);
            ByRoutine.Add((value, Engine.Time.FrameCount));
            if (value == 0 && Chain > 0)
                StartRoutine(Waiting(Chain, 1));
        }

        private void Ended(int value)
        {
            ByCountdown.Add((value, Engine.Time.FrameCount));
            // Starts a countdown from within the ending of another, while the owner's countdowns
            // are still being worked through.
            if (value == 0 && Chain > 0)
                Countdowns.Start(Chain, 1);
        }
    }
}
