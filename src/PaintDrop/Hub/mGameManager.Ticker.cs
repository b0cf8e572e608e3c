using System.Numerics;
using Foundry.Log;
using Foundry.Runtime;
using Foundry.UI;
using PaintDrop.Shared;

namespace PaintDrop.Hub;

/// <summary>The ticker of made-up cash-out messages: three message objects going round through two queues.</summary>
public sealed partial class mGameManager
{
    public const int TickerMessages = 3;
    public const string LeftMarker = "L";
    public const string RightMarker = "R";

    private readonly TickerText tickerText = new();

    private RectTransform? leftMarker;

    // Set once a missing piece was logged, so a broken set-up logs one line instead of one a frame.
    private bool tickerUnavailable;

    /// <summary>A made-up message such as "Player4821 cash out &lt;b&gt;07.45&lt;/b&gt;  USD"; empty while the player has no name.</summary>
    public string Random_MegText() => new(WriteMessage());

    // The next message in the ticker's reused buffer, so a launched message allocates nothing.
    private ReadOnlySpan<char> WriteMessage()
    {
        if (Engine.Services.Store.GetString(PrefKeys.NAME_PLAYER_NAME).Length == 0)
            return [];
        var digits = new TickerAmountDigits(meg_moneyNum_AfterPoint_Min, meg_moneyNum_AfterPoint_Max, meg_moneyNum_BeforePoint_Min, meg_moneyNum_BeforePoint_Max);
        return tickerText.Write(Engine.Random, digits, reward_tail);
    }

    /// <summary>One step of the ticker; the step is per frame, not per second.</summary>
    public void Meg_Move()
    {
        if (Engine.Services.Store.GetString(PrefKeys.NAME_PLAYER_NAME).Length == 0)
            return;
        if (tickerUnavailable || (meg_Pool.Count == 0 && !CreateMessages()))
            return;
        if (meg_Moving.Count == 0)
            return;
        var head = meg_Moving.Peek();
        var headEnd = head.Object.FindChild(RightMarker)?.GetComponent<RectTransform>();
        var headEndX = headEnd is null ? float.PositiveInfinity : CanvasPoint.Of(headEnd).X;
        var turn = TickerRule.Decide(CanvasPoint.Of(head).X, headEndX, CanvasPoint.Of(leftMarker!).X, ref meg_NextLaunched, ref meg_HeadRecycled);
        if ((turn & TickerTurn.LaunchNext) != 0)
            Launch();
        if ((turn & TickerTurn.RecycleHead) != 0)
        {
            Park(head);
            meg_Pool.Enqueue(meg_Moving.Dequeue());
        }
        foreach (var message in meg_Moving)
        {
            var at = CanvasPoint.Of(message);
            CanvasPoint.MoveTo(message, new Vector2(at.X - Meg_Obj_MoveSpeed, at.Y));
        }
    }

    // The first frame of the hub: three messages parked at the spawn point, one of them launched.
    private bool CreateMessages()
    {
        leftMarker = rect_Meg_Parent?.Object.FindChild(LeftMarker)?.GetComponent<RectTransform>();
        if (rect_Meg_MoveObj is null || rect_Meg_Parent is null || rect_Meg_TextSpwan_Pos is null || leftMarker is null)
        {
            StopTicker("消息滚动条缺少模板、容器、出生点或左边界标记“L”，不滚动");
            return false;
        }
        for (var i = 0; i < TickerMessages; i++)
        {
            var copy = Engine.Instantiate(rect_Meg_MoveObj, rect_Meg_Parent.Object);
            copy.Transform.LocalScale = Vector3.One;
            var rect = copy.GetComponent<RectTransform>();
            if (rect is null || copy.FindChild(RightMarker) is null)
            {
                Engine.Remove(copy);
                StopTicker("消息模板没有 RectTransform 或右边界标记“R”，不滚动");
                return false;
            }
            Park(rect);
            meg_Pool.Enqueue(rect);
        }
        Launch();
        return true;
    }

    private void StopTicker(string reason)
    {
        tickerUnavailable = true;
        GameLog.Write(Tag + reason);
    }

    private void Launch()
    {
        if (meg_Pool.Count == 0)
            return;
        var message = meg_Pool.Dequeue();
        var label = message.Object.GetComponentInChildren<Label>();
        if (label is not null)
            label.SetText(WriteMessage());
        meg_Moving.Enqueue(message);
    }

    private void Park(RectTransform message) => CanvasPoint.MoveTo(message, CanvasPoint.Of(rect_Meg_TextSpwan_Pos!));
}
