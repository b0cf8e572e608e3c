namespace PaintDrop.Rating;

/// <summary>
/// The rating prompt's countdown of main-menu loads: every load lowers it, 0 opens the prompt, −1 (opened
/// and left) starts it over, −5 means rated for good, and each dismissal sets a wait a little longer than the last.
/// </summary>
public static class RatingCountdown
{
    /// <summary>The countdown once the player pressed OK: the prompt never returns.</summary>
    public const int Rated = -5;

    /// <summary>The countdown of a prompt that was opened and left without a button: it starts over.</summary>
    public const int Restart = -1;

    /// <summary>The countdown after one more load; false when <paramref name="stored"/> must stay as it is.</summary>
    public static bool TryLower(int stored, out int lowered)
    {
        // A value below −1 other than −5 is no countdown; lowering it could make it read as rated.
        lowered = stored - 1;
        return stored >= Restart;
    }

    /// <summary>What <paramref name="countdown"/>, already lowered for this load, means at the start of the menu.</summary>
    public static RatingStart Read(int countdown) => countdown switch
    {
        Rated => RatingStart.Rated,
        Restart => RatingStart.Restarts,
        < Restart => RatingStart.Invalid,
        0 => RatingStart.Due,
        _ => RatingStart.Waiting,
    };

    /// <summary>The dismissals counted after one more, from the <paramref name="stored"/> count; a negative count reads as none.</summary>
    public static int DismissalsAfterOneMore(int stored) => (int)Math.Min((long)Math.Max(stored, 0) + 1, int.MaxValue);

    /// <summary>The countdown after dismissal number <paramref name="dismissals"/>: the first wait plus <paramref name="addPerDismissal"/> a dismissal.</summary>
    public static int WaitAfterDismissal(int dismissals, int firstWait, int addPerDismissal) =>
        (int)Math.Clamp(firstWait + ((long)addPerDismissal * dismissals), 0, int.MaxValue);
}
