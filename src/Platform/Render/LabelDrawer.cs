using System.Runtime.CompilerServices;
using Foundry.UI;
using CoreColor = Foundry.Scene.Color;
using RlColor = Raylib_cs.Color;

namespace Foundry.Render;

/// <summary>
/// Draws labels from their rich-text runs. Each label keeps its layout while its runs, size, boldness and
/// wrap width stay the same, so steady text is neither measured again nor allocates.
/// </summary>
internal sealed class LabelDrawer(TextLayoutBuilder builder, TextPainter text) : IRunColors
{
    private readonly ConditionalWeakTable<Label, TextLayout> layouts = [];
    private readonly ConditionalWeakTable<string, TextLayout> plainLayouts = [];
    private readonly List<TextRun> plainRuns = [new TextRun("", false, null)];
    private Label? current;
    private CoreColor plainColor;
    private float alpha;
    private bool greyed;

    public void Draw(Label label, UIRect rect, float scale, float groupAlpha, bool isGreyed)
    {
        if (label.TextCharacters.IsEmpty || scale <= 0f)
            return;
        var runs = label.Runs;
        var wrapWidth = label.Wrap ? rect.Width / scale : float.NaN;
        var layout = layouts.GetOrCreateValue(label);
        if (!layout.IsFor(runs, label.FontSize, label.Bold, wrapWidth, label.Revision))
            builder.Build(layout, runs, label.FontSize, label.Bold, wrapWidth, revision: label.Revision);
        current = label;
        alpha = groupAlpha * label.Color.A;
        greyed = isGreyed;
        var outline = label.Outline is { } edge && isGreyed ? ColorLook.Grey(edge) : label.Outline;
        text.Draw(layout, rect, label.Alignment, FittedScale(label, layout, rect, scale), this, outline, alpha);
        current = null;
    }

    /// <summary>The scale to draw <paramref name="layout"/> at: <paramref name="scale"/>, or less for a label that shrinks to fit its rectangle.</summary>
    internal static float FittedScale(Label label, TextLayout layout, UIRect rect, float scale)
    {
        if (!label.ShrinkToFit || label.Wrap)
            return scale;
        var width = layout.Width * scale;
        return width > rect.Width && width > 0f ? scale * rect.Width / width : scale;
    }

    /// <summary>Plain text in one colour (the overlay drawers); the layout is kept per string instance.</summary>
    public void DrawPlain(string value, UIRect rect, float fontSize, CoreColor color, TextAlign align, bool bold)
    {
        if (value.Length == 0)
            return;
        var layout = plainLayouts.GetOrCreateValue(value);
        if (!layout.IsFor(value, fontSize, bold, rect.Width))
        {
            plainRuns[0] = new TextRun(value, false, null);
            builder.Build(layout, plainRuns, fontSize, bold, rect.Width, value);
        }
        plainColor = color;
        alpha = 1f;
        greyed = false;
        text.Draw(layout, rect, align, 1f, this, null, 1f);
    }

    public RlColor ColorOf(int run)
    {
        if (current is null)
            return plainColor.ToRaylib();
        var runs = current.Runs;
        var own = run < runs.Count ? runs[run].Color : null;
        var color = own is { } c ? c.WithAlpha(c.A * alpha) : current.Color.WithAlpha(alpha);
        return (greyed ? ColorLook.Grey(color) : color).ToRaylib();
    }
}
