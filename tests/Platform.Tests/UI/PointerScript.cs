/*
 * Lets a test queue pointer states ahead of time, which Poll hands to the engine one per call
 * together with the characters typed.
 */
using System.Numerics;
using Foundry.Runtime;

namespace Foundry.Tests.UI;

/// <summary>Feeds a queued pointer state each frame; the screen is the 1080×1920 headless frame.</summary>
internal sealed class PointerScript : IInputSource
{
    private readonly Queue<(bool Held, Vector2 Position)> frames = new();
    private (bool Held, Vector2 Position) last;

    public List<char> Typed { get; } = [];

    public void Press(Vector2 at) => frames.Enqueue((true, at));

    public void Release(Vector2 at) => frames.Enqueue((false, at));

    public void Poll(Input input)
    {
        // Once the queue is empty the last state repeats, so a press stays held until a release is
        // queued.
        if (frames.Count > 0)
            last = frames.Dequeue();
        input.SetPointer(last.Held, last.Position, 0);
        foreach (var c in Typed)
            input.AddTypedCharacter(c);
        Typed.Clear();
    }
}
