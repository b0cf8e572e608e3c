using System.Numerics;
using Foundry.Runtime;

namespace Foundry.UI;

/// <summary>Which element an arrow leads to: the nearest one ahead, counting sideways distance double so a row or column is kept.</summary>
public static class FocusNavigation
{
    /// <summary>The element of <paramref name="candidates"/> nearest ahead of <paramref name="from"/> along <paramref name="direction"/> (canvas axes, y down), or null when none lies ahead.</summary>
    public static Behaviour? Nearest(List<Behaviour> candidates, Behaviour from, Vector2 direction)
    {
        ArgumentNullException.ThrowIfNull(candidates);
        ArgumentNullException.ThrowIfNull(from);
        var origin = Centre(from);
        Behaviour? best = null;
        var bestScore = float.PositiveInfinity;
        for (var i = 0; i < candidates.Count; i++)
        {
            var candidate = candidates[i];
            if (candidate == from)
                continue;
            var offset = Centre(candidate) - origin;
            var ahead = Vector2.Dot(offset, direction);
            if (ahead <= 1f)
                continue;
            var sideways = MathF.Abs((offset.X * direction.Y) - (offset.Y * direction.X));
            var score = ahead + (2f * sideways);
            if (score < bestScore)
            {
                bestScore = score;
                best = candidate;
            }
        }
        return best;
    }

    private static Vector2 Centre(Behaviour element) => element.Object.GetComponent<RectTransform>()?.Rect.Center ?? Vector2.Zero;
}
