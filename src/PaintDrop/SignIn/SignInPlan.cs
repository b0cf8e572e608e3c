using PaintDrop.Shared;

namespace PaintDrop.SignIn;

/// <summary>
/// The rules of the sign-in plan. Cell k is planned for the plan's first day plus k days and its stored
/// entry is that day's stored date until it is signed; days must be signed one after the other, so the
/// first unsigned cell tells where the plan stands.
/// </summary>
public static class SignInPlan
{
    /// <summary>The stored entry of a signed cell.</summary>
    public const string SignedEntry = "已签到";

    /// <summary>The stored entry of cell <paramref name="cell"/> of a plan made on <paramref name="firstDay"/>.</summary>
    public static string PlannedEntry(DateOnly firstDay, int cell) => StoredDate.DayText(firstDay.AddDays(cell));

    /// <summary>How many cells from the first are signed: the index of the first unsigned cell.</summary>
    public static int SignedCells(string[] entries)
    {
        ArgumentNullException.ThrowIfNull(entries);
        var signed = 0;
        while (signed < entries.Length && entries[signed] == SignedEntry)
            signed++;
        return signed;
    }

    /// <summary>Where the plan with these stored <paramref name="entries"/>, in cell order, stands on <paramref name="today"/>.</summary>
    public static SignInState Check(string[] entries, DateOnly today)
    {
        var first = SignedCells(entries);
        if (first == entries.Length)
            return SignInState.AllSigned;
        var entry = entries[first];
        if (StoredDate.IsDay(entry, today))
            return SignInState.Today;
        return StoredDate.IsDay(entry, today.AddDays(1)) ? SignInState.SignedToday : SignInState.Broken;
    }
}
