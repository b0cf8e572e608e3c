/*
 * Builds the daily sign-in's scene objects in code and returns an EveryDayManager whose public
 * fields point at them. Build lays out the card and its texts, then DayTiles makes one item per
 * entry of Rewards, and DayTile stacks a tile's layers through Face, PressArea, a content method,
 * Doubled and Signed. Positions are offsets from the parent's centre with y growing downwards.
 * Later siblings cover earlier ones, so the order of the calls is also the drawing order. The
 * amounts are left blank and the panel hidden, because the calendar's state is not read here.
 */
using System.Numerics;
using Foundry.Runtime;
using Foundry.Scene;
using Foundry.UI;
using PaintDrop.Shared;

namespace PaintDrop.SignIn;

/// <summary>
/// Builds the daily sign-in under the main menu's canvas: a hidden black backdrop and a hidden card titled
/// "Daily Rewards" with seven day tiles (the seventh a wide gift tile), a close button and the
/// watch-an-ad button that doubles the day's reward.
/// </summary>
public static class SignInPanel
{
    public const string Title = "Daily Rewards";
    public const string WatchAdsText = "Watch ad: double reward";
    public const string TodayHint = "Tap today's gift";

    /// <summary>Money per day, in US dollars.</summary>
    public static readonly double[] Rewards = [0.1, 0.2, 0.3, 0.5, 0.8, 1.2, 2.0];

    private const float CardWidth = 960;
    private const float CardHeight = 1450;
    private const float TileRadius = 40;
    /// <summary>
    /// How far the lip shows below a tile's face. The glow and the signed veil add it to their
    /// height and move down by half of it, so they stay aligned with face and lip together when it
    /// changes.
    /// </summary>
    private const float LipDepth = 10;
    private const float GlowSpread = 12;

    /// <summary>
    /// Three small tiles 290 apart leave gaps of 20 and span -425 to 425, exactly the 850 of the
    /// wide tile below them, so these widths and the positions must change together.
    /// </summary>
    private static readonly Vector2 SmallTile = new(270, 320);
    private static readonly Vector2 WideTile = new(850, 250);
    /// <summary>
    /// Centres of the small tiles, row by row in day order. There must be an entry for each reward
    /// but the last, or DayTiles runs past the end. The rows are 345 apart: 320 of tile, 10 of lip
    /// and 15 of free space.
    /// </summary>
    private static readonly Vector2[] SmallTilePositions =
    [
        new(-290, -250), new(0, -250), new(290, -250),
        new(-290, 95), new(0, 95), new(290, 95),
    ];

    /// <summary>
    /// The wide tile starts at 400 - 125 = 275; the second small row ends at 95 + 160 = 255 and its
    /// lip at 265, which leaves 10 free.
    /// </summary>
    private static readonly Vector2 WideTilePosition = new(0, 400);

    private static readonly Picture TilePicture = Picture.Rounded("day_tile", TileRadius);
    /// <summary>
    /// The radius grows with the spread, 40 + 12 = 52, so the rim is as wide around the corners as
    /// along the sides.
    /// </summary>
    private static readonly Picture GlowPicture = Picture.Rounded("day_glow", TileRadius + GlowSpread);
    /// <summary>
    /// 27 is half the height of 54 that both pills are drawn with, which makes their ends half
    /// circles.
    /// </summary>
    private static readonly Picture PillPicture = Picture.Rounded("day_pill", 27);
    private static readonly Picture Coin = Picture.FromShape("day_coin", PictureShape.Coin);
    private static readonly Picture Gift = Picture.FromShape("day_gift", PictureShape.Gift);
    private static readonly Picture Check = Picture.FromShape("day_check", PictureShape.CheckMark);
    private static readonly Picture Circle = Picture.FromShape("day_circle", PictureShape.Circle);
    private static readonly Picture Cross = Picture.FromShape("close_cross", PictureShape.CrossMark);

    private static readonly Color TileTop = Color.FromHex("#FFF8EA");
    private static readonly Color TileBottom = Color.FromHex("#FFE7BD");
    private static readonly Color TileLip = Color.FromHex("#EDB866");
    private static readonly Color TodayTop = Color.FromHex("#FFE483");
    private static readonly Color TodayBottom = Color.FromHex("#FFB02E");
    private static readonly Color TodayGlow = UiPalette.PaintOrange;
    private static readonly Color DayText = Color.FromHex("#A8611C");
    private static readonly Color SignedVeil = UiPalette.Ink.WithAlpha(0.5f);

