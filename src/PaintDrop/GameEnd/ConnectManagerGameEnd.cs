using Foundry.Runtime;
using PaintDrop.LevelGame;

namespace PaintDrop.GameEnd;

/// <summary>The game's <see cref="IGameEnd"/>: every level end goes to the game screen's <see cref="ConnectManager"/>, made on first use; a win pays its diamonds, and the card waits until the level's ending has been seen.</summary>
public sealed class ConnectManagerGameEnd : IGameEnd
{
    /// <summary>Seconds the won level's confetti plays before its card comes in: the three bursts and a breath.</summary>
    public const float WinHoldSeconds = 0.8f;

    /// <summary>Seconds the lost ball's burst plays, the camera still, before the card comes in.</summary>
    public const float FailHoldSeconds = 0.7f;

    /// <summary>Makes the game-end dialogs the engine's <see cref="IGameEnd"/>.</summary>
    public static void Install(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Unique.Set<IGameEnd>(new ConnectManagerGameEnd());
    }

    /// <summary>A won level also pays its diamonds, once, as the level reports its end.</summary>
    public void GameOver(int result, Action? onShown, Action? btn_L_Action, Action? btn_R_Action)
    {
        var manager = ConnectManager.GetInstance();
        var diamondsWon = result == 1 ? WinDiamonds.Award(manager.Engine.Services.Store) : 0;
        manager.GameOver(result, onShown, btn_L_Action, btn_R_Action, diamondsWon, result == 1 ? WinHoldSeconds : FailHoldSeconds);
    }
}
