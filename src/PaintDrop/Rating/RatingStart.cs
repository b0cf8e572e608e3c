namespace PaintDrop.Rating;

/// <summary>What the stored countdown means when the main menu starts.</summary>
public enum RatingStart
{
    /// <summary>The player rated: the prompt never returns.</summary>
    Rated,

    /// <summary>More loads to go.</summary>
    Waiting,

    /// <summary>The countdown ran out: the prompt opens now.</summary>
    Due,

    /// <summary>The prompt was opened and left without a button: the countdown starts over.</summary>
    Restarts,

    /// <summary>No countdown at all (below −1, not the rated mark): logged, and the countdown starts over.</summary>
    Invalid,
}
