/*
 * Holds WindowRunArguments.AreCertain, the quick look at the arguments, against the full parser
 * from GameCommandLine. A yes must mean that the parser finds a window run without errors. A no
 * only hands the line on, whether it is good or bad, so the refusals are checked apart from what
 * the parser makes of them.
 */
using System.CommandLine;
using PaintDrop.Hosting;

namespace PaintDrop.Tests.Hosting;

public class WindowRunArgumentsTests
{
    [Theory]
    [InlineData]
    [InlineData("--frames", "1", "--data-dir", "/tmp/paintdrop")]
    [InlineData("--screenshot", "shot.png", "--seed", "42")]
    [InlineData("--screen", "主菜单", "--date", "2025-03-01", "--record", "run.rec")]
    [InlineData("--Ads:Interstitial=0", "--Volume=0.5")]
    [InlineData("--replay", "run.rec")]
    [InlineData("--seed", "+7", "--frames", "2147483647")]
    public void AWindowRunIsCertainAndTheParserAgrees(params string[] args)
    {
        Assert.True(WindowRunArguments.AreCertain(args));

        var result = GameCommandLine.Build().Parse(args);
        // A yes is only right if the parser has no complaint, picks no subcommand and sees no
        // headless run.
        Assert.Empty(result.Errors);
        Assert.IsType<RootCommand>(result.CommandResult.Command);
        Assert.False(result.GetValue<bool>(OptionNames.Headless));
    }

    [Theory]
    [InlineData("--headless")]
    [InlineData("--headless=true")]
    [InlineData("--headless:true")]
    [InlineData("--frames", "5", "--headless")]
    [InlineData("store", "list")]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("-?")]
    [InlineData("--version")]
    [InlineData("[diagram]")]
    [InlineData("@options.rsp")]
    [InlineData("--frames")]
    [InlineData("--screen", "--headless")]
    [InlineData("--seed", "-5")]
    [InlineData("--seed=5")]
    [InlineData("--data-dir", "@folder")]
    [InlineData("--sead", "5")]
    public void AnythingElseIsLeftToTheParser(params string[] args)
    {
        // Only the refusal is checked, since this list mixes good lines such as --headless with
        // faulty ones.
        Assert.False(WindowRunArguments.AreCertain(args));
    }

    [Theory]
    [InlineData("--seed", "abc")]
    [InlineData("--seed", "4.5")]
    [InlineData("--seed", "99999999999")]
    [InlineData("--seed", "0x10")]
    [InlineData("--frames", "x")]
    [InlineData("--frames", "0")]
    [InlineData("--data-dir", "/tmp/paintdrop", "--frames", "１")]
    public void ABadWholeNumberIsLeftToTheParserWhichRejectsIt(params string[] args)
    {
        Assert.False(WindowRunArguments.AreCertain(args));

        // The quick look reports no error itself, so the parser must. That includes --frames 0, a
        // whole number that it still rejects.
        Assert.NotEmpty(GameCommandLine.Build().Parse(args).Errors);
    }
}
