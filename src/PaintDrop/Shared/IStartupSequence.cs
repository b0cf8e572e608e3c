namespace PaintDrop.Shared;

/// <summary>The start-up sequence as its popups see it: each popup hands control back when it is done.</summary>
public interface IStartupSequence
{
    /// <summary>Goes on after the privacy step: to the mail step, or to the main menu once that needs no popup.</summary>
    void StartLoadGame();

    /// <summary>Marks the mail step done, so the start-up goes on to the main menu.</summary>
    void FinishMailStep();
}
