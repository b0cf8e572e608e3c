/*
 * Follows the startup screen from launch to the main menu, as steered by the stored privacy flag
 * and mail text. Without the flag the privacy popup comes first; after that the mail text decides
 * between asking for an address, retrying an upload and going straight on. Tests seed the store or
 * share one between two launches, then step a `TestGame` and check popups, log, consent calls and
 * the active screen. Cloud saves are recorded by the test game, so uploads can be counted.
 */
using Foundry.Ads;
using Foundry.Store;
using PaintDrop.Cloud;
using PaintDrop.Hosting;
using PaintDrop.Shared;
using PaintDrop.Startup;
using PaintDrop.Tests.Support;

namespace PaintDrop.Tests.Startup;

public class StartupSequenceTests
{
    private const string Privacy = "Menu_AcceptPrivacy";
    private const string Mail = "Menu_BidGmail";

    [Fact]
    public void FirstLaunchShowsThePrivacyPopupWithNothingStoredOrConsentedYet()
    {
        var (game, ads) = LaunchWithAds(KeyValueStore.InMemory());

        game.Step(3);

        Assert.NotNull(game.Find(Privacy));
        Assert.False(game.Store.HasKey(PrefKeys.NAME_FIRST_ACCEPT_PRIVACY));
        Assert.Equal([false], ads.Consents);
        Assert.Null(game.Find(Mail));
        Assert.True(game.Logged("邮件本地记录："));
        // Six seconds outlast the four-second wait that leads to the main menu, so still being on
        // the startup screen shows that it waits for an answer.
        game.Run(6);
        Assert.Equal(GameScreens.Startup, game.Engine.ActiveScreen);
    }

    [Fact]
    public void APlayerWhoQuitsAtThePrivacyPopupIsAskedAgainWithoutPersonalisedConsent()
    {
        var store = KeyValueStore.InMemory();
        var (quit, _) = LaunchWithAds(store);
        quit.Step(3);
        quit.Run(6);

        // Same store, new game: this stands for a restart. The unanswered popup left no flag
        // behind, so the player is asked again.
        var (next, ads) = LaunchWithAds(store);
        next.Step(3);

        Assert.NotNull(next.Find(Privacy));
        Assert.Null(next.Find(Mail));
        Assert.Equal([false], ads.Consents);
    }

    [Fact]
    public void AcceptingStoresTheFlagAndTellsThePackageOnceAndTheNextLaunchConsentsAtOnce()
    {
        var store = KeyValueStore.InMemory();
        var (game, ads) = LaunchWithAds(store);
        game.Step(3);

        game.Click(Privacy + "/button_AcceptPrivacy");
        game.Step();
        // A second click on the same button must not report consent again; the list below would
        // then hold a third value.
        game.Click(Privacy + "/button_AcceptPrivacy");
        game.Run(1);

        Assert.Equal(1, store.GetInt(PrefKeys.NAME_FIRST_ACCEPT_PRIVACY));
        Assert.Equal([false, true], ads.Consents);
        Assert.NotNull(game.Find(Mail));

        var (next, nextAds) = LaunchWithAds(store);
        next.Step(3);

        Assert.Null(next.Find(Privacy));
        Assert.NotNull(next.Find(Mail));
        // With the flag stored, the package hears only `true`, without a `false` before it.
        Assert.Equal([true], nextAds.Consents);
    }

    [Fact]
    public void AConfirmedMailGoesStraightToTheMainMenuAfterFourSeconds()
    {
        var game = TestGame.Launch(GameScreens.Startup, Seed("M_YES"));

        game.Step(3);
        Assert.Null(game.Find(Privacy));
        Assert.Null(game.Find(Mail));
        Assert.True(game.Logged("已经完成邮箱收集"));
        Assert.True(game.Logged("邮件本地记录：M_YES"));

        // Together with the three steps this ends just short of four seconds, so the screen must
        // not have changed yet. The 0.6 seconds that follow cover the rest of the wait and the
        // change of screen.
        game.Run(3.9);
        Assert.Equal(GameScreens.Startup, game.Engine.ActiveScreen);
        Assert.True(game.RunUntil(() => game.Engine.ActiveScreen == GameScreens.MainMenu, 0.6));
        Assert.Equal(0, game.Cloud.SaveCount);
    }

    [Fact]
    public void APendingAddressStartsTheRetryWhichKeepsRunningOnTheMainMenu()
    {
        var game = TestGame.Launch(GameScreens.Startup, Seed("me@gmail.com"));

        game.Step(2);
        Assert.True(game.Logged("准备尝试发送"));
        Assert.True(game.Logged("正在唤醒尝试发送程序!!"));
        Assert.True(m_DatabaseManager.instance!.try_again);
        Assert.Null(game.Find(Mail));

        Assert.True(game.RunUntil(() => game.Engine.ActiveScreen == GameScreens.MainMenu, 4.5));
        game.Step(2);
        // The retry has to outlive the change of screen, and the main menu must not bring a second
        // manager, which could upload the address twice.
        Assert.Equal(1, game.Count<m_DatabaseManager>());
        Assert.NotNull(game.Engine.Unique.Find<m_DatabaseManager>());

        // About four seconds of the retry wait already passed on the startup screen, so they are
        // taken off the longest short wait. Exactly one save is due by then.
        game.FastForward(MailRetrySchedule.LongestShortWaitSeconds - 4);
        var save = Assert.Single(game.Cloud.Saves);
        Assert.Equal(("Gamil", "me@gmail.com"), (save.ClassName, save.Fields["gmail"]));
    }

