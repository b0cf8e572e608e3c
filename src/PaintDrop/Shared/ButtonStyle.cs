/*
 * Pairs a button's fill with its label style and offers three shared presets; Primary and Accept
 * use the same text style and differ only in fill.
 */
using Foundry.Scene;

namespace PaintDrop.Shared;

/// <summary>A button's fill and its label's look.</summary>
public sealed record ButtonStyle(Color Fill, TextStyle Text)
{
    public static readonly ButtonStyle Primary = new(UiPalette.Primary, TextStyle.PrimaryButton);
    public static readonly ButtonStyle Accept = new(UiPalette.PaintTeal, TextStyle.PrimaryButton);
    public static readonly ButtonStyle Secondary = new(UiPalette.Secondary, TextStyle.SecondaryButton);
}
