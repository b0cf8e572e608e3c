/*
 * Keeps a small state per text field, so layouts are rebuilt only when their inputs change, while
 * scroll and blinking carry over between frames. Draw refreshes the layout, scrolls to the caret,
 * then paints text and caret inside a clip and the hint after that clip is popped. Caret stops and
 * scroll are in unscaled canvas units and are multiplied by the scale only when placed on screen.
 * The object passes itself to the text painter as the source of colour, so the colour field must
 * be set before each text draw.
 */
using System.Runtime.CompilerServices;
using Foundry.UI;
using CoreColor = Foundry.Scene.Color;
using RlColor = Raylib_cs.Color;

namespace Foundry.Render;

/// <summary>
/// Draws a text field's text (or its greyed placeholder) clipped to the field, scrolled sideways so the
/// caret stays in view, with a caret that blinks while the field is focused, and the field's limit hint
/// just under it.
/// </summary>
internal sealed class TextInputDrawer(TextLayoutBuilder builder, TextPainter text, UiPainter painter, ClipStack clips) : IRunColors
{
    private const double BlinkPeriod = 1.0;
    private const double BlinkOn = 0.55;

    /// <summary>
    /// Keyed by the field object without keeping it alive, so the state can be collected along with
    /// its field.
    /// </summary>
    private readonly ConditionalWeakTable<TextInput, FieldState> states = [];
    private RlColor color;

    public void Draw(TextInput input, UIRect rect, float scale, float alpha, bool greyed, double now)
    {
        // The visible width is divided by the scale below, so zero must not get through.
        if (scale <= 0f)
            return;
        var state = states.GetOrCreateValue(input);
        var placeholder = input.Text.Length == 0;
        var shown = placeholder ? input.Placeholder : input.Text;
        // These arguments must match what BuildLine records, including NaN for no wrapping, or the
        // layout would be rebuilt each frame.
        if (!state.Layout.IsFor(shown, input.FontSize, false, float.NaN))
            builder.BuildLine(state.Layout, shown, input.FontSize);
        var padding = MathF.Max(12f, input.FontSize * 0.4f) * scale;
        var inner = new UIRect(rect.X + padding, rect.Y, MathF.Max(0f, rect.Width - (2 * padding)), rect.Height);
        // There is one stop more than there are characters, and an index past the text is cut to
        // the last stop. With a placeholder the stops belong to the placeholder's text, so the
        // caret stays at 0.
        var caret = placeholder ? 0f : state.Layout.CaretStops[Math.Min(input.CaretIndex, input.Text.Length)];
        Scroll(state, input.IsFocused, caret, placeholder ? 0f : state.Layout.Width, inner.Width / scale);
        clips.Push(painter.Apply(inner));
        // Moves the left edge back by the scroll and widens by the same amount, so the right edge
        // stays put.
        var shift = new UIRect(inner.X - (state.Scroll * scale), inner.Y, inner.Width + (state.Scroll * scale), inner.Height);
        color = ColorLook.Apply(placeholder ? input.PlaceholderColor : input.TextColor, alpha, greyed).ToRaylib();
        text.Draw(state.Layout, shift, TextAlign.Left, scale, this, null, alpha);
        if (input.IsFocused && state.CaretVisible(input, now))
            Caret(input, shift.X + (caret * scale), rect, scale, ColorLook.Apply(input.TextColor, alpha, greyed));
        clips.Pop();
        if (input.LimitHint.Length > 0)
            Hint(input, state, new UIRect(inner.X, rect.Bottom + (TextInput.HintGap * scale), rect.Width, input.HintFontSize * scale), scale, alpha, greyed);
    }

    private void Hint(TextInput input, FieldState state, UIRect strip, float scale, float alpha, bool greyed)
    {
        // The hint has a layout of its own; sharing one with the text would force both to be
        // rebuilt on each draw.
        if (!state.Hint.IsFor(input.LimitHint, input.HintFontSize, false, float.NaN))
            builder.BuildLine(state.Hint, input.LimitHint, input.HintFontSize);
        color = ColorLook.Apply(input.HintColor, alpha, greyed).ToRaylib();
        text.Draw(state.Hint, strip, TextAlign.Left, scale, this, null, alpha);
    }

    public RlColor ColorOf(int run) => color;

    private static void Scroll(FieldState state, bool focused, float caret, float width, float visible)
    {
        if (!focused)
        {
            state.Scroll = 0f;
            return;
        }
        // Scrolls only as far as needed. With 100 visible, a caret at 150 gives a scroll of 50;
        // moving back to 120 changes nothing, and moving to 30 scrolls to 30.
        if (caret - state.Scroll > visible)
            state.Scroll = caret - visible;
        if (caret < state.Scroll)
            state.Scroll = caret;
        // Pulls the text back after it gets shorter. The caret counts too because the layout's
        // width leaves out trailing spaces, while caret stops include them. The inner maximum
        // keeps the upper limit from going below 0, which Math.Clamp would reject.
        state.Scroll = Math.Clamp(state.Scroll, 0f, MathF.Max(0f, MathF.Max(width, caret) - visible));
    }

    private void Caret(TextInput input, float x, UIRect rect, float scale, CoreColor tint)
    {
        var height = input.FontSize * 1.05f * scale;
        // The caret is at least 3 units wide before scaling: font size 40 gives 3, font size 100
        // gives 6.
        var width = MathF.Max(3f, input.FontSize * 0.06f) * scale;
        var y = rect.Y + ((rect.Height - height) / 2);
        painter.Quad(PictureTextures.White, new UIRect(x - (width / 2), y, width, height), UvRect.Whole, new Gradient(tint.ToRaylib()), FillMask.Full);
    }

    /// <summary>What a field keeps between frames: its layout, scroll and the moment the caret last moved.</summary>
    private sealed class FieldState
    {
        /// <summary>
        /// Starting at -1 makes the first check count as a move, which sets the blink start.
        /// </summary>
        private int lastCaret = -1;
        private string? lastText;
        private double blinkStart;

        public TextLayout Layout { get; } = new();

        public TextLayout Hint { get; } = new();

        public float Scroll { get; set; }

        // The caret shows solid right after it moves or the text changes, then blinks.
        public bool CaretVisible(TextInput input, double now)
        {
            if (input.CaretIndex != lastCaret || !ReferenceEquals(input.Text, lastText))
            {
                lastCaret = input.CaretIndex;
                lastText = input.Text;
                blinkStart = now;
            }
            // The caret shows for the first 0.55 of each period: 0.3 after a move it is visible,
            // at 0.7 hidden, at 1.2 visible again.
            return (now - blinkStart) % BlinkPeriod < BlinkOn;
        }
    }
}
