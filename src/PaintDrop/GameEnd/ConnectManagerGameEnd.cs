using Foundry.Runtime;
using PaintDrop.LevelGame;

namespace PaintDrop.GameEnd;

/// <summary>The game's <see cref="IGameEnd"/>: every level end goes to the game screen's <see cref="ConnectManager"/>, made on first use.</summary>
public sealed class ConnectManagerGameEnd : IGameEnd
{
    /// <summary>Makes the game-end dialogs the engine's <see cref="IGameEnd"/>.</summary>
    public static void Install(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Unique.Set<IGameEnd>(new ConnectManagerGameEnd());
    }

    public void GameOver(int result, Action? onShown, Action? btn_L_Action, Action? btn_R_Action) =>
        ConnectManager.GetInstance().GameOver(result, onShown, btn_L_Action, btn_R_Action);
}
