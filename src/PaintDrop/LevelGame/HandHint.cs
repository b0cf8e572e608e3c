using Foundry.Runtime;

namespace PaintDrop.LevelGame;

/// <summary>
/// The sliding hand that teaches the drag on the first level: it stays until the player's first release
/// on the scene (the first shot) and is never shown on a later level.
/// </summary>
public sealed class HandHint : Behaviour
{
    protected override void OnStart()
    {
        if (Engine.Services.Store.GetInt(LevelLoader.LevelKey) != 0)
            Object.SetActive(false);
    }

    protected override void OnUpdate()
    {
        var input = Engine.Input;
        if (input.PointerUp && !input.IsPointerOverUserInterface)
            Object.SetActive(false);
    }
}
