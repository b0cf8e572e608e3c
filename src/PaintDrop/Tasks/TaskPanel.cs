/*
 * Builds the task menu as a tree of scene objects and hands a TaskManager the references it works
 * with; showing the menu and tracking progress are not done here. Build is the entry point: it
 * creates the manager first, because the cards' listeners need it, then the backdrop, the card and
 * its contents. Rows are not created during Build: the manager gets a template whose copies each
 * take the next slot below the strip. Y grows downward throughout; parts of the card and of a row
 * are placed from their parent's centre, while scrolled content is measured from its top left
 * corner.
 */
using System.Globalization;
using System.Numerics;
using Foundry.Runtime;
using Foundry.Scene;
using Foundry.UI;
using PaintDrop.Shared;
using WayToEarnCard = (PaintDrop.Tasks.WayToEarn Way, Foundry.UI.PictureShape Icon, Foundry.Scene.Color Color, string Title, string Caption);

namespace PaintDrop.Tasks;

/// <summary>
/// Builds the main menu's task list under the canvas: a hidden full-screen backdrop, the hidden panel
/// with its title, close button and scroll list (a "Ways to earn" strip that scrolls sideways, then one
/// row per task), and the configured tasks. Build it while the screen is being built.
/// </summary>
public static class TaskPanel
{
    /// <summary>
    /// Offsets on the card count from its centre, so its edges lie at -780 and 780. Changing the
    /// height moves those edges but not the fixed offsets of the title, close button and list,
    /// which must be adjusted by hand.
    /// </summary>
    public const float CardHeight = 1560;
    /// <summary>
    /// Also the width of each row and of the strip's viewport. On the 960 wide card it leaves 40
    /// free on either side.
    /// </summary>
    public const float ListWidth = 880;
    public const float ListHeight = 1230;
    public const float RowHeight = 176;
    /// <summary>
    /// Distance from one row's top to the next; it must exceed RowHeight or rows overlap. With 196
    /// and 176 the gap is 20.
    /// </summary>
    public const float RowPitch = 196;
    /// <summary>
    /// Top of the first row within the content. It has to clear the strip, which ends at 70 + 230 =
    /// 300, and the second section title, which spans 330 to 386.
    /// </summary>
    public const float RowsTop = 400;
    public const float StripTop = 70;
    public const float StripHeight = 230;
    // Three and a half cards show at once: the half card and the arrow say the strip scrolls.
    public const float TipWidth = 232;
    public const float TipGap = 18;
    public const float ArrowSize = 64;

    /// <summary>The configured list: every task name the menu's features report to, its target and its reward in BTC.</summary>
    public static readonly (string Name, int Target, float Reward)[] Tasks =
    [
        ("Get 100000 P", 100000, 0.5f),
        ("Play Game 5 Times", 5, 0.05f),
        ("Play Game 7 Days", 7, 0.2f),
        ("Keep Game 15 Days", 15, 0.5f),
        ("Spin 5 times", 5, 0.1f),
    ];

    private static readonly Picture BarPicture = Picture.Rounded("task_bar", 13);
    /// <summary>
    /// Backs the task rows and the strip's cards alike, so a change here shows in both.
    /// </summary>
    private static readonly Picture RowPicture = Picture.Rounded("task_row", 34);
    private static readonly Picture PillPicture = Picture.Rounded("task_pill", 30);
    private static readonly Picture CirclePicture = Picture.FromShape("circle", PictureShape.Circle);
    /// <summary>
    /// Picked by row slot, not by task name: reordering the configured tasks leaves the icons where
    /// they are.
    /// </summary>
    private static readonly PictureShape[] RowIcons = [PictureShape.Coin, PictureShape.Star, PictureShape.Gift, PictureShape.Shield, PictureShape.Diamond];
    private static readonly TextStyle RowTitle = new(38, UiPalette.Ink, true, TextAlign.Left, false);
    private static readonly TextStyle RowValue = new(32, UiPalette.Body, true, TextAlign.Center, false);
    private static readonly TextStyle RewardPill = new(27, UiPalette.OnDark, true, TextAlign.Center, false);
    private static readonly TextStyle SectionTitle = new(40, UiPalette.Ink, true, TextAlign.Left, false);
    private static readonly TextStyle TipTitle = new(36, UiPalette.OnDark, true, TextAlign.Center, false);
    private static readonly TextStyle TipCaption = new(26, UiPalette.OnDark, false, TextAlign.Center, true);
    private static readonly TextStyle ArrowText = new(44, UiPalette.Ink, true, TextAlign.Center, false);
    private static readonly Color BarBack = Color.FromHex("#E3E5F0");

