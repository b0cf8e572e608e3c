using Foundry.Log;
using Foundry.Runtime;
using Foundry.Store;
using Foundry.UI;
using PaintDrop.LuckDraw;

namespace PaintDrop.Tests.LuckDraw;

/// <summary>
/// A wheel with no panel around it: <c>cells</c> bare cells (a background image, a label and an icon
/// each) holding the given prizes, every one a target unless the test narrows the targets.
/// </summary>
public sealed class RingFixture
{
    public static readonly Picture Normal = Picture.Rounded("normal", 10);
    public static readonly Picture Select = Picture.Rounded("select", 10);
    public static readonly Picture PointsIcon = Picture.FromShape("points", PictureShape.Coin);
    public static readonly Picture MoneyIcon = Picture.FromShape("money", PictureShape.Gift);

    public RingFixture(params LuckDraw_Reward_Value[] prizes)
    {
        Engine = new Engine(new EngineServices { Store = KeyValueStore.InMemory(), Clock = new GameClock(() => WheelRig.Start), Seed = 3 });
        Wheel = Engine.CreateObject("LuckDrawMananger").AddComponent<LuckDrawMananger>();
        Cells = new LuckDrawItem[prizes.Length];
        for (var i = 0; i < prizes.Length; i++)
            Cells[i] = Cell(i);
        Wheel.drawItems_All = Cells;
        Wheel.drawItems_Targets = Cells;
        Wheel.drawItems_Reward_Values = prizes;
        Wheel.sprite_Normal = Normal;
        Wheel.sprite_Select = Select;
        Wheel.sprite_Points_Icon = PointsIcon;
        Wheel.sprite_Money_Icon = MoneyIcon;
        GameLog.UseOwnTail();
        LogMark = GameLog.Tail.Mark;
    }

    public Engine Engine { get; }

    public LuckDrawMananger Wheel { get; }

    public LuckDrawItem[] Cells { get; }

    public int LogMark { get; }

    public IReadOnlyList<string> Log => GameLog.Tail.LinesSince(LogMark);

    /// <summary>A ring of <paramref name="count"/> cells of 100 points each.</summary>
    public static RingFixture OfPoints(int count)
    {
        var prizes = new LuckDraw_Reward_Value[count];
        for (var i = 0; i < count; i++)
            prizes[i] = new LuckDraw_Reward_Value(LuckDrawKind.P, 100);
        return new RingFixture(prizes);
    }

    /// <summary>Lets the wheel start (it links the ring and labels the cells).</summary>
    public void Start() => Engine.Step(1f / 60f);

    private LuckDrawItem Cell(int index)
    {
        var obj = Engine.CreateObject("LuckDrawItem" + index);
        obj.AddComponent<RectTransform>();
        obj.AddComponent<Image>().Sprite = Normal;
        var cell = obj.AddComponent<LuckDrawItem>();
        var label = Engine.CreateObject("text_Value", obj);
        label.AddComponent<RectTransform>();
        cell.text_Value = label.AddComponent<Label>();
        var icon = Engine.CreateObject("image_Icon", obj);
        icon.AddComponent<RectTransform>();
        cell.image_Icon = icon.AddComponent<Image>();
        return cell;
    }
}
