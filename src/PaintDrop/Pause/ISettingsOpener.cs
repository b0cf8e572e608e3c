using Foundry.Runtime;

namespace PaintDrop.Pause;

/// <summary>Opens the settings card; registered in <c>engine.Unique</c> by whoever provides that card. Without one the pause card's Settings button is greyed.</summary>
public interface ISettingsOpener
{
    void Open(Engine engine);
}
