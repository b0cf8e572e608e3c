/*
 * Checks the queue through which other threads hand work to the engine thread. Post only stores an
 * action; the next Run executes it on the thread that calls Run, before that frame's starts and
 * updates. Work posted by a running action waits one more frame, so an action that posts again
 * cannot keep a frame from ending.
 */
namespace Foundry.Tests.Runtime;

public class MainThreadQueueTests
{
    [Fact]
    public void WorkPostedFromOtherThreadsRunsOnTheNextFrameOnTheEngineThreadInEachPostersOrder()
    {
        var engine = TestEngine.Create();
        // A plain list without a lock is enough because the posted actions fill it on the engine
        // thread, not on the posting threads.
        var ran = new List<(int Poster, int Index, int Thread)>();
        const int posters = 4;
        const int each = 200;

        var threads = Enumerable.Range(0, posters).Select(poster => new Thread(() =>
        {
            for (var i = 0; i < each; i++)
            {
                // The closure needs its own copy: all closures share the loop variable i, and by
                // the time they run it would read 200.
                var index = i;
                engine.MainThread.Post(() => ran.Add((poster, index, Environment.CurrentManagedThreadId)));
            }
        })).ToList();
        threads.ForEach(t => t.Start());
        // Waits until all 800 posts are in, so one frame has to drain them.
        threads.ForEach(t => t.Join());

        Assert.Empty(ran);
        engine.Run(1);

        Assert.Equal(posters * each, ran.Count);
        Assert.All(ran, r => Assert.Equal(Environment.CurrentManagedThreadId, r.Thread));
        // Order is promised only within one poster; how the four threads interleave is left open.
        for (var poster = 0; poster < posters; poster++)
            Assert.Equal(Enumerable.Range(0, each), ran.Where(r => r.Poster == poster).Select(r => r.Index));
        Assert.Equal(0, engine.MainThread.Count);
    }

    [Fact]
    public void WorkPostedWhileTheQueueRunsWaitsForTheNextFrame()
    {
        var engine = TestEngine.Create();
        var journal = new List<string>();
        engine.MainThread.Post(() =>
        {
            journal.Add($"first {engine.Time.FrameCount}");
            engine.MainThread.Post(() => journal.Add($"follow-up {engine.Time.FrameCount}"));
        });
        engine.MainThread.Post(() => journal.Add($"second {engine.Time.FrameCount}"));

        engine.Run(2);

        // The follow-up was posted in frame 1 but runs in frame 2, after the action that was
        // already queued behind its poster.
        Assert.Equal(["first 1", "second 1", "follow-up 2"], journal);
    }

    [Fact]
    public void PostedWorkRunsBeforeTheFramesStartsAndUpdates()
    {
        var engine = TestEngine.Create();
        var journal = new List<string>();
        engine.CreateObject("a").AddComponent<HookRecorder>().Journal = journal;
        engine.MainThread.Post(() => journal.Add("posted"));

        engine.Run(1);

        Assert.Equal(["posted", "a.start", "a.update", "a.late"], journal);
    }

    [Fact]
    public void PostingNothingIsAMistake()
    {
        var engine = TestEngine.Create();

        // The null is rejected at the call to Post, where the mistake is made, rather than later
        // when a frame runs the queue.
        Assert.Throws<ArgumentNullException>(() => engine.MainThread.Post(null!));
    }
}
