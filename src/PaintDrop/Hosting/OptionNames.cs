namespace PaintDrop.Hosting;

/// <summary>The command line's option names, shared by the parser and the quick look that opens the window early.</summary>
public static class OptionNames
{
    public const string Headless = "--headless";
    public const string Script = "--script";
    public const string DataDir = "--data-dir";
    public const string Seed = "--seed";
    public const string Date = "--date";
    public const string Screenshot = "--screenshot";
    public const string Screen = "--screen";
    public const string Frames = "--frames";
    public const string Record = "--record";
    public const string Replay = "--replay";
}
