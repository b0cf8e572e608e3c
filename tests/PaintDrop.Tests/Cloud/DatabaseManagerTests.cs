using PaintDrop.Cloud;
using PaintDrop.Hosting;
using PaintDrop.Shared;
using PaintDrop.Tests.Support;

namespace PaintDrop.Tests.Cloud;

public class DatabaseManagerTests
{
    private const string Address = "me@gmail.com";
    private readonly TestGame game = TestGame.Launch(GameScreens.MainMenu);

    public DatabaseManagerTests()
    {
        game.Step();
    }

    private m_DatabaseManager Database => m_DatabaseManager.instance!;

    private string Stored => game.Store.GetString(PrefKeys.NAME_USER_GMAIL);

    [Fact]
    public void AfterAConfirmedUploadNothingIsUploaded()
    {
        game.Store.SetString(PrefKeys.NAME_USER_GMAIL, "M_YES");

        Database.CreateUser(Address);
        game.SettleCloud();
        game.Step();

        Assert.Equal(0, game.Cloud.SaveCount);
        Assert.Equal("M_YES", Stored);
    }

    [Fact]
    public void APendingAddressThatMerelyContainsTheMarkerIsStillReplaced()
    {
        game.Store.SetString(PrefKeys.NAME_USER_GMAIL, "TIM_YES@gmail.com");

        Database.CreateUser("new@gmail.com");
        game.SettleCloud();

        Assert.Equal("new@gmail.com", Assert.Single(game.Cloud.Saves).Fields["gmail"]);
    }

    [Fact]
    public void AFirstUploadThatSucceedsIsConfirmedInTheNextFrame()
    {
        Database.CreateUser(Address);
        Assert.Equal(Address, Stored);
        game.SettleCloud();

        Assert.Equal(Address, Stored);
        game.Step();

        Assert.Equal("M_YES", Stored);
        Assert.Equal(("Gmail", Address), (game.Cloud.Saves[0].ClassName, game.Cloud.Saves[0].Fields["gmail"]));
        Assert.True(game.Logged("上传初始装备数据成功"));
        Assert.False(Database.try_again);
    }

    [Fact]
    public void OfflineTheAddressIsKeptAndTheRetryStartsAFrameLaterWithItsFirstUploadEightySecondsOn()
    {
        game.Cloud.Fail = true;
        game.Cloud.ErrorText = "HTTP 503 ServiceUnavailable: down for maintenance";

        Database.CreateUser(Address);
        Assert.Equal(Address, Stored);
        game.SettleCloud();
        Assert.False(game.Logged("上传初始装备数据失败"));

        game.Step();
        var log = game.Log.ToList();
        var sending = log.IndexOf("正在发送中...");
        Assert.True(sending >= 0);
        Assert.Equal(
            ["上传初始装备数据失败", "HTTP 503 ServiceUnavailable: down for maintenance", "正在唤醒尝试发送程序!!"],
            log.Skip(sending + 1).Take(3));
        Assert.True(Database.try_again);

        game.FastForward(80 - (2 * TestGame.Frame));
        Assert.Equal(1, game.Cloud.SaveCount);
        game.Step(3);
        Assert.Equal(2, game.Cloud.SaveCount);
        Assert.Equal(("Gamil", Address), (game.Cloud.Saves[1].ClassName, game.Cloud.Saves[1].Fields["gmail"]));
        Assert.Equal(Address, Stored);
    }

    [Fact]
    public void ARetryThatSucceedsStoresTheMarkerTheFrameAfterAndUploadsNoMore()
    {
        game.Store.SetString(PrefKeys.NAME_USER_GMAIL, Address);
        game.Cloud.HoldCompletions = true;
        Database.TryToSendGmailAfterError();

        game.FastForward(80.1);
        Assert.Equal(1, game.Cloud.SaveCount);
        game.Cloud.ReleaseAll();
        game.SettleCloud();

        Assert.Equal(Address, Stored);
        game.Step();
        Assert.Equal("M_YES", Stored);
        Assert.Equal(Database.maxRetries + 1, Database.retryCount);
        game.FastForward(400);
        Assert.Equal(1, game.Cloud.SaveCount);
    }

    [Fact]
    public void AskingForTheRetryTwiceStartsItOnce()
    {
        game.Store.SetString(PrefKeys.NAME_USER_GMAIL, Address);
        game.Cloud.Fail = true;

        Database.TryToSendGmailAfterError();
        Database.TryToSendGmailAfterError();
        game.FastForward(80.1);

        Assert.Equal(1, game.LogCount("正在唤醒尝试发送程序!!"));
        Assert.Equal(2, game.LogCount("再次尝试发送"));
        Assert.Equal(1, game.Cloud.SaveCount);
    }

    [Fact]
    public void TenFailedRetriesEndTheRoutineAndKeepTheAddress()
    {
        game.Store.SetString(PrefKeys.NAME_USER_GMAIL, Address);
        game.Cloud.Fail = true;
        Database.TryToSendGmailAfterError();

        game.FastForward((80 * 10) + 1);
        game.SettleCloud();
        game.FastForward(300);

        Assert.Equal(10, game.Cloud.SaveCount);
        Assert.All(game.Cloud.Saves, save => Assert.Equal(("Gamil", Address), (save.ClassName, save.Fields["gmail"])));
        Assert.Equal(10, game.LogCount("再次尝试发送"));
        Assert.Equal(10, Database.retryCount);
        Assert.Equal(Address, Stored);
    }

    [Fact]
    public void ARetryStopsOnceTheAddressWasConfirmedElsewhere()
    {
        game.Store.SetString(PrefKeys.NAME_USER_GMAIL, Address);
        Database.TryToSendGmailAfterError();
        game.Step();

        game.Store.SetString(PrefKeys.NAME_USER_GMAIL, "M_YES");
        game.FastForward(200);

        Assert.Equal(0, game.Cloud.SaveCount);
        Assert.True(game.Logged("停止重试"));
    }

    [Fact]
    public void WithoutAClientUploadsFailWithALogLineAndTheAddressIsKept()
    {
        game.Engine.Services.Cloud = null;

        Database.CreateUser(Address);
        game.Step();
        game.FastForward(81);

        Assert.True(game.LogCount("没有云端客户端，上传失败") >= 2);
        Assert.True(game.Logged("正在唤醒尝试发送程序!!"));
        Assert.Equal(Address, Stored);
    }

    [Theory]
    [MemberData(nameof(BadText.All), MemberType = typeof(BadText))]
    public void HostileTextIsUploadedAndStoredUnchanged(string address)
    {
        game.Cloud.Fail = true;

        Database.CreateUser(address);
        game.SettleCloud();
        game.Step();

        Assert.Equal(address, Assert.Single(game.Cloud.Saves).Fields["gmail"]);
        Assert.Equal(address, Stored);
        Assert.DoesNotContain(game.Log, line => line.Contains('\n') || line.Contains('\0'));
    }

    [Fact]
    public void TheMainMenuKeepsTheRecordMadeAtStartupInsteadOfMakingASecond()
    {
        var first = Database;

        game.Engine.LoadScreenNow(GameScreens.MainMenu);
        game.Step();

        Assert.Same(first, m_DatabaseManager.instance);
        Assert.Equal(1, game.Count<m_DatabaseManager>());
    }
}
