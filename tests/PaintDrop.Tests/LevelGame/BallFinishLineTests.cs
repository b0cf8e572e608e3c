/*
 * Runs the finish line's confetti routine frame by frame and records when each burst first becomes
 * active. The ball starts at height 500, well away from the finish line.
 */
using Foundry.Scene;
using PaintDrop.LevelGame;

namespace PaintDrop.Tests.LevelGame;

public class BallFinishLineTests
{
    [Fact]
    public void ConfettiShowsOnlyTheFirstThreeEntriesFifthsOfASecondApart()
    {
        var rig = new BallRig(new System.Numerics.Vector3(0f, 500f, 0f));
        var finish = rig.Engine.CreateObject("Finish").AddComponent<FinishLine>();
        for (var i = 0; i < 5; i++)
        {
            var burst = rig.Engine.CreateObject("Confetti" + i, finish.Object);
            burst.SetActive(false);
            finish.confetti.Add(burst);
        }
        var shownAt = new[] { -1, -1, -1, -1, -1 };

        // The first burst is expected at frame 0, so it has to appear as the routine starts,
        // before a step is run.
        var routine = finish.StartRoutine(finish.Confetti());
        var frame = 0;
        // The limit of 120 frames keeps a routine that never ends from hanging the test.
        for (; routine.IsRunning && frame < 120; frame++)
        {
            Note(finish.confetti, shownAt, frame);
            rig.Step();
        }
        // The loop notes before it steps, so a burst shown by the last step would be missed
        // without this call.
        Note(finish.confetti, shownAt, frame);

        Assert.Equal([0, 12, 24, -1, -1], shownAt);
        // A fifth of a second is 12 frames, so bursts come at 0, 12 and 24. The end at 36 means
        // the routine also waits after the third.
        Assert.Equal(36, frame);
    }

    private static void Note(List<SceneObject> confetti, int[] shownAt, int frame)
    {
        for (var i = 0; i < confetti.Count; i++)
        {
            if (confetti[i].ActiveSelf && shownAt[i] < 0)
                shownAt[i] = frame;
        }
    }
}
