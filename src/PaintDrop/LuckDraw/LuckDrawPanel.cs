/*
 * Assembles the lucky wheel's object tree and returns the LuckDrawMananger that holds references
 * to its parts. Build makes the holder, the backdrop and an inactive menu, then lets one helper
 * after another add to the menu or its board and stores what they return in the manager's fields.
 * RingCells, Prizes and TargetWeights are parallel tables read by the same cell index, so a change
 * to one must be matched in the others and in CellCount. Creation order matters too, because later
 * siblings draw over earlier ones. Spinning and paying out are left to the manager.
 */
using System.Numerics;
using Foundry.Runtime;
using Foundry.Scene;
using Foundry.UI;
using PaintDrop.Shared;

namespace PaintDrop.LuckDraw;

/// <summary>
/// Builds the main menu's lucky wheel under one holder named after the manager: the full-screen
/// backdrop, the hidden panel titled "Lucky Wheel" with a ring of twelve prize cells around the spin
/// button on a board framed by chasing lights, and the manager configured with the prizes and how
/// likely each cell is to be the target.
/// </summary>
public static class LuckDrawPanel
{
    public const string Title = "Lucky Wheel";
    public const int CellCount = 12;
    public const float CellSize = 206;
    /// <summary>
    /// Distance between the centres of neighbouring cells; less CellSize it leaves a gap of 20. The
    /// outer centres lie 1.5 × 226 = 339 from the board's centre and their edges at 339 + 103 =
    /// 442, so 28 units remain before the board ends at 470.
    /// </summary>
    public const float CellPitch = 226;
    public const float BoardSize = 940;
    public const float FrameSize = 1000;
    /// <summary>
    /// Height of the frame's centre within the menu. Negative y is upwards in this layout, so −10
    /// lifts the board slightly; CloseButton uses the same value to stay at the frame's corner.
    /// </summary>
    public const float BoardY = -10;

    // Seconds the prize note is held, then fades, after the wheel stops.
    private const float PrizeHoldSeconds = 1.2f;
    private const float PrizeFadeSeconds = 0.3f;

    private static readonly Picture CellPicture = Picture.Rounded("luckdraw_cell", 40);
    /// <summary>
    /// Handed both to the manager as its select sprite and to each cell's LuckDrawCellGlow, so the
    /// two agree on what a lit cell looks like.
    /// </summary>
    private static readonly Picture CellLitPicture = Picture.Rounded("luckdraw_cell_lit", 40);
    private static readonly Picture PointsIcon = Picture.FromShape("luckdraw_points", PictureShape.Coin);
    private static readonly Picture MoneyIcon = Picture.FromShape("luckdraw_money", PictureShape.Gift);
    private static readonly Picture CloseIcon = Picture.FromShape("luckdraw_close", PictureShape.CrossMark);
    private static readonly Picture Disc = Picture.FromShape("luckdraw_disc", PictureShape.Circle);

    private static readonly Color CellColor = Color.White;
    private static readonly Color CellAltColor = Color.FromHex("#F1EBFF");
    private static readonly Color CellLitColor = Color.FromHex("#FFE45C");
    private static readonly Color HaloColor = Color.White;
    private static readonly Color MoneyColor = Color.FromHex("#2ECC71");
    private static readonly Color BoardTop = Color.FromHex("#4B2FB8");
    private static readonly Color BoardBottom = Color.FromHex("#8E2F9E");

    private static readonly TextStyle TipsStyle = new(36, UiPalette.OnDark, true, TextAlign.Center, true, UiPalette.TitleOutline);
    private static readonly TextStyle CellStyle = new(40, UiPalette.Ink, true, TextAlign.Center, false);
    private static readonly TextStyle ToastStyle = new(64, UiPalette.OnDark, true, TextAlign.Center, false, UiPalette.TitleOutline);
    private static readonly TextStyle SpinStyle = new(120, UiPalette.OnDark, true, TextAlign.Center, false, UiPalette.TitleOutline);

    /// <summary>Ring order, clockwise from the top-left corner of a 4×4 grid: (column, row).</summary>
    private static readonly (int Column, int Row)[] RingCells =
    [
        (0, 0), (1, 0), (2, 0), (3, 0), (3, 1), (3, 2), (3, 3), (2, 3), (1, 3), (0, 3), (0, 2), (0, 1),
    ];

