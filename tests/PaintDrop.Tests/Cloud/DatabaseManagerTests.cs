/*
 * Checks how m_DatabaseManager uploads a mail address and retries after failures, in a launched
 * game with a scripted cloud. CreateUser stores the address before uploading it; the outcome is
 * applied in a later frame, where success replaces the address with the marker M_YES and failure
 * starts the retry routine. That routine waits as MailRetrySchedule says, uploads, and ends on
 * success, on a marker found in the store or after ten failures. Tests therefore call SettleCloud
 * first and Step after it before they look at the result.
 */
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

    /// <summary>
    /// Read anew at each use, so a test would notice if another record had taken the place of the
    /// first.
    /// </summary>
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

    /// <summary>
    /// The address contains M_YES, but only a stored value equal to the whole marker means
    /// confirmed; a search inside the text would skip this upload.
    /// </summary>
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

        // The upload has ended, yet the store still holds the address: the result is applied only
        // by the next Step.
        Assert.Equal(Address, Stored);
        game.Step();

        Assert.Equal("M_YES", Stored);
        Assert.Equal(("Gmail", Address), (game.Cloud.Saves[0].ClassName, game.Cloud.Saves[0].Fields["gmail"]));
        Assert.True(game.Logged("上传初始装备数据成功"));
        Assert.False(Database.try_again);
    }

    [Fact]
    public void OfflineTheAddressIsKeptAndTheRetryStartsAFrameLaterWithItsFirstUploadEightyToAHundredAndTwentySecondsOn()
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

        // Stops two frames short of the shortest wait, so only the first upload has been made. The
        // next call brings the total to the longest wait plus one frame, by which time the retry
        // must have run.
        game.FastForward(MailRetrySchedule.BaseSeconds - (2 * TestGame.Frame));
        Assert.Equal(1, game.Cloud.SaveCount);
        game.FastForward(MailRetrySchedule.LongestShortWaitSeconds - MailRetrySchedule.BaseSeconds + (3 * TestGame.Frame));
        Assert.Equal(2, game.Cloud.SaveCount);
        // Retries save under the class name Gamil and the first upload under Gmail, so the name
        // tells which path made a save.
        Assert.Equal(("Gamil", Address), (game.Cloud.Saves[1].ClassName, game.Cloud.Saves[1].Fields["gmail"]));
        Assert.Equal(Address, Stored);
    }

    [Fact]
    public void ARetryThatSucceedsStoresTheMarkerTheFrameAfterAndUploadsNoMore()
    {
        game.Store.SetString(PrefKeys.NAME_USER_GMAIL, Address);
        // Holding the completion keeps the upload open, so the test can tell its start from its
        // success.
        game.Cloud.HoldCompletions = true;
        Database.TryToSendGmailAfterError();

        game.FastForward(MailRetrySchedule.LongestShortWaitSeconds + 0.1);
        Assert.Equal(1, game.Cloud.SaveCount);
        game.Cloud.ReleaseAll();
        game.SettleCloud();

        Assert.Equal(Address, Stored);
        game.Step();
        Assert.Equal("M_YES", Stored);
        // Success sets the count past the limit, which ends the routine's loop.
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
        game.FastForward(MailRetrySchedule.LongestShortWaitSeconds + 0.1);

        Assert.Equal(1, game.LogCount("正在唤醒尝试发送程序!!"));
        // The line is written as each round begins, before its wait: once at the start and once
        // after the first failure. That gives two lines for a single upload.
        Assert.Equal(2, game.LogCount("再次尝试发送"));
        Assert.Equal(1, game.Cloud.SaveCount);
    }

    [Fact]
    public void TenFailedRetriesEndTheRoutineAndKeepTheAddress()
    {
        game.Store.SetString(PrefKeys.NAME_USER_GMAIL, Address);
        game.Cloud.Fail = true;
        Database.TryToSendGmailAfterError();

        // The ten waits take at most 4 × 120 + 240 + 480 + 4 × 960 = 5040 seconds, well inside
        // four hours. The second stretch would reveal an eleventh upload.
        game.FastForward(4 * 3600);
        game.SettleCloud();
        game.FastForward(4 * 3600);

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

        // The marker arrives during the first wait. The routine reads the store again when it
        // wakes, so it stops without uploading.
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
        game.FastForward(MailRetrySchedule.LongestShortWaitSeconds + 1);

        // One line comes from CreateUser and at least one from the retry, so a missing client is
        // handled like any failed upload.
        Assert.True(game.LogCount("没有云端客户端，上传失败") >= 2);
        Assert.True(game.Logged("正在唤醒尝试发送程序!!"));
        Assert.Equal(Address, Stored);
    }

    [Fact]
    public void RepeatedFailuresStretchEachWaitAtRandomAndThenBackOff()
    {
        game.Store.SetString(PrefKeys.NAME_USER_GMAIL, Address);
        game.Cloud.Fail = true;
        Database.TryToSendGmailAfterError();

        var times = game.UploadTimes(10, 4 * 3600);

        Assert.Equal(10, times.Count);
        Assert.InRange(times[0], MailRetrySchedule.BaseSeconds, MailRetrySchedule.LongestShortWaitSeconds + 1);
        // Ten uploads give nine gaps; gaps[0] follows the first failed retry, hence the index
        // failed - 1 below. The second of slack on each side allows for uploads falling on whole
        // frames.
        var gaps = times.Zip(times.Skip(1), (before, after) => after - before).ToList();
        for (var failed = 1; failed < times.Count; failed++)
            Assert.InRange(gaps[failed - 1], MailRetrySchedule.WaitSeconds(failed, 0f) - 1, MailRetrySchedule.WaitSeconds(failed, 1f) + 1);
        // Skipping five leaves the gaps after 6 to 9 failures, where the base wait has stopped
        // growing.
        Assert.True(gaps.Skip(5).All(gap => gap >= MailRetrySchedule.LongestBaseSeconds - 1), string.Join(", ", gaps));
        // These three gaps share the same range of 80 to 120 seconds, so equal values would mean
        // that no random stretch was applied.
        Assert.True(gaps.Take(3).Distinct().Count() > 1, "the first waits were not stretched at random: " + string.Join(", ", gaps));
    }

    [Fact]
    public void AWaitTheBackendAsksForPutsTheNextRetryOffWithALogLine()
    {
        game.Cloud.Fail = true;
        game.Cloud.RetryAfter = TimeSpan.FromMinutes(5);

        Database.CreateUser(Address);
        game.SettleCloud();
        game.Step();
        var times = game.UploadTimes(2, 3600);

        Assert.Equal(2, times.Count);
        // Five minutes are 300 seconds, and the random stretch adds up to half: 300 × 1.5 = 450.
        Assert.InRange(times[0], 300 - 1, 450 + 1);
        Assert.InRange(times[1] - times[0], 300 - 1, 450 + 1);
        Assert.True(game.Logged("服务器要求稍后再试"));
    }

    [Fact]
    public void AWaitTheBackendAsksForIsKeptToAnHour()
    {
        game.Cloud.Fail = true;
        game.Cloud.RetryAfter = TimeSpan.FromDays(400);

        Database.CreateUser(Address);
        game.SettleCloud();
        game.Step();
        var times = game.UploadTimes(1, 3 * 3600);

        // The cap of an hour applies before the stretch, so the wait can still reach 5400 seconds.
        Assert.InRange(Assert.Single(times), 3600 - 1, (3600 * 1.5) + 1);
    }

    /// <summary>
    /// The base is 80 seconds up to 3 failures, then doubles to 160, 320 and 640 and stays there.
    /// The unit adds up to half: 5 failures with 0.5 give 320 × 1.25 = 400. Units outside 0 to 1
    /// are clamped, so -3 acts as 0 and 7 as 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 80f)]
    [InlineData(3, 0f, 80f)]
    [InlineData(3, 1f, 120f)]
    [InlineData(4, 0f, 160f)]
    [InlineData(5, 0.5f, 400f)]
    [InlineData(6, 0f, 640f)]
    [InlineData(int.MaxValue, 1f, 960f)]
    [InlineData(2, -3f, 80f)]
    [InlineData(2, 7f, 120f)]
    public void TheWaitGrowsWithTheFailuresOfALaunch(int failures, float unit, float seconds) =>
        Assert.Equal(seconds, MailRetrySchedule.WaitSeconds(failures, unit));

    /// <summary>
    /// A negative wait becomes 0 and a huge one 3600; 200 seconds with unit 0.5 become 200 × 1.25 =
    /// 250.
    /// </summary>
    [Theory]
    [InlineData(-5.0, 0f, 0f)]
    [InlineData(200.0, 0.5f, 250f)]
    [InlineData(1e9, 0f, 3600f)]
    public void TheWaitABackendAsksForIsKeptInBounds(double seconds, float unit, float expected) =>
        Assert.Equal(expected, MailRetrySchedule.RetryAfterSeconds(TimeSpan.FromSeconds(seconds), unit));

    [Theory]
    [MemberData(nameof(BadText.All), MemberType = typeof(BadText))]
    public void HostileTextIsUploadedAndStoredUnchanged(string address)
    {
        // The upload must fail, because success would replace the stored address with the marker
        // and leave nothing to compare.
        game.Cloud.Fail = true;

        Database.CreateUser(address);
        game.SettleCloud();
        game.Step();

        Assert.Equal(address, Assert.Single(game.Cloud.Saves).Fields["gmail"]);
        Assert.Equal(address, Stored);
        // The store and the upload keep the text as it is, but each log entry must stay on one
        // line.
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
