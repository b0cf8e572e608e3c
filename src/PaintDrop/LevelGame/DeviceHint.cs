using Foundry.Runtime;
using Foundry.UI;
using PaintDrop.Shared;

namespace PaintDrop.LevelGame;

/// <summary>A hint label that names the controls of the device the player used last, and switches when they switch.</summary>
public sealed class DeviceHint : Behaviour
{
    public Label? label;

    private InputDevice? shown;

    protected override void OnStart() => Show();

    protected override void OnUpdate() => Show();

    private void Show()
    {
        var device = InputDeviceWatch.LastUsed(Engine);
        if (label is null || device == shown)
            return;
        shown = device;
        label.Text = PlayHints.For(device);
    }
}