    /// <summary>The prize of each cell, in ring order: points and money take turns.</summary>
    private static readonly (LuckDrawKind Kind, double Value)[] Prizes =
    [
        (LuckDrawKind.P, 500), (LuckDrawKind.M, 0.05), (LuckDrawKind.P, 1000), (LuckDrawKind.M, 0.1),
        (LuckDrawKind.P, 2000), (LuckDrawKind.M, 0.5), (LuckDrawKind.P, 5000), (LuckDrawKind.M, 0.01),
        (LuckDrawKind.P, 800), (LuckDrawKind.M, 1), (LuckDrawKind.P, 3000), (LuckDrawKind.M, 0.2),
    ];

    /// <summary>How many times each cell is listed as a target (small prizes often, the big ones rarely).</summary>
    private static readonly int[] TargetWeights = [5, 3, 3, 2, 2, 1, 1, 4, 4, 1, 1, 1];

    /// <summary>
    /// Creates a new wheel under the canvas on each call. The cells must exist before Targets can
    /// repeat them, and the spin button must come before the tips line and the prize note, which it
    /// would otherwise cover.
    /// </summary>
    public static LuckDrawMananger Build(Engine engine, SceneObject canvas)
    {
        var holder = UiFactory.Fill(engine, canvas, "LuckDrawMananger");
        var manager = holder.AddComponent<LuckDrawMananger>();
        // Made before the menu as its sibling, so it lies behind the whole panel, and it can be
        // shown or hidden separately.
        manager.image_BG = Backdrop(engine, holder);
        var menu = UiFactory.Fill(engine, holder, "menu");
        // Only the menu is hidden; the holder with the manager on it stays active, so the manager
        // can open the menu later.
        menu.SetActive(false);
        manager.menu = menu;
        Configure(manager);
        Heading(engine, menu);
        var board = Board(engine, menu);
        manager.drawItems_All = Cells(engine, board);
        manager.drawItems_Targets = Targets(manager.drawItems_All);
        manager.button_GO = SpinButton(engine, board);
        manager.text_SpineTips = UiFactory.Label(engine, board, "text_SpineTips", "", TipsStyle, new Vector2(0, 92), new Vector2(370, 130));
        manager.toast_Prize = PrizeToast(engine, board);
        manager.button_Close = CloseButton(engine, menu);
        return manager;
    }

    /// <summary>
    /// Sets the daily spin limits, the wheel settings, the pictures and the prize list. The normal
    /// sprite is the same picture that Cell puts on a new cell, so an untouched cell already has
    /// its resting look.
    /// </summary>
    private static void Configure(LuckDrawMananger manager)
    {
        manager.free_Spin_Times_EveryDays = 2;
        manager.watchAds_Spin_Times_EveryDays = 2;
        manager.time_SelectNextItem_Max = 0.8f;
        manager.wheel_SelectAllR_Max = 2;
        manager.sprite_Points_Icon = PointsIcon;
        manager.sprite_Money_Icon = MoneyIcon;
        manager.sprite_Normal = CellPicture;
        manager.sprite_Select = CellLitPicture;
        manager.drawItems_Reward_Values = RewardValues();
    }

    /// <summary>
    /// Copies the Prizes table into the objects the manager takes. Entry i belongs to cell i of
    /// drawItems_All, for example entry 2 is the 1000-point prize of the third cell in the top row.
    /// </summary>
    private static LuckDraw_Reward_Value[] RewardValues()
    {
        var values = new LuckDraw_Reward_Value[Prizes.Length];
        for (var i = 0; i < values.Length; i++)
            values[i] = new LuckDraw_Reward_Value(Prizes[i].Kind, Prizes[i].Value);
        return values;
    }

    /// <summary>
    /// Starts both inactive and fully transparent, so showing it takes two changes: activating the
    /// object and raising the alpha.
    /// </summary>
    private static Image Backdrop(Engine engine, SceneObject holder)
    {
        var backdrop = UiFactory.Panel(engine, holder, "image_BG", Color.Black.WithAlpha(0));
        backdrop.Object.SetActive(false);
        return backdrop;
    }

    private static void Heading(Engine engine, SceneObject menu)
    {
        UiFactory.Label(engine, menu, "Title", Title, TextStyle.ScreenTitle, new Vector2(0, -730), new Vector2(1000, 150));
        UiFactory.Label(engine, menu, "Subtitle", "Spin to win points and cash!", TextStyle.OnDarkCaption, new Vector2(0, -620), new Vector2(900, 60));
    }