    /// <summary>The strip's cards; the cash-out one names <paramref name="cashOutMinimum"/>, the points a cash-out needs.</summary>
    private static WayToEarnCard[] WaysToEarn(int cashOutMinimum) =>
    [
        (WayToEarn.Play, PictureShape.Star, UiPalette.PaintRed, "Play", "Win levels to collect P"),
        (WayToEarn.Spin, PictureShape.Coin, UiPalette.PaintOrange, "Spin", "Turn the lucky wheel"),
        (WayToEarn.SignIn, PictureShape.Gift, UiPalette.PaintTeal, "Sign in", "A gift every day"),
        (WayToEarn.Tasks, PictureShape.Diamond, UiPalette.PaintBlue, "Tasks", "Finish them for BTC"),
        (WayToEarn.CashOut, PictureShape.Shield, UiPalette.PaintPurple, "Cash out", "From " + cashOutMinimum.ToString("N0", CultureInfo.InvariantCulture) + " P"),
    ];

    /// <summary>
    /// The holder stays active while the backdrop and the card start inactive, so the manager's
    /// object is live with the menu hidden. The backdrop is created before the card, and its black
    /// starts at alpha 0. A cashOutMinimum of 100000 reads "From 100,000 P" on the last card,
    /// whatever the device's culture.
    /// </summary>
    public static TaskManager Build(Engine engine, SceneObject canvas, int cashOutMinimum)
    {
        var holder = UiFactory.Fill(engine, canvas, "TaskManager");
        var manager = holder.AddComponent<TaskManager>();
        manager.image_BG = UiFactory.Panel(engine, holder, "image_BG", Color.Black.WithAlpha(0));
        manager.image_BG.Object.SetActive(false);
        var card = UiFactory.Card(engine, holder, "menu", new Vector2(0, 40), new Vector2(960, CardHeight)).Object;
        card.SetActive(false);
        manager.menu = card;
        Heading(engine, card);
        manager.button_Close = CloseButton(engine, card);
        manager.rect_Content = List(engine, card, manager, WaysToEarn(cashOutMinimum));
        manager.tackObj = RowTemplate();
        manager.mTasks = ConfiguredTasks();
        return manager;
    }

    /// <summary>
    /// Makes new task objects on each call, so progress is written to them and not to the shared
    /// static list. They start unfinished, at zero and with no row attached.
    /// </summary>
    private static mTask[] ConfiguredTasks()
    {
        var tasks = new mTask[Tasks.Length];
        for (var i = 0; i < Tasks.Length; i++)
            tasks[i] = new mTask { name = Tasks[i].Name, allValue = Tasks[i].Target, rewardValue = Tasks[i].Reward };
        return tasks;
    }

    private static void Heading(Engine engine, SceneObject card)
    {
        PopupArt.Badge(engine, card, CardHeight, PictureShape.CheckMark, UiPalette.PaintTeal);
        UiFactory.Label(engine, card, "Title", "Tasks", TextStyle.PopupTitle, new Vector2(0, -610), new Vector2(700, 90));
        UiFactory.Label(engine, card, "Subtitle", "Finish tasks to collect BTC rewards", TextStyle.Caption, new Vector2(0, -540), new Vector2(760, 50));
    }

    private static Button CloseButton(Engine engine, SceneObject card)
    {
        var disc = UiFactory.Icon(engine, card, "button_Close", CirclePicture, UiPalette.Secondary, new Vector2(390, -690), new Vector2(104, 104));
        var cross = UiFactory.Icon(engine, disc.Object, "Cross", Picture.FromShape("close", PictureShape.CrossMark), UiPalette.Ink, Vector2.Zero, new Vector2(44, 44));
        // Keeps the cross from catching presses meant for the disc beneath it, which carries the
        // button.
        cross.RaycastTarget = false;
        return disc.Object.AddComponent<Button>();
    }

    /// <summary>The vertical list and its content; the strip and the section titles sit above the rows the manager adds.</summary>
    private static RectTransform List(Engine engine, SceneObject card, TaskManager manager, WayToEarnCard[] ways)
    {
        // Centred at 145 and 1230 high, the list spans -470 to 760 on the card: below the
        // subtitle, which ends at -515, and 20 short of the card's bottom edge.
        var viewport = UiFactory.Node(engine, card, "TaskList", new Vector2(0, 145), new Vector2(ListWidth, ListHeight));
        viewport.AddComponent<Image>().Color = Color.Clear;
        var list = viewport.AddComponent<CustomScrollRect>();
        list.Horizontal = false;
        list.Vertical = true;
        // The height is fixed here from the configured count, before any row exists: 400 + 5 * 196
        // = 1380, so 150 lies outside the 1230 high viewport and is reached by scrolling. Rows
        // beyond that count would fall below the content's end.
        var content = TopLeftContent(engine, viewport, "rect_Content", new Vector2(ListWidth, RowsTop + (Tasks.Length * RowPitch)));
        list.Content = content;
        Section(engine, content.Object, "Ways to earn", 0);
        WaysToEarnStrip(engine, content.Object, manager, ways);
        Section(engine, content.Object, "Your tasks", RowsTop - 70);
        return content;
    }

