namespace PaintDrop.LevelGame;

/// <summary>Where the level game hands a won or lost level: the dialogs that decide what comes next.</summary>
public interface IGameEnd
{
    /// <summary>
    /// Ends the level: <paramref name="result"/> is 1 for a won level and 0 for a lost one.
    /// <paramref name="onShown"/> runs at once; the other two run on the dialog's left and right buttons.
    /// </summary>
    void GameOver(int result, Action? onShown, Action? btn_L_Action, Action? btn_R_Action);
}
