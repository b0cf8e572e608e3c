using System.Globalization;
using Foundry.Runtime;

namespace Foundry.Automation;

/// <summary>
/// Wraps the input source that plays (the window's devices, a script) and writes every frame it fills as a
/// <see cref="RecordedFrame"/> line: the frame time, the clock, the screen size and the whole input
/// snapshot. Each line is flushed at once, so a crash or a kill leaves every frame but the one in flight.
/// A write that fails (a full disk) ends the recording, not the run: the input still plays.
/// </summary>
public sealed class RecordingInputSource : IInputSource
{
    private readonly Engine engine;
    private readonly TextWriter writer;
    private readonly FrameTimeLatch latch;
    private readonly InputFields fields;
    private readonly DateTime start;

    /// <summary>Records into <paramref name="writer"/>; each frame's clock is written as ticks since <paramref name="start"/> (the header's reading).</summary>
    public RecordingInputSource(Engine engine, TextWriter writer, FrameTimeLatch latch, InputFields fields, DateTime start)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(writer);
        ArgumentNullException.ThrowIfNull(latch);
        ArgumentNullException.ThrowIfNull(fields);
        this.engine = engine;
        this.writer = writer;
        this.latch = latch;
        this.fields = fields;
        this.start = start;
    }

    /// <summary>The source whose input is recorded; null records frames without input.</summary>
    public IInputSource? Inner { get; set; }

    /// <summary>Frames written so far.</summary>
    public long Frames { get; private set; }

    /// <summary>False once the recording has stopped (<see cref="StopWriting"/>, or a write failed).</summary>
    public bool IsWriting { get; private set; } = true;

    /// <summary>Called once, on the main thread, when a frame cannot be written; the recording stops there.</summary>
    public Action<IOException>? WriteFailed { get; set; }

    /// <summary>Writes no more frames; the input still plays.</summary>
    public void StopWriting() => IsWriting = false;

    public void Poll(Input input)
    {
        ArgumentNullException.ThrowIfNull(input);
        latch.Latch();
        Inner?.Poll(input);
        if (!IsWriting)
            return;
        try
        {
            Write(input);
            Frames++;
        }
        catch (IOException e)
        {
            IsWriting = false;
            WriteFailed?.Invoke(e);
        }
    }

    private void Write(Input input)
    {
        writer.Write(RecordedFrame.Word);
        writer.Write(' ');
        writer.Write(engine.Time.UnscaledDeltaTime.ToString("R", CultureInfo.InvariantCulture));
        writer.Write(' ');
        writer.Write((engine.Clock.Now - start).Ticks);
        writer.Write(' ');
        writer.Write(engine.Display.Width);
        writer.Write(' ');
        writer.Write(engine.Display.Height);
        fields.Write(input, writer);
        writer.Write('\n');
        writer.Flush();
    }
}
