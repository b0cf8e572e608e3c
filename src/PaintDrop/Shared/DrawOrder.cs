using Foundry.Scene;
using Foundry.UI;

namespace PaintDrop.Shared;

/// <summary>Which of two interface objects is drawn later, that is on top: canvases by sort order, then tree order.</summary>
public static class DrawOrder
{
    /// <summary>True when <paramref name="a"/> is drawn after <paramref name="b"/>; a child is drawn after its parent.</summary>
    public static bool IsDrawnAfter(Transform a, Transform b)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        var depthA = Depth(a);
        var depthB = Depth(b);
        var upA = Climb(a, depthA - depthB);
        var upB = Climb(b, depthB - depthA);
        if (upA == upB)
            return depthA > depthB;
        while (upA.Parent != upB.Parent)
        {
            upA = upA.Parent!;
            upB = upB.Parent!;
        }
        if (upA.Parent is null)
            return SortOrder(upA) > SortOrder(upB);
        return upA.GetSiblingIndex() > upB.GetSiblingIndex();
    }

    private static int Depth(Transform t)
    {
        var depth = 0;
        for (var p = t.Parent; p is not null; p = p.Parent)
            depth++;
        return depth;
    }

    private static Transform Climb(Transform t, int steps)
    {
        for (var i = 0; i < steps; i++)
            t = t.Parent!;
        return t;
    }

    private static int SortOrder(Transform root) => root.Object.GetComponent<Canvas>()?.SortOrder ?? 0;
}
