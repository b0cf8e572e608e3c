/*
 * Measures the time and managed memory of a start-up frame while the privacy popup is open. The
 * store is a new file without the accept flag, which is what makes this a first launch. After 600
 * settling frames, ten seconds of game time, one pass takes the median time and a second pass
 * counts the bytes.
 */
using Foundry.Log;
using Foundry.Runtime;
using Foundry.Store;
using PaintDrop.Hosting;
using PaintDrop.Shared;

namespace PaintDrop.Bench;

/// <summary>A headless frame of the start-up screen of a first launch, with the privacy popup open.</summary>
internal static class StartupFrameBench
{
    private const float Frame = 1f / 60f;

    public static void Run()
    {
        var folder = Measure.TempFolder();
        using var store = KeyValueStore.Open(Path.Combine(folder, "store.db"));
        var engine = new Engine(new EngineServices { Store = store, Seed = 1, DataDirectory = folder });
        GameScreens.RegisterAll(engine, new GameSettings());
        engine.LoadScreenNow(GameScreens.Startup);
        for (var i = 0; i < 600; i++)
            engine.Step(Frame);
        if (engine.Find("Menu_AcceptPrivacy") is null)
            Console.Error.WriteLine("the privacy popup is not open; the figure measures something else");
        // Taken after the settling frames and compared after both passes, because a log line
        // written in between would add its own time and bytes to the figures.
        var tailBefore = GameLog.Tail.Mark;

        Measure.Print("startup_frame_with_popup_median", Measure.MedianMicroseconds(5000, () => engine.Step(Frame)), "us");
        Measure.Print("startup_frame_allocated_bytes", Measure.AllocatedBytesPer(5000, () => engine.Step(Frame)), "bytes/frame");
        if (GameLog.Tail.Mark != tailBefore)
            Console.Error.WriteLine("the measured frames wrote log lines");
    }
}
