/*
 * Plays the window's frame loop by hand: a counter stands in for drawing, and WindowFrames decides
 * after each frame whether to go on.
 */
using Foundry.Runtime;
using Foundry.Store;
using PaintDrop.Hosting;

namespace PaintDrop.Tests.Hosting;

public class WindowFramesTests
{
    // --frames given, frames the run draws, and the frame after which it asks for the shot.
    [Theory]
    [InlineData(600, 600, 30)]
    [InlineData(31, 31, 30)]
    [InlineData(30, 31, 30)]
    [InlineData(10, 11, 10)]
    [InlineData(1, 2, 1)]
    public void ARunWithFramesAndAScreenshotShootsOnceAndDrawsTheShot(int limit, int drawn, int shotAfter)
    {
        var capture = new FrameCapture();
        var engine = new Engine(new EngineServices { Store = KeyValueStore.InMemory() }) { ScreenCapture = capture };
        using var signals = new ShutdownSignals();
        var frames = new WindowFrames(engine, null, new RunOptions { Frames = limit, ScreenshotPath = "shot.png" }, signals);

        // A frame is drawn before AfterFrame is asked, so a limit of 1 still draws frame 2, the
        // one after the request. The cap ends the loop if AfterFrame never says stop.
        do
            capture.Drawn++;
        while (frames.AfterFrame() && capture.Drawn < 10_000);

        Assert.Equal(drawn, capture.Drawn);
        // Comparing the whole list also catches a second request.
        Assert.Equal([shotAfter], capture.AskedAfter);
    }

    private sealed class FrameCapture : IScreenCapture
    {
        public int Drawn { get; set; }

        public List<int> AskedAfter { get; } = [];

        public void Capture(string path) => AskedAfter.Add(Drawn);
    }
}
