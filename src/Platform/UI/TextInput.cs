using System.Globalization;
using Foundry.Log;
using Foundry.Runtime;
using Foundry.Scene;

namespace Foundry.UI;

/// <summary>
/// A single-line text field: the placeholder shows while it is empty, a click focuses it, and typed
/// characters, Backspace, Delete, arrows, Home, End and paste edit it at the caret. Editing works on
/// whole text elements (an emoji, a flag, a letter with its accents), so the text is always valid
/// UTF-16; text that does not fit the limit is cut before the first element that would overflow it,
/// and <see cref="LimitHint"/> says so.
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
            var clean = SingleLineText.Clean(value ?? "");
            text = clean[..TextElements.FittingLength(clean, CharacterLimit)];
            CaretIndex = TextElements.AtOrAfter(text, Math.Min(CaretIndex, text.Length));
            LimitHint = "";
        }
    }

    /// <summary>Shown greyed while the field is empty.</summary>
    public string Placeholder { get; set; } = "";

    /// <summary>The most UTF-16 units the text may hold (an emoji counts two or more), so it bounds what is stored and sent.</summary>
    public int CharacterLimit { get; set; } = DefaultCharacterLimit;

    public float FontSize { get; set; } = 44;

    public Color TextColor { get; set; } = new(0.15f, 0.15f, 0.2f);

    public Color PlaceholderColor { get; set; } = new(0.55f, 0.57f, 0.62f);

    /// <summary>Canvas units between the field's bottom edge and its <see cref="LimitHint"/>.</summary>
    public const float HintGap = 4;

    /// <summary>Colour of <see cref="LimitHint"/>, drawn just under the field.</summary>
    public Color HintColor { get; set; } = new(0.8f, 0.2f, 0.2f);

    /// <summary>Line height of <see cref="LimitHint"/> in canvas units; leave this much room (plus <see cref="HintGap"/>) under the field.</summary>
    public float HintFontSize { get; set; } = 26;

    /// <summary>
    /// "Too long: cut to N characters" after typed or pasted text was cut at the limit, until the next
    /// edit that fits or a new <see cref="Text"/>; empty otherwise.
    /// </summary>
    public string LimitHint { get; private set; } = "";

    public bool IsFocused { get; internal set; }

    /// <summary>The button Enter presses while this field has the focus (a form's OK), or null.</summary>
    public Button? SubmitButton { get; set; }

    /// <summary>The caret's place as a UTF-16 index; always on a text-element boundary.</summary>
    public int CaretIndex { get; private set; }

    /// <summary>Called after every change of the text.</summary>
    public event Action<string>? ValueChanged;

    public void Focus()
    {
        IsFocused = true;
        CaretIndex = text.Length;
    }

    public void Blur() => IsFocused = false;

    /// <summary>Inserts typed or pasted text at the caret, keeping the whole elements that fit.</summary>
    public void Insert(string typed)
    {
        var clean = SingleLineText.Clean(typed ?? "");
        if (clean.Length < (typed?.Length ?? 0))
            GameLog.Write($"[ui] {Object.Name}: refused {typed!.Length - clean.Length} character(s) a single line cannot hold (control characters, line breaks, lone surrogates)");
        if (clean.Length == 0)
            return;
        var fitting = TextElements.FittingLength(clean, Math.Max(0, CharacterLimit - text.Length));
        ShowLimitHint(fitting < clean.Length);
        if (fitting == 0)
            return;
        text = text.Insert(CaretIndex, clean[..fitting]);
        CaretIndex = TextElements.AtOrAfter(text, CaretIndex + fitting);
        ValueChanged?.Invoke(text);
    }

    public void HandleKey(Key key)
    {
        switch (key)
        {
            case Key.Backspace when CaretIndex > 0:
                var start = TextElements.Previous(text, CaretIndex);
                Remove(start, CaretIndex - start);
                break;
            case Key.Delete when CaretIndex < text.Length:
                Remove(CaretIndex, TextElements.Next(text, CaretIndex) - CaretIndex);
                break;
            case Key.Left:
                CaretIndex = TextElements.Previous(text, CaretIndex);
                break;
            case Key.Right:
                CaretIndex = TextElements.Next(text, CaretIndex);
                break;
            case Key.Home:
                CaretIndex = 0;
                break;
            case Key.End:
                CaretIndex = text.Length;
                break;
            // Enter in a form's field presses its submit button and keeps the caret, so a refused entry can be corrected at once.
            case Key.Enter when SubmitButton is null:
            case Key.Escape:
                Blur();
                break;
        }
    }

    private void Remove(int start, int length)
    {
        text = text.Remove(start, length);
        // Removing an element can join its neighbours into one (two halves of a flag), so snap forward.
        CaretIndex = TextElements.AtOrAfter(text, start);
        LimitHint = "";
        ValueChanged?.Invoke(text);
    }

    private void ShowLimitHint(bool cut)
    {
        if (!cut)
        {
            LimitHint = "";
            return;
        }
        var limit = CharacterLimit.ToString(CultureInfo.InvariantCulture);
        LimitHint = "Too long: cut to " + limit + " characters";
        GameLog.Write("[ui] " + Object.Name + ": typed or pasted text cut to the field's limit of " + limit + " characters");
    }
}
