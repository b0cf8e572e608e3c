namespace PaintDrop.Hosting;

/// <summary>The program's exit codes.</summary>
public static class ExitCodes
{
    public const int Success = 0;

    /// <summary>A failed check of a script, a script that cannot run, or a wrong command line.</summary>
    public const int Failure = 1;

    /// <summary>A window run without a display.</summary>
    public const int NoDisplay = 2;

    /// <summary>Another running game holds the data folder.</summary>
    public const int FolderInUse = 3;

    public const int Interrupted = 130;

    public const int Terminated = 143;
}
