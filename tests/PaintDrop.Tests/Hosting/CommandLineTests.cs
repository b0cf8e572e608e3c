/*
 * Checks which command lines the program takes and how it words a refusal. Three entry points are
 * used: SettingTokens.FindRejected judges leftover tokens and returns null or a message,
 * GameCommandLine.Build().Parse only parses, and Run goes through the whole command line with its
 * output and errors captured. Where a refusal is tested with a data folder, the folder must stay
 * empty, which shows that the program stopped before it wrote anything there.
 */
using PaintDrop.Hosting;

namespace PaintDrop.Tests.Hosting;

public class CommandLineTests
{
    /// <summary>
    /// The value is whatever follows the first "=", so it may be empty or contain another "=". The
    /// key's case doesn't matter: "--volume" here and "--Volume" below both pass.
    /// </summary>
    [Theory]
    [InlineData("--Ads:Interstitial=0")]
    [InlineData("--volume=0.5")]
    [InlineData("--Backend:Server=")]
    [InlineData("--MailDomainSuffix=@mail.example=x")]
    public void SettingsInTheSectionKeyValueFormAreAccepted(string token)
    {
        Assert.Null(SettingTokens.FindRejected([token]));
    }

    /// <summary>
    /// The message depends on how far a token gets. "--sead" has no "=" and no section, so it
    /// counts as an unknown option; "--sead=5" has the right form but an unknown name;
    /// "--Ads:Interstitial" names a setting but lacks its value. A single dash or a slash is never
    /// taken as a setting.
    /// </summary>
    [Theory]
    [InlineData("--sead", "is not an option of this program")]
    [InlineData("5", "is not an option of this program")]
    [InlineData("--sead=5", "names no setting")]
    [InlineData("--Ads:Interstitail=0", "names no setting")]
    [InlineData("--Ads:Interstitial", "Settings are given as --Section:Key=value")]
    [InlineData("-Ads:Interstitial=0", "is not an option of this program")]
    [InlineData("/Ads:Interstitial=0", "is not an option of this program")]
    public void AnyOtherUnmatchedTokenIsRejected(string token, string reason)
    {
        // A good token comes first, so the message has to name the bad one and not just the first
        // in the list.
        var rejected = SettingTokens.FindRejected(["--Volume=0.5", token]);

        Assert.NotNull(rejected);
        Assert.Contains($"'{token}'", rejected, StringComparison.Ordinal);
        Assert.Contains(reason, rejected, StringComparison.Ordinal);
    }

    [Fact]
    public void TheProgramRefusesAMistypedOptionBeforeStartingAnything()
    {
        using var folder = new TempFolder();
        var (code, output, error) = Run("--headless", "--sead", "5", "--data-dir", folder.Path);

        Assert.Equal(ExitCodes.Failure, code);
        Assert.Contains("'--sead' is not an option of this program", error, StringComparison.Ordinal);
        // Nothing may reach the normal output; the reason goes to the error writer alone.
        Assert.Equal("", output);
        Assert.Empty(Directory.EnumerateFileSystemEntries(folder.Path));
    }

    /// <summary>
    /// These cases look for the reason anywhere in the error text, while the next table fixes how
    /// the message begins.
    /// </summary>
    [Theory]
    [InlineData("--date", "2025-13-01", "is not a date of the form YYYY-MM-DD")]
    [InlineData("--date", "01/02/2025", "is not a date of the form YYYY-MM-DD")]
    [InlineData("--frames", "0", "--frames must be at least 1")]
    [InlineData("--seed", "many", "many")]
    [InlineData("--script", "/no/such/script.txt", "/no/such/script.txt")]
    public void AWrongOptionValueIsAParseError(string option, string value, string reason)
    {
        var (code, _, error) = Run("--headless", option, value);

        Assert.Equal(ExitCodes.Failure, code);
        Assert.Contains(reason, error, StringComparison.Ordinal);
    }

