using Foundry.Log;
using Foundry.Runtime;

namespace PaintDrop.LevelGame;

/// <summary>Hands the end of a level to the engine's <see cref="IGameEnd"/>.</summary>
public static class GameEndReport
{
    public static void Send(Engine engine, int result, Action? onShown, Action? btn_L_Action, Action? btn_R_Action)
    {
        var gameEnd = engine.Unique.Find<IGameEnd>();
        if (gameEnd is null)
        {
            GameLog.Write("【游戏结束】没有游戏结束流程，关卡结束后什么也不显示");
            return;
        }
        gameEnd.GameOver(result, onShown, btn_L_Action, btn_R_Action);
    }
}
