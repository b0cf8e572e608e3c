using Foundry.Runtime;
using Foundry.Scene;

namespace Foundry.UI;

/// <summary>
/// A single-line text field: the placeholder shows while it is empty, a click focuses it, and typed
/// characters, Backspace, Delete, arrows, Home, End and paste edit it at the caret.
/// </summary>
public sealed class TextInput : Behaviour
{
    /// <summary>A sane cap for a single-line field.</summary>
    public const int DefaultCharacterLimit = 256;

    private string text = "";

    public string Text
    {
        get => text;
        set
        {
            text = Limit(Sanitize(value ?? ""));
            CaretIndex = Math.Min(CaretIndex, text.Length);
        }
    }

    /// <summary>Shown greyed while the field is empty.</summary>
    public string Placeholder { get; set; } = "";

    public int CharacterLimit { get; set; } = DefaultCharacterLimit;

    public float FontSize { get; set; } = 44;

    public Color TextColor { get; set; } = new(0.15f, 0.15f, 0.2f);

    public Color PlaceholderColor { get; set; } = new(0.55f, 0.57f, 0.62f);

    public bool IsFocused { get; internal set; }

    public int CaretIndex { get; private set; }

    /// <summary>Called after every change of the text.</summary>
    public event Action<string>? ValueChanged;

    public void Focus()
    {
        IsFocused = true;
        CaretIndex = text.Length;
    }

    public void Blur() => IsFocused = false;

    /// <summary>Inserts typed or pasted text at the caret.</summary>
    public void Insert(string typed)
    {
        ArgumentNullException.ThrowIfNull(typed);
        var clean = Sanitize(typed);
        var room = CharacterLimit - text.Length;
        if (room <= 0 || clean.Length == 0)
            return;
        if (clean.Length > room)
            clean = clean[..room];
        text = text.Insert(CaretIndex, clean);
        CaretIndex += clean.Length;
        ValueChanged?.Invoke(text);
    }

    public void HandleKey(Key key)
    {
        switch (key)
        {
            case Key.Backspace when CaretIndex > 0:
                var back = char.IsLowSurrogate(text[CaretIndex - 1]) && CaretIndex > 1 ? 2 : 1;
                text = text.Remove(CaretIndex - back, back);
                CaretIndex -= back;
                ValueChanged?.Invoke(text);
                break;
            case Key.Delete when CaretIndex < text.Length:
                var forward = char.IsHighSurrogate(text[CaretIndex]) && CaretIndex + 1 < text.Length ? 2 : 1;
                text = text.Remove(CaretIndex, forward);
                ValueChanged?.Invoke(text);
                break;
            case Key.Left:
                CaretIndex = Math.Max(0, CaretIndex - 1);
                break;
            case Key.Right:
                CaretIndex = Math.Min(text.Length, CaretIndex + 1);
                break;
            case Key.Home:
                CaretIndex = 0;
                break;
            case Key.End:
                CaretIndex = text.Length;
                break;
            case Key.Enter or Key.Escape:
                Blur();
                break;
        }
    }

    // A single line keeps no line breaks or other control characters.
    private static string Sanitize(string value)
    {
        foreach (var c in value)
        {
            if (char.IsControl(c))
                return string.Concat(value.Where(static ch => !char.IsControl(ch)));
        }
        return value;
    }

    private string Limit(string value) => value.Length <= CharacterLimit ? value : value[..CharacterLimit];
}
