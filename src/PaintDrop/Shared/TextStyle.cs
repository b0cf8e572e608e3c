/*
 * Describes label looks as immutable values, with presets shared by screens and popups. UiFactory
 * copies every property onto a label when it builds one, so a label keeps no link to its style and
 * a variant is best made as a new value.
 */
using Foundry.Scene;
using Foundry.UI;

namespace PaintDrop.Shared;

/// <summary>How a label looks: size, colour, weight, alignment, wrapping and an optional outline.</summary>
public sealed record TextStyle(float Size, Color Color, bool Bold, TextAlign Align, bool Wrap, Color? Outline = null)
{
    /// <summary>
    /// The first flag is bold, the one after the alignment is wrap: this title is bold and stays on
    /// one line.
    /// </summary>
    public static readonly TextStyle Logo = new(170, UiPalette.OnDark, true, TextAlign.Center, false, UiPalette.TitleOutline);
    public static readonly TextStyle ScreenTitle = new(110, UiPalette.OnDark, true, TextAlign.Center, false, UiPalette.TitleOutline);
    /// <summary>
    /// With no outline argument Outline is null, which UiFactory also assigns to the label.
    /// </summary>
    public static readonly TextStyle Tagline = new(46, UiPalette.OnDark, false, TextAlign.Center, true);
    public static readonly TextStyle PopupTitle = new(64, UiPalette.Ink, true, TextAlign.Center, false);
    public static readonly TextStyle PopupBody = new(40, UiPalette.Body, false, TextAlign.Center, true);
    public static readonly TextStyle PopupBodyLeft = new(38, UiPalette.Body, false, TextAlign.TopLeft, true);
    public static readonly TextStyle Caption = new(34, UiPalette.Muted, false, TextAlign.Center, true);
    public static readonly TextStyle OnDarkCaption = new(38, UiPalette.OnDark, false, TextAlign.Center, true);
    public static readonly TextStyle PrimaryButton = new(48, UiPalette.PrimaryText, true, TextAlign.Center, false);
    public static readonly TextStyle SecondaryButton = new(46, UiPalette.SecondaryText, true, TextAlign.Center, false);
}