    [Fact]
    public void AStoredAddressWithoutTheSuffixAsksAgain()
    {
        var game = TestGame.Launch(GameScreens.Startup, Seed("me@yahoo.com"));

        game.Step(3);

        Assert.True(game.Logged("展示发送邮件信息"));
        Assert.NotNull(game.Find(Mail));
        game.Run(6);
        Assert.Equal(GameScreens.Startup, game.Engine.ActiveScreen);
    }

    [Fact]
    public void TwoCallsOnceFinishedLoadTheMainMenuOnce()
    {
        var game = TestGame.Launch(GameScreens.Startup, Seed("M_YES"));
        game.Step();

        // The first step has already begun the startup, so this is a second request to load the
        // menu. It is turned down with the fade message, and the menu loads once.
        game.Engine.FindFirst<InitMyGame>()!.StartLoadGame();
        game.Run(6);

        Assert.Equal(GameScreens.MainMenu, game.Engine.ActiveScreen);
        Assert.Equal(1, game.Loads(GameScreens.MainMenu));
        Assert.True(game.Logged("A fade is running"));
    }

    [Fact]
    public void WithoutAPopupManagerTheStartupStillReachesTheMainMenu()
    {
        var game = new TestGame();
        // The screen holds only `InitMyGame`, so no popup can be shown. Startup must log that and
        // go on instead of waiting for an answer.
        game.Engine.Screens.Register("Bare", e => e.CreateObject("InitMyGame").AddComponent<InitMyGame>());
        game.Engine.LoadScreenNow("Bare");

        game.Step();
        Assert.True(game.Logged("没有弹窗管理器"));
        Assert.True(game.RunUntil(() => game.Engine.ActiveScreen == GameScreens.MainMenu, 5));
    }

    public enum Outcome
    {
        AsksForMail,
        RetriesUpload,
        Done,
    }

    public static IEnumerable<object[]> StoredTexts()
    {
        yield return ["", Outcome.AsksForMail];
        yield return ["me@gmail.com", Outcome.RetriesUpload];
        yield return ["M_YES", Outcome.Done];
        yield return ["old M_YES marker", Outcome.Done];
        yield return ["M_YES@gmail.com", Outcome.RetriesUpload];
        yield return ["hello", Outcome.AsksForMail];
        yield return ["   ", Outcome.AsksForMail];
        yield return ["@GMAIL.COM", Outcome.AsksForMail];
        yield return ["'; DROP TABLE kv; --", Outcome.AsksForMail];
        yield return ["{\"gmail\":\"x\"}", Outcome.AsksForMail];
        yield return ["C:\\path\\\"quoted\"", Outcome.AsksForMail];
        yield return [BadText.Huge("@gmail.com"), Outcome.RetriesUpload];
        foreach (var text in BadText.Tricky)
            yield return [text, Outcome.RetriesUpload];
    }

    [Theory]
    [MemberData(nameof(StoredTexts))]
    public void AnyStoredMailTextIsFollowedByTheRules(string stored, Outcome expected)
    {
        var game = TestGame.Launch(GameScreens.Startup, Seed(stored));
        // Uploads fail from here on, so the last check can require that the stored address is
        // still there after an attempt.
        game.Cloud.Fail = true;

        game.Step(3);

        Assert.Equal(expected == Outcome.AsksForMail, game.Find(Mail) is not null);
        Assert.Equal(expected == Outcome.RetriesUpload, m_DatabaseManager.instance!.try_again);
        Assert.Equal(stored, game.Store.GetString(PrefKeys.NAME_USER_GMAIL));
        // Stored text with line breaks or null characters must not reach the log raw, where it
        // could pass for separate lines.
        Assert.DoesNotContain(game.Log, line => line.Contains('\n') || line.Contains('\0'));
        // These rows wait at the mail popup, so there is no main menu or upload to check.
        if (expected == Outcome.AsksForMail)
            return;
        Assert.True(game.RunUntil(() => game.Engine.ActiveScreen == GameScreens.MainMenu, 4.5));
        if (expected == Outcome.RetriesUpload)
        {
            game.FastForward(MailRetrySchedule.LongestShortWaitSeconds);
            Assert.Equal(stored, Assert.Single(game.Cloud.Saves).Fields["gmail"]);
        }
        Assert.Equal(stored, game.Store.GetString(PrefKeys.NAME_USER_GMAIL));
    }

    private static (TestGame Game, ScriptedAdPackage Ads) LaunchWithAds(KeyValueStore store)
    {
        var game = new TestGame(store);
        var ads = new ScriptedAdPackage();
        // The package goes in before the screen loads, so that it records the consent given at
        // startup.
        AdMediation.Install(game.Engine, ads);
        game.Engine.LoadScreenNow(GameScreens.Startup);
        return (game, ads);
    }

    /// <summary>
    /// Marks privacy as accepted, so the mail text alone decides how startup goes on.
    /// </summary>
    private static Action<KeyValueStore> Seed(string mail) => store =>
    {
        store.SetInt(PrefKeys.NAME_FIRST_ACCEPT_PRIVACY, 1);
        store.SetString(PrefKeys.NAME_USER_GMAIL, mail);
    };
}
