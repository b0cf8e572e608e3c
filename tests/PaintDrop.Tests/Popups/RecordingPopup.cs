using PaintDrop.Popups;

namespace PaintDrop.Tests.Popups;

/// <summary>A popup that notes when its creation and first-run steps ran.</summary>
public sealed class RecordingPopup : Popup
{
    public List<string> Steps { get; } = [];

    protected override void OnCreate()
    {
        base.OnCreate();
        Steps.Add("create");
    }

    protected override void OnStart()
    {
        Steps.Add("start");
        base.OnStart();
    }
}
