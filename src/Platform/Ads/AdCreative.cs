using Foundry.Scene;
using Foundry.UI;

namespace Foundry.Ads;

/// <summary>A made-up product that the desktop package advertises: its texts, colours and icon.</summary>
internal sealed record AdCreative(
    string ProductName,
    string Tagline,
    string CallToAction,
    string Rating,
    string Audience,
    Color Top,
    Color Bottom,
    Color Accent,
    PictureShape Icon);