    /// <summary>
    /// Static fields are initialised in the order they are written, so these styles must stay below
    /// the colours they read; above them, DayText and TodayGlow would still hold their default
    /// value.
    /// </summary>
    private static readonly TextStyle DayStyle = new(38, DayText, true, TextAlign.Center, false);
    private static readonly TextStyle AmountStyle = new(46, UiPalette.Ink, true, TextAlign.Center, false);
    private static readonly TextStyle BigAmountStyle = new(72, UiPalette.Ink, true, TextAlign.Center, false);
    private static readonly TextStyle PillStyle = new(30, Color.White, true, TextAlign.Center, false);
    private static readonly TextStyle HintStyle = new(36, TodayGlow, true, TextAlign.Center, false);
    private static readonly TextStyle AdTipsStyle = new(30, DayText, true, TextAlign.Center, false);
    private static readonly TextStyle GrandStyle = new(34, DayText, false, TextAlign.Center, false);

    public static EveryDayManager Build(Engine engine, SceneObject canvas)
    {
        var root = UiFactory.Fill(engine, canvas, "EveryDayManager");
        var backdrop = FeaturePanelBackdrop.Build(engine, root);
        var menu = UiFactory.Fill(engine, root, "menu");
        menu.SetActive(false);
        var card = UiFactory.Card(engine, menu, "Card", new Vector2(0, 30), new Vector2(CardWidth, CardHeight)).Object;
        PopupArt.Badge(engine, card, CardHeight, PictureShape.Gift, UiPalette.PaintOrange);
        UiFactory.Label(engine, card, "Title", Title, TextStyle.PopupTitle, new Vector2(0, -580), new Vector2(820, 90));
        UiFactory.Label(engine, card, "Body", "Sign in every day for bigger rewards. Miss a day and the calendar starts over!", TextStyle.Caption, new Vector2(0, -500), new Vector2(820, 90));

        // The manager sits on root, which stays active, and not inside menu, which was switched
        // off above.
        var manager = root.AddComponent<EveryDayManager>();
        manager.image_BG = backdrop;
        manager.menu = menu;
        // The centre lies 78 in from the top and right edges, at (402, -647); with a button 104
        // wide that leaves a margin of 26.
        manager.button_Close = CloseButton(engine, card, new Vector2((CardWidth / 2) - 78, (-CardHeight / 2) + 78));
        manager.text_TodayHint = UiFactory.Label(engine, card, "text_TodayHint", TodayHint, HintStyle, new Vector2(0, -433), new Vector2(440, 44));
        manager.reward_Tail = " USD";
        manager.nowDay_Index = 0;
        manager.reward_mul = 1;
        // The manager gets its own copy, since a readonly array can still have its elements
        // changed and Rewards is shared by the whole program.
        manager.reward_Value = (double[])Rewards.Clone();
        manager.DayItems = DayTiles(engine, card);
        manager.enableWatchAds = true;
        // The button covers 552 to 664, between the wide tile's lip, which ends at 535, and the
        // tips line, which starts at 672.
        manager.button_WatchAds = UiFactory.Button(engine, card, "button_WatchAds", WatchAdsText, ButtonStyle.Accept, new Vector2(0, 608), new Vector2(760, 112));
        manager.text_WatchAdsTips = UiFactory.Label(engine, card, "text_WatchAdsTips", "", AdTipsStyle, new Vector2(0, 692), new Vector2(860, 40));
        return manager;
    }

    /// <summary>A round close button with a cross, for a card's top-right corner.</summary>
    internal static Button CloseButton(Engine engine, SceneObject card, Vector2 position)
    {
        var obj = UiFactory.Node(engine, card, "button_Close", position, new Vector2(104, 104));
        var disc = obj.AddComponent<Image>();
        disc.Sprite = Circle;
        disc.Color = UiPalette.Secondary;
        var button = obj.AddComponent<Button>();
        // The cross takes no raycasts, so a press on it reaches the disc, which is on the same
        // object as the button.
        UiFactory.Icon(engine, obj, "Cross", Cross, UiPalette.Muted, Vector2.Zero, new Vector2(48, 48)).RaycastTarget = false;
        return button;
    }

