using System.Numerics;
using Foundry.Runtime;

namespace PaintDrop.Tests.Tasks;

/// <summary>Feeds one queued pointer state (and wheel movement) per frame, in canvas units of the headless 1080×1920 screen.</summary>
internal sealed class ScriptedPointer : IInputSource
{
    private readonly Queue<(bool Held, Vector2 Position, Vector2 Wheel)> frames = new();
    private (bool Held, Vector2 Position) last;

    public int Queued => frames.Count;

    public void Hold(Vector2 at) => frames.Enqueue((true, at, Vector2.Zero));

    public void Release(Vector2 at) => frames.Enqueue((false, at, Vector2.Zero));

    /// <summary>One frame with the pointer up at <paramref name="at"/> and the wheel turned by <paramref name="wheel"/>.</summary>
    public void Wheel(Vector2 at, Vector2 wheel) => frames.Enqueue((false, at, wheel));

    public void Poll(Input input)
    {
        var wheel = Vector2.Zero;
        if (frames.TryDequeue(out var next))
        {
            last = (next.Held, next.Position);
            wheel = next.Wheel;
        }
        input.SetPointer(last.Held, last.Position, 0);
        if (wheel != Vector2.Zero)
            input.Scroll(wheel);
    }
}
