/*
 * Measures the managed memory a frame allocates while a text field holds focus. The run loads the
 * start-up screen on an in-memory store, taps the address field through scripted input and lets 60
 * frames pass, so the cost of gaining focus stays out of the count. A missing field ends the run
 * without a figure, while lost focus only adds a warning beside it.
 */
using Foundry.Automation;
using Foundry.Runtime;
using Foundry.Store;
using Foundry.UI;
using PaintDrop.Hosting;
using PaintDrop.Shared;

namespace PaintDrop.Bench;

/// <summary>A headless frame of the start-up screen with the mail popup's address field focused and nothing typed.</summary>
internal static class MailFieldBench
{
    private const float Frame = 1f / 60f;

    public static void Run()
    {
        var store = KeyValueStore.InMemory();
        // Without this flag the start-up screen opens the privacy popup instead, the case
        // StartupFrameBench measures.
        store.SetInt(PrefKeys.NAME_FIRST_ACCEPT_PRIVACY, 1);
        var engine = new Engine(new EngineServices { Store = store, Seed = 1 });
        GameScreens.RegisterAll(engine, new GameSettings());
        engine.LoadScreenNow(GameScreens.Startup);
        var pointer = new ScriptedInput(engine);
        engine.InputSource = pointer;
        engine.Step(Frame);
        engine.Step(Frame);
        var field = engine.Find("Menu_BidGmail/input_Email")?.GetComponent<RectTransform>()?.Rect;
        if (field is not { } rect)
        {
            Console.Error.WriteLine("the mail popup is not open; the figure measures something else");
            return;
        }
        // Aims at the middle of the field: X 100 and width 300 give 250.
        pointer.Press(new System.Numerics.Vector2(rect.X + (rect.Width / 2), rect.Y + (rect.Height / 2)));
        engine.Step(Frame);
        pointer.Release();
        for (var i = 0; i < 60; i++)
            engine.Step(Frame);
        if (engine.EventSystem.Focused is null)
            Console.Error.WriteLine("the address field has no focus; the figure measures something else");

        Measure.Print("mail_field_focused_frame_allocated_bytes", Measure.AllocatedBytesPer(2000, () => engine.Step(Frame)), "bytes/frame");
    }
}