    /// <summary>
    /// With anchors and pivot at zero, the content's top left corner sits on the viewport's, and
    /// its size extends right and down. Scrolling therefore starts at the first card or the top of
    /// the list.
    /// </summary>
    private static RectTransform TopLeftContent(Engine engine, SceneObject viewport, string name, Vector2 size)
    {
        var content = engine.CreateObject(name, viewport).AddComponent<RectTransform>();
        content.AnchorMin = Vector2.Zero;
        content.AnchorMax = Vector2.Zero;
        content.Pivot = Vector2.Zero;
        content.SizeDelta = size;
        return content;
    }

    /// <summary>
    /// Takes the title's top edge; the 28 added is half the label's height of 56, since Place
    /// expects a centre.
    /// </summary>
    private static void Section(Engine engine, SceneObject content, string title, float top) =>
        Place(UiFactory.Label(engine, content, "Section", title, SectionTitle, Vector2.Zero, new Vector2(ListWidth - 20, 56)).Object, top + 28);

    private static void WaysToEarnStrip(Engine engine, SceneObject content, TaskManager manager, WayToEarnCard[] ways)
    {
        var viewport = UiFactory.Node(engine, content, "WaysToEarn", Vector2.Zero, new Vector2(ListWidth, StripHeight));
        Place(viewport, StripTop + (StripHeight / 2));
        viewport.AddComponent<Image>().Color = Color.Clear;
        var strip = viewport.AddComponent<CustomScrollRect>();
        strip.Horizontal = true;
        strip.Vertical = false;
        // There is one gap fewer than there are cards: 5 * 232 + 4 * 18 = 1232, which exceeds the
        // 880 wide viewport by 352.
        var width = (ways.Length * TipWidth) + ((ways.Length - 1) * TipGap);
        var cards = TopLeftContent(engine, viewport, "Content", new Vector2(width, StripHeight));
        strip.Content = cards;
        for (var i = 0; i < ways.Length; i++)
            WayCard(engine, cards.Object, i, ways[i], manager);
        var hint = viewport.AddComponent<ScrollHint>();
        hint.strip = strip;
        hint.moreLeft = Arrow(engine, viewport, strip, "MoreLeft", "<", -1);
        // The strip starts at its left end, where nothing is hidden on that side yet.
        hint.moreLeft.Object.SetActive(false);
        hint.moreRight = Arrow(engine, viewport, strip, "MoreRight", ">", 1);
    }

    /// <summary>
    /// A small white disc with an arrow, on the strip's <paramref name="side"/> edge (-1 left, 1 right), above
    /// the cards; pressing it scrolls the strip one card that way.
    /// </summary>
    private static Image Arrow(Engine engine, SceneObject viewport, ScrollView strip, string name, string arrow, int side)
    {
        // Half the free width less a margin of 6: (880 - 64) / 2 - 6 = 402, so the disc's outer
        // edge stays 6 inside the viewport. Its parent is the viewport, not the content, so it
        // stays put while the cards move.
        var x = side * ((ListWidth - ArrowSize) / 2 - 6);
        var disc = UiFactory.Icon(engine, viewport, name, CirclePicture, Color.White.WithAlpha(0.92f), new Vector2(x, 0), new Vector2(ArrowSize, ArrowSize));
        disc.Shadow = true;
        UiFactory.Label(engine, disc.Object, "Text", arrow, ArrowText, new Vector2(0, -3), new Vector2(ArrowSize, ArrowSize));
        // The sign is reversed because the content moves against the arrow: the right arrow shifts
        // it by -250, one card and its gap, bringing later cards into view.
        var step = new Vector2(-side * (TipWidth + TipGap), 0);
        disc.Object.AddComponent<Button>().onClick.AddListener(() => strip.Move(step));
        return disc;
    }

