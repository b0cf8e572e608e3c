using Foundry.Log;
using Foundry.Store;

namespace PaintDrop.Shared;

/// <summary>
/// The points balance as stored under "M_NAME_POINTS": the one place it is read, parsed and written.
/// Every change adds to the stored text as it is at that moment, so the hub's changes and a banked pot
/// add up whichever comes first. A blank text is a balance of 0, and so is a text that is no number.
/// </summary>
public sealed class PointsWallet(KeyValueStore store)
{
    /// <summary>What a balance that was never set is stored as.</summary>
    public const string StartingText = "0.0";

    /// <summary>Where a stored balance text that is no number is kept when a change replaces it.</summary>
    public const string UnreadableKey = PrefKeys.M_NAME_POINTS + "_unreadable";

    private const string Tag = "【积分】";

    private const string LineBreak = "\n";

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
    /// Adds <paramref name="delta"/> to the stored balance and stores the sum; the hub's changes and a
    /// banked pot both come here, so they agree on what an unreadable balance is worth. A text that is no
    /// number counts as 0, as the hub shows it, and is first kept under <see cref="UnreadableKey"/> with a
    /// log line, so nothing stored is lost. False, with nothing stored, when the sum would not be a finite number.
    /// </summary>
    public bool TryAdd(double delta, out double points)
    {
        var readable = TryRead(out var balance);
        var sum = balance + delta;
        if (!double.IsFinite(sum))
        {
            points = balance;
            return false;
        }
        if (!readable)
            KeepUnreadable(StoredText);
        store.SetString(PrefKeys.M_NAME_POINTS, StoredNumber.Format(sum));
        points = sum;
        return true;
    }

    // An earlier unreadable text stays as well: a new one goes on a line of its own after it, unless it
    // is the one kept last.
    private void KeepUnreadable(string text)
    {
        var kept = store.GetString(UnreadableKey);
        if (kept.Length == 0)
            store.SetString(UnreadableKey, text);
        else if (kept != text && !kept.EndsWith(LineBreak + text, StringComparison.Ordinal))
            store.SetString(UnreadableKey, kept + LineBreak + text);
        GameLog.Write(Tag + PrefKeys.M_NAME_POINTS + " 的记录“" + LogText.Printable(text) + "”不是数字，按 0 计；原来的记录保存在 " + UnreadableKey);
    }
}
