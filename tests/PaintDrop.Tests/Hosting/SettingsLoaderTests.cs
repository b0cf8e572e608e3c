/*
 * Checks how settings are gathered from a JSON file, environment variables and command line
 * tokens, and what is reported when a value is refused. Each test builds a SettingsSources with
 * just the sources it needs, loads it, and looks at two results together: the list of problems and
 * the settings that came out. A refused value costs one problem and falls back to its default,
 * while valid values beside it still apply. Environment variables belong to the whole process, so
 * the tests read them under a prefix of their own and remove them afterwards.
 */
using Foundry.Ads;
using Foundry.Runtime;
using Foundry.Store;
using PaintDrop.Hosting;
using PaintDrop.Shared;

namespace PaintDrop.Tests.Hosting;

public class SettingsLoaderTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case gets a new GUID
    /// and with it a prefix no other case uses. Tests running side by side therefore can't see each
    /// other's variables.
    /// </summary>
    private readonly string prefix = $"PDTEST_{Guid.NewGuid():N}_";

    [Fact]
    public void WithoutAnySourceTheDefaultsStandAndNothingIsReported()
    {
        // A null path means no settings file, and the empty list means no command line tokens; no
        // variable carries this prefix, so all three sources are empty.
        var loaded = SettingsLoader.Load(new SettingsSources(null, prefix, []));

        Assert.Empty(loaded.Problems);
        Assert.Equal(new GameSettings().MailDomainSuffix, loaded.Settings.MailDomainSuffix);
        Assert.Equal(0.8f, loaded.Settings.Volume);
    }

    [Fact]
    public void TheShippedFileHoldsTheDefaultsAndNothingElse()
    {
        // The settings file is looked up beside the test assembly, so it has to be copied to the
        // output folder by the build.
        var shipped = Path.Combine(AppContext.BaseDirectory, SettingsSources.JsonFileName);

        var loaded = SettingsLoader.Load(new SettingsSources(shipped, prefix, []));

        // Needed because the comparison with the defaults can't by itself show that a file was
        // there to be read.
        Assert.True(File.Exists(shipped));
        Assert.Empty(loaded.Problems);
        // Strict equivalence compares the whole settings tree, so changing a default in
        // GameSettings without changing the shipped file, or the other way round, fails here.
        Assert.Equivalent(new GameSettings(), loaded.Settings, strict: true);
    }

    /// <summary>
    /// Each row holds one bad token, a part of the message it must cause and the default that
    /// message must name. The rows cover text that doesn't parse, such as "0,5" with a decimal
    /// comma, numbers outside their range, addresses of the wrong scheme, and network lists with an
    /// empty, repeated or badly formed name.
    /// </summary>
    [Theory]
    [InlineData("--Ads:Interstitial=abc", "Ads:Interstitial = \"abc\" (from the command line) is not a number", "the default 1 is used")]
    [InlineData("--Ads:Banner=1.5", "Ads:Banner = \"1.5\" (from the command line) must be from 0 to 1", "the default 1 is used")]
    [InlineData("--Ads:Interstitial=0,5", "Ads:Interstitial = \"0,5\"", "the default 1 is used")]
    [InlineData("--Volume=-0.1", "Volume = \"-0.1\" (from the command line) must be from 0 to 1", "the default 0.8 is used")]
    [InlineData("--Window:Width=wide", "Window:Width = \"wide\" (from the command line) is not a whole number", "the default 540 is used")]
    [InlineData("--Window:Height=20", "Window:Height = \"20\" (from the command line) must be from 100 to 16384", "the default 960 is used")]
    [InlineData("--PrivacyUrl=javascript:alert(1)", "PrivacyUrl = \"javascript:alert(1)\" (from the command line) must be an absolute http or https address", "the default \"https://paintdrop.example.org/privacy\" is used")]
    [InlineData("--MoreGamesUrl=/more", "MoreGamesUrl = \"/more\"", "the default \"https://paintdrop.example.org/more-games\" is used")]
    [InlineData("--Backend:Server=ftp://backend.example.org", "Backend:Server = \"ftp://backend.example.org\" (from the command line) must be empty (local backend) or an absolute https address", "the default (empty) is used")]
    [InlineData("--Backend:Server=http://backend.example.org", "must use https (plain http only to this machine)", "the default (empty) is used")]
    [InlineData("--Backend:TimeoutSeconds=NaN", "Backend:TimeoutSeconds = \"NaN\" (from the command line) must be a finite number", "the default 15 is used")]
    [InlineData("--Backend:TimeoutSeconds=0", "must be more than 0 and at most 300 seconds", "the default 15 is used")]
    [InlineData("--MailDomainSuffix=", "MailDomainSuffix = \"\" (from the command line) must be a text without blanks", "the default \"@gmail.com\" is used")]
    [InlineData("--Ads:Networks=", "Ads:Networks = \"\" (from the command line) must list network names separated by commas, none of them empty", "the default \"Alder, Birch, Cedar\" is used")]
    [InlineData("--Ads:Networks=Oak,,Pine", "Ads:Networks = \"Oak,,Pine\" (from the command line) must list network names", "the default \"Alder, Birch, Cedar\" is used")]
    [InlineData("--Ads:Networks=Oak, oak", "Ads:Networks = \"Oak, oak\" (from the command line) names the network \"oak\" twice", "the default \"Alder, Birch, Cedar\" is used")]
    [InlineData("--Ads:Networks=Big Oak;Pine", "Ads:Networks = \"Big Oak;Pine\" (from the command line) must be network names made of letters, digits and _", "the default \"Alder, Birch, Cedar\" is used")]
    public void AWrongValueIsNamedWithItsDefaultAndTheOtherValuesStillApply(string token, string message, string kept)
    {
        // Two valid tokens go in front of the bad one to prove that a refusal doesn't spread.
        // Single then also proves that neither of them is reported.
        var loaded = SettingsLoader.Load(new SettingsSources(null, prefix, ["--Ads:Rewarded=0.25", "--Window:Height=1000", token]));

        var problem = Assert.Single(loaded.Problems);
        Assert.Contains(message, problem, StringComparison.Ordinal);
        Assert.Contains(kept, problem, StringComparison.Ordinal);
        Assert.Equal(0.25, loaded.Settings.Ads.Rewarded);
        var defaults = new GameSettings();
        // For the row "--Window:Height=20" the height is given twice. The later token wins before
        // the check, so 20 replaces 1000 and is then refused, leaving the default 960 and not the
        // earlier valid 1000. In the other rows 1000 stands.
        Assert.Equal(token.StartsWith("--Window:Height", StringComparison.Ordinal) ? defaults.Window.Height : 1000, loaded.Settings.Window.Height);
        // These four settings are either untouched by the row or the one it gets wrong, so the
        // default is right in both cases.
        Assert.Equal(defaults.Window.Width, loaded.Settings.Window.Width);
        Assert.Equal(defaults.Ads.Interstitial, loaded.Settings.Ads.Interstitial);
        Assert.Equal(defaults.PrivacyUrl, loaded.Settings.PrivacyUrl);
        Assert.Equal(defaults.Backend.Server, loaded.Settings.Backend.Server);
    }

    /// <summary>
    /// Plain http passes only for this machine, given by number or by name; the http address of
    /// another host is among the refused rows above.
    /// </summary>
    [Theory]
    [InlineData("--Backend:Server=https://backend.example.org/parse", "https://backend.example.org/parse")]
    [InlineData("--Backend:Server=http://127.0.0.1:8080/parse", "http://127.0.0.1:8080/parse")]
    [InlineData("--Backend:Server=http://localhost:1337/parse", "http://localhost:1337/parse")]
    public void AServerIsTakenOverHttpsOrPlainHttpToThisMachine(string token, string server)
    {
        var loaded = SettingsLoader.Load(new SettingsSources(null, prefix, [token]));

        Assert.Empty(loaded.Problems);
        Assert.Equal(server, loaded.Settings.Backend.Server);
    }

    /// <summary>
    /// The null row adds no token and so shows the default list. In " Oak ,Pine_2" the blanks
    /// around a name are trimmed, and the underscore is allowed.
    /// </summary>
    [Theory]
    [InlineData(null, new[] { "Alder", "Birch", "Cedar" })]
    [InlineData("--Ads:Networks= Oak ,Pine_2", new[] { "Oak", "Pine_2" })]
    [InlineData("--Ads:Networks=Willow", new[] { "Willow" })]
    public void TheDesktopPackageMediatesTheConfiguredNetworksInOrder(string? token, string[] expected)
    {
        var loaded = SettingsLoader.Load(new SettingsSources(null, prefix, token is null ? [] : [token]));
        // The ad package needs an engine; one with an in-memory store and a fixed seed keeps the
        // test off the disk and repeatable.
        var engine = new Engine(new EngineServices { Store = KeyValueStore.InMemory(), Seed = 1 });

        var package = new DesktopAdPackage(engine, loaded.Settings.Ads.ToFill());

        Assert.Empty(loaded.Problems);
        // Comparing the sequences checks the order as well as the names, so a package that sorted
        // or regrouped the networks would fail.
        Assert.Equal(expected, package.RewardedVideoAdvertisers.Select(a => a.NetworkName));
    }

    /// <summary>
    /// The null row shows the default, and "True" beside "true" shows that the case of the letters
    /// doesn't matter.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("--Debug:Overlay=true", true)]
    [InlineData("--Debug:Overlay=True", true)]
    [InlineData("--Debug:Overlay=false", false)]
    public void ThePerformanceOverlayIsOffUnlessTheSettingTurnsItOn(string? token, bool shown)
    {
        var loaded = SettingsLoader.Load(new SettingsSources(null, prefix, token is null ? [] : [token]));

        Assert.Empty(loaded.Problems);
        Assert.Equal(shown, loaded.Settings.Debug.Overlay);
    }

    [Fact]
    public void AnOverlaySettingThatIsNoBooleanIsNamedAndLeavesTheOverlayOff()
    {
        // The valid volume is there to show that a bad switch leaves the settings after it
        // working.
        var loaded = SettingsLoader.Load(new SettingsSources(null, prefix, ["--Debug:Overlay=yes please", "--Volume=0.5"]));

        var problem = Assert.Single(loaded.Problems);
        Assert.Contains("Debug:Overlay = \"yes please\"", problem, StringComparison.Ordinal);
        Assert.False(loaded.Settings.Debug.Overlay);
        Assert.Equal(0.5f, loaded.Settings.Volume);
    }

    [Fact]
    public void TheCommandLineBeatsTheEnvironmentWhichBeatsTheFile()
    {
        using var folder = new TempFolder();
        var json = folder.File("appsettings.json");
        File.WriteAllText(json, """{ "Volume": 0.1, "Ads": { "Banner": 0.2, "Rewarded": 0.3 }, "MailDomainSuffix": "@file.example" }""");
        // The sources overlap in steps: Volume is in all three, Banner in the file and the
        // environment, Rewarded and the suffix only in the file. So 0.6 beats 0.4 and 0.1, 0.5
        // beats 0.2, and 0.3 and the suffix come through from the file. A double underscore in a
        // variable's name stands for the colon between section and key.
        using var environment = new EnvironmentVariables(prefix, ("Volume", "0.4"), ("Ads__Banner", "0.5"));

        var loaded = SettingsLoader.Load(new SettingsSources(json, prefix, ["--Volume=0.6"]));

        Assert.Empty(loaded.Problems);
        Assert.Equal(0.6f, loaded.Settings.Volume);
        Assert.Equal(0.5, loaded.Settings.Ads.Banner);
        Assert.Equal(0.3, loaded.Settings.Ads.Rewarded);
        Assert.Equal("@file.example", loaded.Settings.MailDomainSuffix);
    }

    [Fact]
    public void AWrongValueFromTheEnvironmentNamesItsVariable()
    {
        using var environment = new EnvironmentVariables(prefix, ("Ads__Banner", "lots"));

        var loaded = SettingsLoader.Load(new SettingsSources(null, prefix, []));

        var problem = Assert.Single(loaded.Problems);
        // The problem gives the setting's name with a colon but the variable's full name with
        // prefix and double underscore, which is the name a user has to look for.
        Assert.Contains($"Ads:Banner = \"lots\" (from the environment variable {prefix}Ads__Banner) is not a number", problem, StringComparison.Ordinal);
        Assert.Equal(1, loaded.Settings.Ads.Banner);
    }

    [Fact]
    public void AMalformedFileIsReportedByLineWithoutItsTextAndTheOtherSourcesStillApply()
    {
        using var folder = new TempFolder();
        var json = folder.File("appsettings.json");
        File.WriteAllText(json, "{\n  \"Volume\": 0.1,\n  \"Backend\": { \"RestKey\": \"k3y-never-shown\" \n  \"Ads\": 1\n}\n");
        using var environment = new EnvironmentVariables(prefix, ("Ads__Banner", "0.5"));

        var loaded = SettingsLoader.Load(new SettingsSources(json, prefix, ["--Window:Height=1280"]));

        var problem = Assert.Single(loaded.Problems);
        Assert.Contains($"{json} is not valid JSON (line 4)", problem, StringComparison.Ordinal);
        Assert.DoesNotContain("k3y-never-shown", problem, StringComparison.Ordinal);
        Assert.Equal(0.8f, loaded.Settings.Volume);
        Assert.Equal(0.5, loaded.Settings.Ads.Banner);
        Assert.Equal(1280, loaded.Settings.Window.Height);
    }

    [Fact]
    public void UnknownSettingsAreReportedAndIgnored()
    {
        using var folder = new TempFolder();
        var json = folder.File("appsettings.json");
        // The misspelled name is the point of the test: it must be reported, and must not change
        // the real Interstitial, which stays at 1.
        File.WriteAllText(json, """{ "Ads": { "Interstitail": 0 }, "Volume": 0.5 }""");

        var loaded = SettingsLoader.Load(new SettingsSources(json, prefix, []));

        var problem = Assert.Single(loaded.Problems);
        Assert.Contains("unknown setting \"Ads:Interstitail\" (from appsettings.json) is ignored; known settings: MailDomainSuffix,", problem, StringComparison.Ordinal);
        Assert.Equal(0.5f, loaded.Settings.Volume);
        Assert.Equal(1, loaded.Settings.Ads.Interstitial);
    }

    [Fact]
    public void ARefusedSecretIsNamedButItsValueNeverShown()
    {
        // The value holds a blank and a tab, either of which is enough for a refusal.
        var loaded = SettingsLoader.Load(new SettingsSources(null, prefix, ["--Backend:RestKey=k3y never\tshown", "--Backend:ApplicationId=app-1"]));

        var problem = Assert.Single(loaded.Problems);
        // The whole message is compared, not a part of it, so any trace of the value would fail
        // the test. Other settings quote the refused value; this one gives only its name and
        // source.
        Assert.Equal("[settings] Backend:RestKey (from the command line) must not hold blanks or control characters; its default is used.", problem);
        Assert.Equal("", loaded.Settings.Backend.RestKey);
        Assert.Equal("app-1", loaded.Settings.Backend.ApplicationId);
    }

    /// <summary>Sets environment variables under a prefix for the test's duration.</summary>
    private sealed class EnvironmentVariables : IDisposable
    {
        /// <summary>
        /// Full names, prefix included, of the variables to remove on disposal.
        /// </summary>
        private readonly string[] names;

        /// <summary>
        /// The names come without the prefix, and sections are separated by a double underscore, as
        /// in Ads__Banner. The variables must be set before the settings are loaded, so the tests
        /// create this first.
        /// </summary>
        public EnvironmentVariables(string prefix, params (string Name, string Value)[] variables)
        {
            names = variables.Select(v => prefix + v.Name).ToArray();
            foreach (var (name, value) in variables)
                Environment.SetEnvironmentVariable(prefix + name, value);
        }

        /// <summary>
        /// Setting a variable to null removes it. Nothing is restored, since under a fresh prefix
        /// there was no earlier value.
        /// </summary>
        public void Dispose()
        {
            foreach (var name in names)
                Environment.SetEnvironmentVariable(name, null);
        }
    }
}