    private static void WayCard(Engine engine, SceneObject cards, int index, WayToEarnCard shown, TaskManager manager)
    {
        var (way, icon, color, title, caption) = shown;
        var card = UiFactory.Icon(engine, cards, "Way" + index, RowPicture, color, Vector2.Zero, new Vector2(TipWidth, StripHeight - 20));
        // Each call has its own copy of the way, so every card's listener reports its own choice.
        card.Object.AddComponent<Button>().onClick.AddListener(() => manager.ChooseWay(way));
        card.GradientBottom = Color.Lerp(color, Color.Black, 0.18f);
        var rect = card.RectTransform;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0, 0.5f);
        // Measured from the content's left edge to the card's centre: 116 for the first card, 366
        // for the second. The fifth is centred at 1116 and ends at 1232, exactly the content's
        // width.
        rect.AnchoredPosition = new Vector2((index * (TipWidth + TipGap)) + (TipWidth / 2), 0);
        var glyph = UiFactory.Icon(engine, card.Object, "Icon", Picture.FromShape("way" + index, icon), Color.White, new Vector2(0, -52), new Vector2(64, 64));
        glyph.RaycastTarget = false;
        UiFactory.Label(engine, card.Object, "Title", title, TipTitle, new Vector2(0, 10), new Vector2(TipWidth - 20, 46));
        UiFactory.Label(engine, card.Object, "Caption", caption, TipCaption, new Vector2(0, 62), new Vector2(TipWidth - 30, 64));
    }

    /// <summary>Anchors a child of the content to its top centre, <paramref name="centreY"/> below the top.</summary>
    private static void Place(SceneObject obj, float centreY)
    {
        var rect = obj.GetComponent<RectTransform>()!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0);
        rect.AnchoredPosition = new Vector2(0, centreY);
    }

    /// <summary>Each copy takes the next row slot of the list, so the rows stack in list order.</summary>
    private static Template RowTemplate()
    {
        // The counter belongs to this one template and only goes up. Removing a row does not free
        // its slot, so a list refilled from the same template would continue further down.
        var next = 0;
        return new Template("TaskItem", engine => Row(engine, next++));
    }

    private static SceneObject Row(Engine engine, int index)
    {
        var row = engine.CreateObject("TaskItem" + index);
        // Half the row height turns the slot's top into a centre: slot 2 lies at 400 + 392 + 88 =
        // 880. The row is created without a parent, so these values only hold once it is put under
        // the list's content.
        row.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0), new Vector2(0, RowsTop + (index * RowPitch) + (RowHeight / 2)), new Vector2(ListWidth, RowHeight));
        var background = row.AddComponent<Image>();
        background.Sprite = RowPicture;
        background.Color = UiPalette.Field;
        var item = row.AddComponent<TaskItem>();
        RowIcon(engine, row, index);
        // Texts start empty and are filled through the item's fields, so each part built below has
        // to be assigned to the item.
        item.text_Tile = UiFactory.Label(engine, row, "text_Tile", "", RowTitle, new Vector2(-65, -36), new Vector2(430, 56));
        item.text_Reward = RewardLabel(engine, row);
        item.slider_Reward = Bar(engine, row);
        item.text_Value = UiFactory.Label(engine, row, "text_Value", "", RowValue, new Vector2(290, 40), new Vector2(210, 44));
        item.image_FinishedIcon = FinishedMark(engine, row);
        return row;
    }

    private static void RowIcon(Engine engine, SceneObject row, int index)
    {
        // Colours and icons wrap around separately, so slots past the end of either list reuse
        // earlier entries; slot 5 gets the first icon again.
        var color = UiPalette.Paints[index % UiPalette.Paints.Length];
        var disc = UiFactory.Circle(engine, row, "Icon", color, new Vector2(-360, 0), 112);
        var glyph = UiFactory.Icon(engine, disc.Object, "Glyph", Picture.FromShape("task" + index, RowIcons[index % RowIcons.Length]), Color.White, Vector2.Zero, new Vector2(58, 58));
        glyph.RaycastTarget = false;
    }

    private static Label RewardLabel(Engine engine, SceneObject row)
    {
        var pill = UiFactory.Icon(engine, row, "RewardPill", PillPicture, UiPalette.Ink, new Vector2(292, -36), new Vector2(264, 60));
        return UiFactory.Label(engine, pill.Object, "text_Reward", "", RewardPill, Vector2.Zero, new Vector2(250, 60));
    }

    private static Image Bar(Engine engine, SceneObject row)
    {
        // The track has the same picture, place and size as the fill created after it, so it shows
        // only where the fill is not drawn. Move or resize both together.
        UiFactory.Icon(engine, row, "Bar", BarPicture, BarBack, new Vector2(-75, 40), new Vector2(410, 26));
        var fill = UiFactory.Icon(engine, row, "slider_Reward", BarPicture, UiPalette.PaintTeal, new Vector2(-75, 40), new Vector2(410, 26));
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        return fill;
    }

    private static Image FinishedMark(Engine engine, SceneObject row)
    {
        // Sits on the lower right rim of the row's icon disc, whose centre is at -360, 0 and whose
        // radius is 56. It starts hidden, so a new row shows as unfinished.
        var mark = UiFactory.Circle(engine, row, "image_FinishedIcon", UiPalette.Valid, new Vector2(-318, 42), 50);
        var check = UiFactory.Icon(engine, mark.Object, "Check", Picture.FromShape("task_done", PictureShape.CheckMark), Color.White, Vector2.Zero, new Vector2(30, 30));
        check.RaycastTarget = false;
        mark.Object.SetActive(false);
        return mark;
    }
}