    /// <summary>The golden frame with its chasing lights and the board the cells sit on.</summary>
    private static SceneObject Board(Engine engine, SceneObject menu)
    {
        var frame = UiFactory.Node(engine, menu, "Frame", new Vector2(0, BoardY), new Vector2(FrameSize, FrameSize));
        var rim = frame.AddComponent<Image>();
        rim.Sprite = Picture.Rounded("luckdraw_frame", 76);
        rim.Color = UiPalette.PaintYellow;
        rim.GradientBottom = UiPalette.PaintOrange;
        rim.Shadow = true;
        // The bulbs sit on the rim between 475 and 495 from the centre, just outside the board's
        // edge at 470, so the board added next does not cover them.
        Lights(engine, frame);
        // A child of the frame, so moving the frame carries the board, the cells and the spin
        // button along.
        var board = UiFactory.Node(engine, frame, "Board", Vector2.Zero, new Vector2(BoardSize, BoardSize));
        var face = board.AddComponent<Image>();
        face.Sprite = Picture.Rounded("luckdraw_board", 56);
        face.Color = BoardTop;
        face.GradientBottom = BoardBottom;
        return board;
    }

    /// <summary>Bulbs around the rim, lit one after another like a fairground sign.</summary>
    private static void Lights(Engine engine, SceneObject frame)
    {
        var chase = frame.AddComponent<LoadingDots>();
        chase.period = 2.2f;
        const int perSide = 10;
        // Middle of the visible rim: the average of the two half widths, (500 + 470) / 2 = 485.
        var half = (FrameSize + BoardSize) / 4;
        // The rounded corners of the rim have no room for a bulb.
        var reach = half - 44;
        // Sides run top, right, bottom, left, and the sign of along flips on the last two, so the
        // bulbs join the list in one clockwise circuit. Without the flip the order would jump
        // across the board at the corners.
        for (var side = 0; side < 4; side++)
        {
            for (var i = 0; i < perSide; i++)
            {
                // Spreads the bulbs evenly from −reach to +reach, both ends included, hence the
                // division by perSide − 1. With reach 485 − 44 = 441 the step is 882 / 9 = 98;
                // perSide must be at least 2.
                var along = -reach + (2 * reach * i / (perSide - 1));
                var position = side switch
                {
                    0 => new Vector2(along, -half),
                    1 => new Vector2(half, along),
                    2 => new Vector2(-along, half),
                    _ => new Vector2(-half, -along),
                };
                chase.dots.Add(UiFactory.Circle(engine, frame, "Light", Color.White, position, 20));
            }
        }
    }

    /// <summary>
    /// Makes all the halos before any cell. A halo is 250 wide against a pitch of 226, so it
    /// reaches under its neighbours; building halo and cell in pairs would paint a later halo over
    /// an earlier cell.
    /// </summary>
    private static LuckDrawItem[] Cells(Engine engine, SceneObject board)
    {
        var halos = new Image[CellCount];
        for (var i = 0; i < CellCount; i++)
            halos[i] = Halo(engine, board, CellPosition(i));
        var cells = new LuckDrawItem[CellCount];
        for (var i = 0; i < CellCount; i++)
            cells[i] = Cell(engine, board, i, halos[i]);
        return cells;
    }

    /// <summary>
    /// Turns a ring index into an offset from the board's centre. Subtracting 1.5 centres the four
    /// columns and rows: index 0 is (0, 0) and lands at (−339, −339), index 4 is (3, 1) and lands
    /// at (339, −113).
    /// </summary>
    private static Vector2 CellPosition(int index)
    {
        var (column, row) = RingCells[index];
        return new Vector2((column - 1.5f) * CellPitch, (row - 1.5f) * CellPitch);
    }

    /// <summary>
    /// Starts invisible and transparent, and ignores the pointer. It is a child of the board, not
    /// of its cell, so it must be given the cell's position.
    /// </summary>
    private static Image Halo(Engine engine, SceneObject board, Vector2 position)
    {
        var halo = UiFactory.Icon(engine, board, "Halo", Picture.Rounded("luckdraw_halo", 64), HaloColor.WithAlpha(0), position, new Vector2(CellSize + 44, CellSize + 44));
        halo.RaycastTarget = false;
        halo.Visible = false;
        return halo;
    }