    /// <summary>
    /// The index is shared: items[k] is the tile for Rewards[k], so the number of rewards decides
    /// the number of tiles.
    /// </summary>
    private static EveryDay_DayItem[] DayTiles(Engine engine, SceneObject card)
    {
        var items = new EveryDay_DayItem[Rewards.Length];
        for (var k = 0; k < items.Length; k++)
        {
            // The last tile is the wide one and skips the position table: with seven rewards, k =
            // 6 is wide and k = 0 to 5 index SmallTilePositions.
            var wide = k == items.Length - 1;
            var position = wide ? WideTilePosition : SmallTilePositions[k];
            items[k] = DayTile(engine, card, k, position, wide ? WideTile : SmallTile, wide);
        }
        return items;
    }

    // Tile, then today's glow inside the press area, then the day's content, then the "signed" veil on top.
    private static EveryDay_DayItem DayTile(Engine engine, SceneObject card, int k, Vector2 position, Vector2 size, bool wide)
    {
        var tile = UiFactory.Node(engine, card, "DayItem" + k, position, size);
        var item = tile.AddComponent<EveryDay_DayItem>();
        Face(engine, tile, size);
        item.button_GetValue = PressArea(engine, tile, size, out var nowTips);
        item.rect_NowTips = nowTips;
        var day = "Day " + (k + 1);
        item.text_Value = wide ? WideContent(engine, tile, day) : SmallContent(engine, tile, day, size);
        // Each position is close to the lower right corner of the tile's symbol: the coin's is at
        // (59, 51), the gift's at (-175, 99).
        item.rect_DoubledTips = Doubled(engine, tile, wide ? new Vector2(-185, 80) : new Vector2(58, 42), out item.text_Doubled);
        item.rect_FinishedTips = Signed(engine, tile, size, wide);
        return item;
    }

    private static void Face(Engine engine, SceneObject tile, Vector2 size)
    {
        // The lip has the face's size and is created first, 10 lower, so the face hides all of it
        // but a strip along the bottom.
        var lip = Tile(engine, tile, "Lip", TileLip, new Vector2(0, LipDepth), size);
        lip.RaycastTarget = false;
        var face = Tile(engine, tile, "Face", TileTop, Vector2.Zero, size);
        face.GradientBottom = TileBottom;
        face.RaycastTarget = false;
    }

    // The press area is invisible; only today's glow inside it shows, and shrinks a little while pressed.
    private static Button PressArea(Engine engine, SceneObject tile, Vector2 size, out RectTransform nowTips)
    {
        var area = UiFactory.Fill(engine, tile, "button_GetValue");
        // The button needs an image to receive presses; a clear one does that without hiding the
        // face beneath.
        area.AddComponent<Image>().Color = Color.Clear;
        var button = area.AddComponent<Button>();
        var now = UiFactory.Fill(engine, area, "rect_NowTips");
        // The glow reaches 12 past the face at the top and sides and 12 past the lip below. For a
        // small tile the height is 320 + 24 + 10 = 354, and centred 5 lower it runs from -172 to
        // 182.
        var glowSize = size + new Vector2(GlowSpread * 2, (GlowSpread * 2) + LipDepth);
        var glow = UiFactory.Icon(engine, now, "Glow", GlowPicture, TodayGlow, new Vector2(0, LipDepth / 2), glowSize);
        glow.Shadow = true;
        var face = Tile(engine, now, "Face", TodayTop, Vector2.Zero, size);
        face.GradientBottom = TodayBottom;
        // Centred on the tile's top edge, so half of the pill, 27, stands out above the tile.
        var pill = UiFactory.Icon(engine, now, "Pill", PillPicture, UiPalette.PaintRed, new Vector2(0, -size.Y / 2), new Vector2(150, 54));
        UiFactory.Label(engine, pill.Object, "Text", "TODAY", PillStyle, Vector2.Zero, new Vector2(150, 54));
        // This group is returned active, whereas the doubled pill and the signed overlay are
        // switched off when built.
        nowTips = now.GetComponent<RectTransform>()!;
        return button;
    }

