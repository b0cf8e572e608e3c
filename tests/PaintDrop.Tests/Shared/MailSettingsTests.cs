/*
 * Checks that the accepted mail suffix comes from the settings of the engine asked, and that a
 * blank one is logged.
 */
using PaintDrop.Shared;
using PaintDrop.Tests.Support;

namespace PaintDrop.Tests.Shared;

public class MailSettingsTests
{
    /// <summary>
    /// A blank suffix lets other domains through, as the third row shows, but the last row still
    /// refuses a blank address, even though it ends with the configured spaces.
    /// </summary>
    [Theory]
    [InlineData("@mail.example", "me@mail.example", true)]
    [InlineData("@mail.example", "me@gmail.com", false)]
    [InlineData("", "me@gmail.com", true)]
    [InlineData("   ", "   ", false)]
    public void AnEngineTestsAddressesAgainstItsOwnSuffix(string configured, string address, bool accepted)
    {
        var game = new TestGame(settings: new GameSettings { MailDomainSuffix = configured });

        Assert.Equal(accepted, MailSettings.Of(game.Engine).HasSuffix(address));
        Assert.Equal(string.IsNullOrWhiteSpace(configured), game.Logged("邮箱后缀为空"));
    }

    /// <summary>
    /// Both games exist before either is asked, so a suffix kept in shared static state would let
    /// the second overwrite the first.
    /// </summary>
    [Fact]
    public void TwoEnginesKeepTheirOwnSuffix()
    {
        var first = new TestGame(settings: new GameSettings { MailDomainSuffix = "@first.example" });
        var second = new TestGame(settings: new GameSettings { MailDomainSuffix = "@second.example" });

        Assert.True(MailSettings.Of(first.Engine).HasSuffix("me@first.example"));
        Assert.False(MailSettings.Of(first.Engine).HasSuffix("me@second.example"));
        Assert.True(MailSettings.Of(second.Engine).HasSuffix("me@second.example"));
    }
}
