namespace Foundry.UI;

/// <summary>Text on a canvas; rich-text tags are parsed once per change of the text or of <see cref="RichTextEnabled"/>; setting either to what it already is keeps the parsed runs.</summary>
public sealed class Label : Graphic
{
    private string text = "";
    private List<TextRun>? runs;
    private bool richTextEnabled = true;

    public Label()
    {
        RaycastTarget = false;
    }

    /// <summary>The text with its tags, as set.</summary>
    public string Text
    {
        get => text;
        set
        {
            value ??= "";
            if (value == text)
                return;
            text = value;
            runs = null;
        }
    }

    /// <summary>Height of a line in canvas units.</summary>
    public float FontSize { get; set; } = 48;

    public bool Bold { get; set; }

    public TextAlign Alignment { get; set; } = TextAlign.Center;

    /// <summary>Breaks long text into lines that fit the rectangle's width.</summary>
    public bool Wrap { get; set; }

    /// <summary>Parse tags; off shows them as typed.</summary>
    public bool RichTextEnabled
    {
        get => richTextEnabled;
        set
        {
            if (value == richTextEnabled)
                return;
            richTextEnabled = value;
            runs = null;
        }
    }

    /// <summary>An outline colour drawn around the glyphs, or null.</summary>
    public Scene.Color? Outline { get; set; }

    public IReadOnlyList<TextRun> Runs => runs ??= RichTextEnabled ? RichText.Parse(text) : [new TextRun(text, false, null)];
}