    /// <summary>
    /// Builds the cell for one ring index, with its value label still empty. The tint follows the
    /// prize kind, while the icon starts as PointsIcon for both kinds; the manager receives both
    /// icons in Configure.
    /// </summary>
    private static LuckDrawItem Cell(Engine engine, SceneObject board, int index, Image halo)
    {
        var obj = UiFactory.Node(engine, board, "LuckDrawItem" + index, CellPosition(index), new Vector2(CellSize, CellSize));
        var background = obj.AddComponent<Image>();
        background.Sprite = CellPicture;
        // Kinds alternate in Prizes as well, so the money cells, at odd indexes, are the ones with
        // the lilac shade.
        background.Color = index % 2 == 0 ? CellColor : CellAltColor;
        background.Shadow = true;
        background.RaycastTarget = false;
        var cell = obj.AddComponent<LuckDrawItem>();
        var tint = Prizes[index].Kind == LuckDrawKind.M ? MoneyColor : UiPalette.PaintYellow;
        cell.image_Icon = UiFactory.Icon(engine, obj, "image_Icon", PointsIcon, tint, new Vector2(0, -30), new Vector2(100, 100));
        cell.image_Icon.RaycastTarget = false;
        cell.text_Value = UiFactory.Label(engine, obj, "text_Value", "", CellStyle, new Vector2(0, 62), new Vector2(CellSize - 10, 56));
        var glow = obj.AddComponent<LuckDrawCellGlow>();
        glow.selectPicture = CellLitPicture;
        glow.litColor = CellLitColor;
        glow.halo = halo;
        glow.fadeSeconds = 0.2f;
        return cell;
    }

    /// <summary>
    /// Lists each cell as often as its weight says, 28 entries in all. An even pick from the list
    /// would hit cell 0 in 5 of 28 cases and cell 9, the largest money prize, in 1 of 28. The
    /// copies are references to the same LuckDrawItem, which matters to SpinSchedule.HopsTo, as it
    /// finds a target by reference.
    /// </summary>
    private static LuckDrawItem[] Targets(LuckDrawItem[] cells)
    {
        var targets = new List<LuckDrawItem>();
        for (var i = 0; i < cells.Length; i++)
        {
            for (var copy = 0; copy < TargetWeights[i]; copy++)
                targets.Add(cells[i]);
        }
        return [.. targets];
    }

    /// <summary>The big button in the middle of the ring; the tips line sits on its lower half.</summary>
    private static Button SpinButton(Engine engine, SceneObject board)
    {
        // Gives 2 × 226 − 40 = 412. The hole inside the ring is 2 × (339 − 103) = 472 wide, so 30
        // units stay free on each side.
        var size = (2 * CellPitch) - 40;
        var obj = UiFactory.Node(engine, board, "button_GO", Vector2.Zero, new Vector2(size, size));
        var image = obj.AddComponent<Image>();
        image.Sprite = Picture.Rounded("luckdraw_go", 90);
        image.Color = UiPalette.PaintRed;
        image.GradientBottom = UiPalette.PaintOrange;
        image.Shadow = true;
        UiFactory.Label(engine, obj, "Text", "SPIN", SpinStyle, new Vector2(0, -62), new Vector2(size, 140));
        return obj.AddComponent<Button>();
    }

    /// <summary>The prize note, a dark pill over the spin button, inside the ring of cells, built after the cells and the button so it draws on top.</summary>
    private static Toast PrizeToast(Engine engine, SceneObject board)
    {
        // At 460 wide the pill just fits the 472-unit hole, so it covers the button but no cell.
        var pill = UiFactory.Icon(engine, board, "toast_Prize", Picture.Rounded("luckdraw_toast", 64), Color.Black.WithAlpha(0.72f), Vector2.Zero, new Vector2(460, 140));
        pill.RaycastTarget = false;
        var text = UiFactory.Label(engine, pill.Object, "text_Prize", "", ToastStyle, Vector2.Zero, new Vector2(440, 120));
        return Toast.Attach(pill.Object, pill.Object, text, PrizeHoldSeconds, PrizeFadeSeconds);
    }

    private static Button CloseButton(Engine engine, SceneObject menu)
    {
        // Puts the disc near the frame's top right corner, at (460, −530), 20 above the frame's
        // top edge. Being a later child of the menu than the frame, it draws over the rim.
        var position = new Vector2((FrameSize / 2) - 40, BoardY - (FrameSize / 2) - 20);
        var disc = UiFactory.Icon(engine, menu, "button_Close", Disc, Color.White, position, new Vector2(120, 120));
        disc.Shadow = true;
        var cross = UiFactory.Icon(engine, disc.Object, "Cross", CloseIcon, UiPalette.Ink, Vector2.Zero, new Vector2(56, 56));
        cross.RaycastTarget = false;
        // The button sits on the disc, and the cross ignores the pointer so that a press on it
        // reaches the disc.
        return disc.Object.AddComponent<Button>();
    }
}
