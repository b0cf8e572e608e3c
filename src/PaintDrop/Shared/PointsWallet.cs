using Foundry.Store;

namespace PaintDrop.Shared;

/// <summary>
/// The points balance as stored under "M_NAME_POINTS": the one place it is read, parsed and written.
/// Every change adds to the stored text as it is at that moment, so the hub's changes and a banked pot
/// add up whichever comes first. A blank text is a balance of 0.
/// </summary>
public sealed class PointsWallet(KeyValueStore store)
{
    /// <summary>What a balance that was never set is stored as.</summary>
    public const string StartingText = "0.0";

    private readonly KeyValueStore store = store ?? throw new ArgumentNullException(nameof(store));

    /// <summary>The stored text, as it is, for log lines.</summary>
    public string StoredText => store.GetString(PrefKeys.M_NAME_POINTS);

    /// <summary>The money the points are worth at <paramref name="moneyPerPoint"/>.</summary>
    public static double MoneyOf(double points, double moneyPerPoint) => points * moneyPerPoint;

    /// <summary>Reads a stored balance text: blank is 0; false (and 0) when it holds no finite number.</summary>
    public static bool TryParse(string? text, out double points)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            points = 0;
            return true;
        }
        return StoredNumber.TryParse(text, out points);
    }

    /// <summary>Stores <see cref="StartingText"/> when nothing is stored yet.</summary>
    public void StoreStartingBalanceWhenEmpty()
    {
        if (StoredText.Length == 0)
            store.SetString(PrefKeys.M_NAME_POINTS, StartingText);
    }

    /// <summary>The stored balance; false (and 0) when the stored text is no number.</summary>
    public bool TryRead(out double points) => TryParse(StoredText, out points);

    /// <summary>
    /// Adds <paramref name="delta"/> to the stored balance and stores the sum. A text that is no number
    /// counts as 0 and is replaced, as the hub has shown it as 0 P. False, with nothing stored, when the
    /// sum would not be a finite number.
    /// </summary>
    public bool TryAdd(double delta, out double points)
    {
        TryRead(out var balance);
        return TryStore(balance + delta, out points);
    }

    /// <summary>
    /// Adds a won run's <paramref name="pot"/> to the stored balance. A text that is no number is kept
    /// as it is, so nothing stored is lost, and false is returned.
    /// </summary>
    public bool TryBank(int pot, out double points)
    {
        if (!TryRead(out var balance))
        {
            points = 0;
            return false;
        }
        return TryStore(balance + pot, out points);
    }

    private bool TryStore(double sum, out double points)
    {
        if (!double.IsFinite(sum))
        {
            TryRead(out points);
            return false;
        }
        store.SetString(PrefKeys.M_NAME_POINTS, StoredNumber.Format(sum));
        points = sum;
        return true;
    }
}
