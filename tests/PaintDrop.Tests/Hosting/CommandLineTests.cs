using PaintDrop.Hosting;

namespace PaintDrop.Tests.Hosting;

public class CommandLineTests
{
    [Theory]
    [InlineData("--Ads:Interstitial=0")]
    [InlineData("--volume=0.5")]
    [InlineData("--Backend:Server=")]
    [InlineData("--MailDomainSuffix=@mail.example=x")]
    public void SettingsInTheSectionKeyValueFormAreAccepted(string token)
    {
        Assert.Null(SettingTokens.FindRejected([token]));
    }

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
        Assert.Equal("", output);
        Assert.Empty(Directory.EnumerateFileSystemEntries(folder.Path));
    }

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

    internal static (int Code, string Output, string Error) Run(params string[] args)
    {
        using var output = new StringWriter();
        using var error = new StringWriter();
        var code = GameCommandLine.Run(args, output, error);
        return (code, output.ToString(), error.ToString());
    }
}
