using Foundry.Runtime;
using PaintDrop.Pause;
using PaintDrop.Settings;

namespace PaintDrop.Hosting;

/// <summary>Lets the pause card open the settings card without either feature knowing the other.</summary>
public sealed class SettingsCardOpener : ISettingsOpener
{
    public void Open(Engine engine) => SettingsCard.Open(engine);
}
