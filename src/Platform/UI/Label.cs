namespace Foundry.UI;

/// <summary>
/// Text on a canvas; rich-text tags are parsed once per change of the text or of <see cref="RichTextEnabled"/>;
/// setting either to what it already is keeps the parsed runs. Text set from characters
/// (<see cref="SetText"/>) is kept in the label's own buffer, so changing it allocates nothing once the
/// buffer is big enough; <see cref="Text"/> makes its string only when asked.
/// </summary>
public sealed class Label : Graphic
{
    private readonly List<TextRun> runs = [];
    private string? text = "";
    private char[] characters = [];
    private int length;
    private RichText? parser;
    private bool runsCurrent;
    private bool richTextEnabled = true;

    public Label()
    {
        RaycastTarget = false;
    }

    /// <summary>The text with its tags, as set.</summary>
    public string Text
    {
        get => text ??= new string(characters, 0, length);
        set
        {
            value ??= "";
            if (ReferenceEquals(value, text) || !Store(value))
                return;
            text = value;
        }
    }

    /// <summary>The text with its tags, without making a string of it.</summary>
    public ReadOnlySpan<char> TextCharacters => characters.AsSpan(0, length);

    /// <summary>Counts the changes of what the runs are made from, so a drawer knows when its layout is stale.</summary>
    public int Revision { get; private set; }

    /// <summary>Height of a line in canvas units.</summary>
    public float FontSize { get; set; } = 48;

    public bool Bold { get; set; }

    public TextAlign Alignment { get; set; } = TextAlign.Center;

    /// <summary>Breaks long text into lines that fit the rectangle's width.</summary>
    public bool Wrap { get; set; }

    /// <summary>Without <see cref="Wrap"/>: a line wider than the rectangle is drawn smaller, just enough to fit it.</summary>
    public bool ShrinkToFit { get; set; }

    /// <summary>Parse tags; off shows them as typed.</summary>
    public bool RichTextEnabled
    {
        get => richTextEnabled;
        set
        {
            if (value == richTextEnabled)
                return;
            richTextEnabled = value;
            Changed();
        }
    }

    /// <summary>An outline colour drawn around the glyphs, or null.</summary>
    public Scene.Color? Outline { get; set; }

    /// <summary>The styled pieces of the text; valid until the text or its mode changes.</summary>
    public IReadOnlyList<TextRun> Runs
    {
        get
        {
            if (!runsCurrent)
                Parse();
            return runs;
        }
    }

    /// <summary>Makes room for texts up to <paramref name="count"/> characters long, so storing one never grows the buffer.</summary>
    public void ReserveCharacters(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        if (characters.Length < count)
            Array.Resize(ref characters, count);
    }

    /// <summary>Sets the text from characters the caller may reuse afterwards.</summary>
    public void SetText(ReadOnlySpan<char> value)
    {
        if (Store(value))
            text = null;
    }

    // Copies the text into the label's buffer; false when it is what the label already shows.
    private bool Store(ReadOnlySpan<char> value)
    {
        if (value.SequenceEqual(TextCharacters))
            return false;
        if (characters.Length < value.Length)
            characters = new char[Math.Max(value.Length, 2 * characters.Length)];
        value.CopyTo(characters);
        length = value.Length;
        Changed();
        return true;
    }

    private void Changed()
    {
        runsCurrent = false;
        Revision++;
    }

    private void Parse()
    {
        runsCurrent = true;
        if (RichTextEnabled)
        {
            (parser ??= new RichText()).ParseInto(TextCharacters, runs);
            return;
        }
        runs.Clear();
        runs.Add(new TextRun(characters.AsMemory(0, length), false, null));
    }
}