    private static Label SmallContent(Engine engine, SceneObject tile, string day, Vector2 size)
    {
        // The day and the amount are placed from the tile's top and bottom edges, at -102 and 98
        // for a height of 320, and so follow a change of height; the coin between them has a fixed
        // place.
        UiFactory.Label(engine, tile, "Day", day, DayStyle, new Vector2(0, (-size.Y / 2) + 58), new Vector2(size.X, 50));
        Symbol(engine, tile, Coin, UiPalette.PaintYellow, new Vector2(0, -8), 118);
        return UiFactory.Label(engine, tile, "text_Value", "", AmountStyle, new Vector2(0, (size.Y / 2) - 62), new Vector2(size.X - 20, 60));
    }

    // The last day is the grand prize: a big gift, a bigger amount and a line saying so.
    private static Label WideContent(Engine engine, SceneObject tile, string day)
    {
        // The gift ends at x = -270 + 95 = -175 and the text column, 520 wide around 110, starts
        // at -150, so the two stay 25 apart.
        Symbol(engine, tile, Gift, UiPalette.PaintRed, new Vector2(-270, 4), 190);
        UiFactory.Label(engine, tile, "Day", day, DayStyle, new Vector2(110, -70), new Vector2(520, 50));
        UiFactory.Label(engine, tile, "Grand", "Grand prize", GrandStyle, new Vector2(110, 72), new Vector2(520, 44));
        return UiFactory.Label(engine, tile, "text_Value", "", BigAmountStyle, new Vector2(110, 2), new Vector2(520, 90));
    }

    // A red sticker on the coin's corner: the doubled amount's unit, and that it was doubled.
    private static RectTransform Doubled(Engine engine, SceneObject tile, Vector2 position, out Label text)
    {
        var pill = UiFactory.Icon(engine, tile, "rect_DoubledTips", PillPicture, UiPalette.PaintRed, position, new Vector2(150, 54));
        pill.RaycastTarget = false;
        pill.Shadow = true;
        text = UiFactory.Label(engine, pill.Object, "text_Doubled", "", PillStyle, Vector2.Zero, new Vector2(150, 54));
        // Hidden only after the label is built inside it; switching the pill's object on later
        // shows both.
        pill.Object.SetActive(false);
        return pill.Object.GetComponent<RectTransform>()!;
    }

    /// <summary>
    /// Builds the overlay as one group, so a single switch shows or hides veil, disc and check
    /// together. Its images take no raycasts and therefore do not block the press area below.
    /// </summary>
    private static RectTransform Signed(Engine engine, SceneObject tile, Vector2 size, bool wide)
    {
        var signed = UiFactory.Fill(engine, tile, "rect_FinishedTips");
        // The veil covers the lip too, so a signed tile reads as one flat, finished piece.
        Tile(engine, signed, "Veil", SignedVeil, new Vector2(0, LipDepth / 2), size + new Vector2(0, LipDepth)).RaycastTarget = false;
        var badge = wide ? 150f : 120f;
        // On a small tile the 120 disc shares the centre of the 118 coin and covers it; on the
        // wide tile it goes to the right, leaving the gift in view.
        var at = wide ? new Vector2(300, 0) : new Vector2(0, -8);
        Symbol(engine, signed, Circle, UiPalette.Valid, at, badge).Shadow = true;
        Symbol(engine, signed, Check, Color.White, at, badge * 0.55f);
        signed.SetActive(false);
        return signed.GetComponent<RectTransform>()!;
    }

    private static Image Tile(Engine engine, SceneObject parent, string name, Color color, Vector2 position, Vector2 size) =>
        UiFactory.Icon(engine, parent, name, TilePicture, color, position, size);

    /// <summary>
    /// The scene object is named after the picture, so renaming a picture also renames the objects
    /// drawn with it.
    /// </summary>
    private static Image Symbol(Engine engine, SceneObject parent, Picture picture, Color color, Vector2 position, float side)
    {
        var image = UiFactory.Icon(engine, parent, picture.Name, picture, color, position, new Vector2(side, side));
        image.RaycastTarget = false;
        return image;
    }
}
