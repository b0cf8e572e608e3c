namespace Foundry.Tests.Store;

/// <summary>A test of file permissions, which the superuser passes by; it reports itself skipped under root.</summary>
public sealed class NotRootFactAttribute : FactAttribute
{
    public NotRootFactAttribute()
    {
        if (OperatingSystem.IsWindows())
            Skip = "Unix file modes only.";
        else if (Environment.UserName == "root")
            Skip = "Running as root, which reads every file whatever its mode; the reliability suite tries this through the real program without that power.";
    }
}