    /// <summary>
    /// Text that is no whole number and a number that doesn't fit get different messages: "1e3" is
    /// refused for its form, 99999999999 for its size. -2147483649 lies one below the smallest int.
    /// Some rows give only the start of the message, as the check is StartsWith; the --script row
    /// stops where the example path would begin.
    /// </summary>
    [Theory]
    [InlineData("--seed", "abc", "--seed: 'abc' is not a whole number (expected e.g. --seed 42).")]
    [InlineData("--seed", "4.5", "--seed: '4.5' is not a whole number (expected e.g. --seed 42).")]
    [InlineData("--seed", "1e3", "--seed: '1e3' is not a whole number (expected e.g. --seed 42).")]
    [InlineData("--seed", "99999999999", "--seed: '99999999999' is out of range: a whole number from -2147483648 to 2147483647 (expected e.g. --seed 42).")]
    [InlineData("--seed", "-2147483649", "--seed: '-2147483649' is out of range")]
    [InlineData("--frames", "x", "--frames: 'x' is not a whole number (expected e.g. --frames 600).")]
    [InlineData("--frames", "-5", "--frames must be at least 1, not '-5' (expected e.g. --frames 600).")]
    [InlineData("--date", "tomorrow", "--date: 'tomorrow' is not a date of the form YYYY-MM-DD (expected e.g. --date 2025-03-01).")]
    [InlineData("--date", "9999-12-25", "--date: '9999-12-25' is out of range: a day from 0002-01-01 to 9998-12-31 (expected e.g. --date 2025-03-01).")]
    [InlineData("--date", "0001-01-01", "--date: '0001-01-01' is out of range: a day from 0002-01-01 to 9998-12-31")]
    [InlineData("--frames", "99999999999", "--frames: '99999999999' is out of range: a whole number from 1 to 2147483647 (expected e.g. --frames 600).")]
    [InlineData("--script", "/no/such/script.txt", "--script: '/no/such/script.txt' is not an existing file (expected e.g. --script ")]
    public void AWrongOptionValueNamesTheOptionAndTheFormItTakes(string option, string value, string message)
    {
        using var folder = new TempFolder();
        var (code, _, error) = Run("--headless", "--data-dir", folder.Path, option, value);

        Assert.Equal(ExitCodes.Failure, code);
        Assert.StartsWith(message, error, StringComparison.Ordinal);
        // Keeps framework type names, as in a raw exception text, out of what the player reads.
        Assert.DoesNotContain("System.", error, StringComparison.Ordinal);
        Assert.Empty(Directory.EnumerateFileSystemEntries(folder.Path));
    }

    /// <summary>
    /// The accepted ends of each range, next to the values refused above: both int limits for the
    /// seed, 1 for the frames, and the first and last day. A leading plus sign and a leap day are
    /// valid too.
    /// </summary>
    [Theory]
    [InlineData("--seed", "-2147483648")]
    [InlineData("--seed", "2147483647")]
    [InlineData("--seed", "+7")]
    [InlineData("--frames", "1")]
    [InlineData("--date", "2024-02-29")]
    [InlineData("--date", "0002-01-01")]
    [InlineData("--date", "9998-12-31")]
    public void AGoodOptionValueParsesWithoutError(string option, string value)
    {
        // Only parses, so even the one-frame case starts no game.
        var result = GameCommandLine.Build().Parse(["--headless", option, value]);

        Assert.Empty(result.Errors);
    }

    /// <summary>
    /// Runs the command line inside the test process with fresh writers for each call, so one
    /// test's text can't show up in another's. The texts are copied out before the writers are
    /// disposed.
    /// </summary>
    internal static (int Code, string Output, string Error) Run(params string[] args)
    {
        using var output = new StringWriter();
        using var error = new StringWriter();
        var code = GameCommandLine.Run(args, output, error);
        return (code, output.ToString(), error.ToString());
    }
}
