using Foundry.UI;
using static Raylib_cs.Raylib;

namespace Foundry.Render;

/// <summary>Nested scissor rectangles in frame pixels: each push clips to its rectangle inside the one before.</summary>
internal sealed class ClipStack
{
    private UIRect[] clips = new UIRect[8];
    private int depth;

    public void Push(UIRect drawn)
    {
        var clip = depth > 0 ? clips[depth - 1].Intersect(drawn) : drawn;
        if (depth == clips.Length)
            Array.Resize(ref clips, clips.Length * 2);
        clips[depth++] = clip;
        Apply(clip);
    }

    public void Pop()
    {
        depth--;
        if (depth > 0)
            Apply(clips[depth - 1]);
        else
            EndScissorMode();
    }

    /// <summary>Ends any clipping left open (a drawer that threw half way).</summary>
    public void Reset()
    {
        if (depth > 0)
            EndScissorMode();
        depth = 0;
    }

    private static void Apply(UIRect clip)
    {
        var x = (int)MathF.Floor(clip.X);
        var y = (int)MathF.Floor(clip.Y);
        var w = Math.Max(0, (int)MathF.Ceiling(clip.Right) - x);
        var h = Math.Max(0, (int)MathF.Ceiling(clip.Bottom) - y);
        BeginScissorMode(x, y, w, h);
    }
}
