namespace PaintDrop.Pause;

/// <summary>The way home from the level being played; registered in <c>engine.Unique</c> by the game screen. Without one the pause card's Home button is greyed.</summary>
public interface ILevelExit
{
    /// <summary>The run's points that leaving now would lose (0 when there are none).</summary>
    int PotAtStake { get; }

    /// <summary>Gives up the level and the run's pot and fades to the main menu.</summary>
    void Leave();
}
