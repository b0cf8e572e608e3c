using System.Numerics;
using Foundry.Runtime;
using Foundry.Scene;
using Foundry.Store;
using Foundry.UI;
using PaintDrop.Shared;

namespace PaintDrop.Hosting;

/// <summary>
/// A strip at the top of every screen that tells the player, in plain words, that progress cannot be
/// saved and why; it goes away once the store saves again. It lets every tap through.
/// </summary>
public sealed class SaveNotice : Behaviour
{
    public const string ObjectName = "SaveNotice";

    private static readonly Color Background = new(0.72f, 0.12f, 0.12f, 0.92f);

    private SceneObject? strip;
    private Label? message;
    private StoreFault shown;

    /// <summary>The notice, made once per engine; it survives screen changes.</summary>
    public static SaveNotice Install(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var canvas = UiFactory.Canvas(engine, ObjectName);
        canvas.SortOrder = 1000;
        canvas.Object.MarkSurvivesScreenChanges();
        var notice = canvas.Object.AddComponent<SaveNotice>();
        notice.Build(engine, canvas.Object);
        return notice;
    }

    /// <summary>The words shown for <paramref name="fault"/>.</summary>
    public static string TextFor(StoreFault fault) => fault switch
    {
        StoreFault.ReadOnly => "Progress cannot be saved: the data folder is read-only. The game keeps trying.",
        StoreFault.DiskFull => "Progress cannot be saved: the disk is full. Free some space; the game keeps trying.",
        StoreFault.InUse => "Progress cannot be saved: the save file is in use by another program. The game keeps trying.",
        _ => "Progress cannot be saved: the save file cannot be opened. The game keeps trying.",
    };

    protected override void OnUpdate()
    {
        var fault = Engine.Services.Store.Fault;
        if (fault == shown)
            return;
        shown = fault;
        message!.Text = fault == StoreFault.None ? "" : TextFor(fault);
        strip!.SetActive(fault != StoreFault.None);
    }

    private void Build(Engine engine, SceneObject root)
    {
        var background = UiFactory.Node(engine, root, "SaveNotice_Strip", new Vector2(0, -880), new Vector2(1040, 130)).AddComponent<Image>();
        background.Color = Background;
        background.RaycastTarget = false;
        strip = background.Object;
        var label = UiFactory.Fill(engine, strip, "text_SaveNotice").AddComponent<Label>();
        label.FontSize = 38;
        label.Wrap = true;
        label.Color = Color.White;
        message = label;
        strip.SetActive(false);
    }
}
