/*
 * Names the shared colours as static fields that are filled once, when the type is first
 * initialised, in the order they are written. Some fields copy another one, and Paints gathers
 * several, so each of these must stay below the fields it reads; moved above them, it would pick
 * up an unset value.
 */
using Foundry.Scene;

namespace PaintDrop.Shared;

/// <summary>The colours of every screen and popup, so later screens look the same.</summary>
public static class UiPalette
{
    public static readonly Color SkyTop = Color.FromHex("#6C4DF6");
    public static readonly Color SkyBottom = Color.FromHex("#FF6FB1");
    public static readonly Color NightTop = Color.FromHex("#3B2A8F");
    public static readonly Color NightBottom = Color.FromHex("#C2418F");

    public static readonly Color PaintRed = Color.FromHex("#FF5A5F");
    public static readonly Color PaintYellow = Color.FromHex("#FFC93C");
    public static readonly Color PaintTeal = Color.FromHex("#00C2A8");
    public static readonly Color PaintBlue = Color.FromHex("#3D9BFF");
    public static readonly Color PaintPurple = Color.FromHex("#9B5DE5");
    /// <summary>
    /// Not part of Paints, so code that walks that array never reaches this colour.
    /// </summary>
    public static readonly Color PaintOrange = Color.FromHex("#FF8A3D");

    /// <summary>The paint colours in the order the title drops and loading dots use them.</summary>
    public static readonly Color[] Paints = [PaintRed, PaintYellow, PaintTeal, PaintBlue, PaintPurple];

    public static readonly Color Card = Color.White;
    public static readonly Color Ink = Color.FromHex("#2D2A4A");
    public static readonly Color Body = Color.FromHex("#5B5872");
    public static readonly Color Muted = Color.FromHex("#9A98AD");
    public static readonly Color OnDark = Color.White;
    /// <summary>
    /// Same value as NightTop but written out separately: changing one leaves the other as it was.
    /// </summary>
    public static readonly Color TitleOutline = Color.FromHex("#3B2A8F");

    /// <summary>
    /// Follows PaintRed, so a new red there changes the first entry of Paints as well.
    /// </summary>
    public static readonly Color Primary = PaintRed;
    public static readonly Color PrimaryText = Color.White;
    public static readonly Color Secondary = Color.FromHex("#EEF0F7");
    public static readonly Color SecondaryText = Ink;
    public static readonly Color Field = Color.FromHex("#F3F4F9");

    public static readonly Color Valid = Color.FromHex("#2ECC71");
    public static readonly Color Invalid = Color.FromHex("#FF4D4F");
}
