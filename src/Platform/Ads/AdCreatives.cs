/*
 * Holds a fixed table of made-up products, created once when the class is initialised, and picks
 * one from it with the caller's random source.
 */
using Foundry.Runtime;
using Foundry.Scene;
using Foundry.UI;

namespace Foundry.Ads;

/// <summary>The products the desktop package advertises, bold and bright like the real thing.</summary>
internal static class AdCreatives
{
    /// <summary>
    /// Arguments follow the order of the AdCreative record: five texts, three colours (top, bottom,
    /// accent), then the icon. Neighbours of the same type can be swapped without a compile error,
    /// so check the order when adding a row.
    /// </summary>
    public static readonly AdCreative[] All =
    [
        new("Jelly Pop Mania", "Match 3 sweet jellies and pop them all!", "PLAY FREE", "4.8", "10M+ players",
            Color.FromHex("#FF4F9A"), Color.FromHex("#7B2FF7"), Color.FromHex("#FFD23F"), PictureShape.Circle),
        new("Turbo Sheep Rally", "Race the wildest sheep on the farm", "INSTALL NOW", "4.6", "5M+ racers",
            Color.FromHex("#1FA2FF"), Color.FromHex("#0B4F9C"), Color.FromHex("#FF6B35"), PictureShape.Star),
        new("Moonberry Soda", "Fizzy, purple and out of this world", "ORDER NOW", "4.9", "Free delivery today",
            Color.FromHex("#6A2C91"), Color.FromHex("#1B0B3A"), Color.FromHex("#B5FF3A"), PictureShape.Diamond),
        new("Pocket Fortress", "Build it, defend it, rule the valley", "PLAY NOW", "4.7", "8M+ kings",
            Color.FromHex("#2E9E48"), Color.FromHex("#0B3D17"), Color.FromHex("#FFC107"), PictureShape.Shield),
        new("Goldrush Diggers", "Dig deeper, get richer, every day", "INSTALL", "4.5", "3M+ miners",
            Color.FromHex("#FF8C00"), Color.FromHex("#B8390E"), Color.FromHex("#FFE066"), PictureShape.Coin),
        new("Gift Parade", "Open a free surprise box every day", "GET IT FREE", "4.8", "12M+ happy users",
            Color.FromHex("#00B894"), Color.FromHex("#006266"), Color.FromHex("#FD79A8"), PictureShape.Gift),
    ];

    /// <summary>
    /// The range follows the table's length, so a new row can be drawn without a change here; six
    /// rows have the indexes 0 to 5.
    /// </summary>
    public static AdCreative Pick(GameRandom random) => All[random.Range(0, All.Length)];
}
