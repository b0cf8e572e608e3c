/*
 * Fills a newly built engine with the game: screen builders by name, popup templates by path, and
 * the engine-wide helpers beside them. GameSession calls RegisterAll while opening, after the ads
 * are installed and before the session is handed out, so GameRun can then look up the first screen
 * by name. Values from the settings are bound into the builders here.
 */
using Foundry.Runtime;
using PaintDrop.AdOffer;
using PaintDrop.GameEnd;
using PaintDrop.Hub;
using PaintDrop.LevelGame;
using PaintDrop.MoreGames;
using PaintDrop.Pause;
using PaintDrop.Popups;
using PaintDrop.Settings;
using PaintDrop.Shared;
using PaintDrop.Startup;
using PaintDrop.TestTools;

namespace PaintDrop.Hosting;

/// <summary>Registers the screens and the popup templates with the engine, configured from the build's settings.</summary>
public static class GameScreens
{
    /// <summary>
    /// The screen GameRun loads when the options name none.
    /// </summary>
    public const string Startup = "Startup";
    public const string MainMenu = InitMyGame.MainMenuScene;
    public const string PopupTest = "PopupTest";
    public const string Game = GameScreen.SceneName;
    public const string RewardsTest = RewardsTestScreen.SceneName;

    /// <summary>Every screen <see cref="RegisterAll"/> registers.</summary>
    public static readonly IReadOnlyList<string> Names = [Startup, MainMenu, PopupTest, Game, RewardsTest];

    public static void RegisterAll(Engine engine, GameSettings settings)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(settings);
        engine.Unique.Set(new MailSettings(settings.MailDomainSuffix));
        engine.Screens.Register(Startup, StartupScreen.Build);
        // Wrapped in a lambda because this builder also needs the settings; the other screens are
        // built from the engine alone.
        engine.Screens.Register(MainMenu, e => MainMenuScreen.Build(e, settings));
        engine.Screens.Register(PopupTest, PopupTestScreen.Build);
        engine.Screens.Register(Game, GameScreen.Build);
        engine.Screens.Register(RewardsTest, RewardsTestScreen.Build);
        RegisterPopups(engine, settings);
        ConnectManagerGameEnd.Install(engine);
        BrowserLink.ReportLateFailures(engine);
        MenuSounds.Install(engine);
        SettingsCard.Install(engine, settings.Volume);
        // Stored under the interface type, so it is looked up as ISettingsOpener and not by its
        // class.
        engine.Unique.Set<ISettingsOpener>(new SettingsCardOpener());
        InputDeviceWatch.Install(engine);
    }

    private static void RegisterPopups(Engine engine, GameSettings settings)
    {
        // An address missing from the settings becomes an empty string, so the templates never
        // receive null.
        var privacyUrl = settings.PrivacyUrl ?? "";
        var moreGamesUrl = settings.MoreGamesUrl ?? "";
        var adOfferUrl = settings.AdOfferUrl ?? "";
        var templates = engine.Templates;
        templates.Register(PopupPaths.AcceptPrivacy, e => PrivacyPopupTemplate.Build(e, privacyUrl));
        templates.Register(PopupPaths.BidGmail, MailPopupTemplate.Build);
        templates.Register(PopupPaths.CashOutEmail, CashOutFormTemplate.Build);
        templates.Register(PopupPaths.CashOutTips, NoticePopupTemplate.Build);
        templates.Register(PopupPaths.MoreGame, e => MoreGamePopupTemplate.Build(e, moreGamesUrl));
        templates.Register(PopupPaths.Ads, e => AdOfferPopupTemplate.Build(e, adOfferUrl));
        GameEndPopupTemplates.Register(engine);
        for (var number = 1; number <= TestPopupTemplate.Count; number++)
        {
            // A for loop has a single variable that all its lambdas share. Without this copy, each
            // builder would see the final value: with a Count of 3, every test popup would be
            // built as number 4.
            var n = number;
            templates.Register(PopupPaths.TestPopUp(n), e => TestPopupTemplate.Build(e, n));
        }
    }
}
