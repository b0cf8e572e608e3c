using System.Numerics;
using Foundry.Ads;
using Foundry.Audio;
using Foundry.Automation;
using Foundry.Browser;
using Foundry.Cloud;
using Foundry.Log;
using Foundry.Runtime;
using Foundry.Store;
using PaintDrop.Cloud;
using PaintDrop.Shared;

namespace PaintDrop.Hosting;

/// <summary>
/// Everything one run of the game holds open: the log outputs, the settings, the store, the backend
/// client and the engine with the game's screens. <see cref="Dispose"/> disposes the engine's services
/// (the store commits and closes, the backend client, sound device and browser are released) and flushes
/// the log; it runs once, however the run ends.
/// </summary>
public sealed class GameSession : IDisposable
{
    private const string Tag = "[host]";
    private const string LogFilePrefix = "paintdrop-";

    /// <summary>The portrait frame every screen of the game is laid out in, in canvas units.</summary>
    public static readonly Vector2 CanvasSize = new(1080, 1920);
    private static readonly TimeSpan SavePatience = TimeSpan.FromSeconds(30);
    private bool disposed;

    private GameSession(DataFolder folder, GameSettings settings, KeyValueStore store, Engine engine)
    {
        Folder = folder;
        Settings = settings;
        Store = store;
        Engine = engine;
    }

    public DataFolder Folder { get; }

    public GameSettings Settings { get; }

    public KeyValueStore Store { get; }

    public Engine Engine { get; }

    /// <summary>
    /// Starts the log, loads the settings, opens the store and builds the engine with every screen registered.
    /// The clock follows <paramref name="systemTime"/> (a recording's or a replay's frame time) when given, else the machine's.
    /// </summary>
    public static GameSession Open(RunOptions options, DataFolder folder, Func<DateTime>? systemTime = null) => Open(options, folder, GameScreens.RegisterAll, systemTime);

    /// <summary>
    /// <see cref="Open(RunOptions, DataFolder, Func{DateTime}?)"/> on a worker, so the window can open meanwhile;
    /// the engine it builds is used on the caller's thread once the task is done.
    /// </summary>
    public static Task<GameSession> StartOpening(RunOptions options, DataFolder folder, Func<DateTime>? systemTime = null) =>
        Task.Factory.StartNew(() => Open(options, folder, systemTime), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    /// <summary>Opens a session whose screens <paramref name="registerScreens"/> registers; a failure closes what was opened and stops the log.</summary>
    internal static GameSession Open(RunOptions options, DataFolder folder, Action<Engine, GameSettings> registerScreens, Func<DateTime>? systemTime = null)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(folder);
        // The settings are read while the log's outputs start; they log nothing until both are done.
        var reading = Task.Run(() => SettingsLoader.Load(SettingsSources.ForProgram(options.SettingTokens)));
        var usable = StartLog(folder);
        StartupTimeline.Process.Mark("log");
        try
        {
            var settings = ApplySettings(reading.GetAwaiter().GetResult());
            StartupTimeline.Process.Mark("settings");
            var services = OpenServices(options, settings, folder, usable, systemTime);
            GameLog.Write($"{Tag} data folder {folder.Root}; seed {services.Seed}");
            var session = Build(folder, settings, services, registerScreens);
            StartupTimeline.Process.Mark("session");
            return session;
        }
        catch
        {
            GameLog.Stop();
            throw;
        }
    }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        try
        {
            Engine.Services.Dispose();
            GameLog.Write(Store.IsSaved ? $"{Tag} stopped; the store is saved" : $"{Tag} stopped; the store is NOT saved: {Store.PendingCount} change(s) could not be written ({Store.Fault}: {Store.FaultDetail})");
        }
        finally
        {
            GameLog.Stop();
        }
    }

    private static GameSession Build(DataFolder folder, GameSettings settings, EngineServices services, Action<Engine, GameSettings> registerScreens)
    {
        try
        {
            var engine = new Engine(services);
            AdMediation.Install(engine, new DesktopAdPackage(engine, settings.Ads.ToFill()));
            registerScreens(engine, settings);
            SaveNotice.Install(engine);
            return new GameSession(folder, settings, services.Store, engine);
        }
        catch
        {
            services.Dispose();
            throw;
        }
    }

    /// <summary>
    /// The store, browser, sound device and backend client of the run; what opened before a failure is
    /// closed again. The store is opened in the data folder even when it is unusable now, so saving is
    /// retried there and the player is told.
    /// </summary>
    private static EngineServices OpenServices(RunOptions options, GameSettings settings, DataFolder folder, bool usable, Func<DateTime>? systemTime)
    {
        var store = KeyValueStore.Open(folder.StorePath);
        StartupTimeline.Process.Mark("store");
        EngineServices? services = null;
        try
        {
            services = CreateServices(options, settings, store, usable ? folder.Root : null, systemTime);
            services.Cloud = CreateCloud(Backend(options, settings), services.DataDirectory, options.Headless);
            return services;
        }
        catch
        {
            if (services is null)
                store.Dispose();
            else
                services.Dispose();
            throw;
        }
    }

    /// <summary>The backend the run talks to: a replay's is the local one, whatever the settings name.</summary>
    private static BackendSettings Backend(RunOptions options, GameSettings settings)
    {
        if (!options.IsReplay)
            return settings.Backend;
        if (!string.IsNullOrWhiteSpace(settings.Backend.Server))
            GameLog.Write($"{Tag} the backend server of the settings is not used: a replay runs on the local backend and sends nothing out");
        return new BackendSettings();
    }

    /// <summary>A window run opens the system's browser and the sound device; a headless run or a replay records the browser's addresses, and a headless run stays silent.</summary>
    private static EngineServices CreateServices(RunOptions options, GameSettings settings, KeyValueStore store, string? dataDirectory, Func<DateTime>? systemTime) => new()
    {
        Store = store,
        Clock = StartClock(options.Date, systemTime),
        Seed = options.Seed ?? Random.Shared.Next(),
        RequestIds = new RequestIdSource(options.RequestIdKey ?? Guid.NewGuid()),
        ReferenceSize = CanvasSize,
        Browser = options.Headless || options.IsReplay ? new RecordingBrowser() : new SystemBrowser(),
        Audio = options.Headless ? new SilentAudioOutput() : new RaylibAudioOutput(),
        MasterVolume = settings.Volume,
        DataDirectory = dataDirectory,
    };

    // Headless runs let every save finish between two frames, so they replay the same way each time.
    private static ICloudClient? CreateCloud(BackendSettings backend, string? dataDirectory, bool headless)
    {
        var client = BackendClientFactory.Create(backend, dataDirectory);
        return headless && client is not null ? new SettledCloudClient(client, SavePatience) : client;
    }

    private static bool StartLog(DataFolder folder)
    {
        if (folder.TryCreate(out var problem))
        {
            GameLog.Start(folder.LogDirectory, console: true, LogFilePrefix);
            return true;
        }
        GameLog.Start(null, console: true);
        GameLog.Write($"{Tag} cannot use the data folder {folder.Root} ({problem}); the store is tried there again every few seconds");
        return false;
    }

    private static GameSettings ApplySettings(SettingsLoadResult loaded)
    {
        GameLog.AddSecret(loaded.Settings.Backend.RestKey);
        foreach (var problem in loaded.Problems)
            GameLog.Write(problem);
        return loaded.Settings;
    }

    private static GameClock StartClock(DateOnly? day, Func<DateTime>? systemTime)
    {
        var clock = systemTime is null ? new GameClock() : new GameClock(systemTime);
        if (day is { } start)
            clock.SetDate(start);
        return clock;
    }
}
