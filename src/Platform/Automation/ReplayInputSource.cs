using Foundry.Runtime;

namespace Foundry.Automation;

/// <summary>
/// Plays recorded frames back as the engine's input. The host calls <see cref="MoveNext"/> before each
/// step and steps the frame time it gives; the engine's poll then puts that frame's snapshot in place.
/// A recording that ends with the pointer held gets one more frame that lifts it where it was, so a
/// replay never leaves a drag hanging.
/// </summary>
public sealed class ReplayInputSource : IInputSource
{
    private readonly InputFields fields;
    private readonly IReadOnlyList<RecordedFrame> frames;
    private int next;
    private bool releasing;
    private bool released;

    public ReplayInputSource(InputFields fields, IReadOnlyList<RecordedFrame> frames, DateTime start)
    {
        ArgumentNullException.ThrowIfNull(fields);
        ArgumentNullException.ThrowIfNull(frames);
        this.fields = fields;
        this.frames = frames;
        FrameTime = start;
    }

    /// <summary>The clock's reading in the frame being replayed (the recording's start before the first).</summary>
    public DateTime FrameTime { get; private set; }

    /// <summary>The recorded frames.</summary>
    public IReadOnlyList<RecordedFrame> Frames => frames;

    /// <summary>The frame being replayed; null before the first.</summary>
    public RecordedFrame? Current { get; private set; }

    /// <summary>True once every frame (and the closing release, when one is due) has been handed out.</summary>
    public bool IsOver => next >= frames.Count && (released || !PointerLeftHeld);

    /// <summary>Whether the last replayed frame left the pointer down.</summary>
    private bool PointerLeftHeld { get; set; }

    /// <summary>Moves to the next frame and gives its duration; false when the replay is over.</summary>
    public bool MoveNext(out float seconds)
    {
        seconds = 0;
        if (IsOver)
            return false;
        if (next >= frames.Count)
        {
            releasing = true;
            seconds = Current?.Seconds ?? 0;
            return true;
        }
        Current = frames[next++];
        FrameTime = Current.Clock;
        seconds = Current.Seconds;
        return true;
    }

    /// <summary>Moves to the next frame for a host that asks only for a frame time; 0 once the replay is over.</summary>
    public float NextFrameSeconds() => MoveNext(out var seconds) ? seconds : 0f;

    public void Poll(Input input)
    {
        ArgumentNullException.ThrowIfNull(input);
        if (releasing)
        {
            input.SetPointer(false, input.PointerPosition, 0);
            releasing = false;
            released = true;
            return;
        }
        if (Current is null)
            return;
        fields.Apply(input, Current.Values);
        PointerLeftHeld = input.PointerHeld;
    }
}
