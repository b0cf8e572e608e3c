using Foundry.Host;
using Foundry.Log;
using Foundry.Runtime;
using Foundry.Store;

namespace PaintDrop.Settings;

/// <summary>
/// The player's settings for this run: volume, sound, reduced motion and fullscreen. Read from the store on
/// first use (after a script's leading store lines), changed by the settings card and F11, stored at once
/// and applied to the engine's master volume and, in window runs, to the window. One per engine.
/// </summary>
public sealed class PlayerSettings
{
    /// <summary>Percent a −/+ press of the card moves the volume.</summary>
    public const int VolumeStep = 10;

    private const string Tag = "【设置】";

    private readonly Engine engine;
    private readonly float buildVolume;
    private bool loaded;
    private float volume;
    private bool soundOn;
    private bool reducedMotion;
    private bool fullscreen;

    /// <summary>Settings of <paramref name="engine"/>; <paramref name="buildVolume"/> (the build's Volume, 0 to 1) is the volume until the player changes it.</summary>
    public PlayerSettings(Engine engine, float buildVolume)
    {
        ArgumentNullException.ThrowIfNull(engine);
        this.engine = engine;
        this.buildVolume = Math.Clamp(buildVolume, 0f, 1f);
    }

    /// <summary>Master volume from 0 to 1 (sound on or off aside).</summary>
    public float Volume => Loaded().volume;

    public int VolumePercent => (int)MathF.Round(Volume * 100f);

    public bool SoundOn => Loaded().soundOn;

    /// <summary>No camera shake, and fewer shards and particles in the level game.</summary>
    public bool ReducedMotion => Loaded().reducedMotion;

    /// <summary>The player's choice; only window runs act on it.</summary>
    public bool Fullscreen => Loaded().fullscreen;

    /// <summary>Counts the changes so far, whoever made them (a card, a pause card, F11), so a label can tell it shows an old state.</summary>
    public int Revision { get; private set; }

    private KeyValueStore Store => engine.Services.Store;

    /// <summary>The engine's settings, or null when the game did not install them (small test rigs).</summary>
    public static PlayerSettings? Find(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.Unique.Find<PlayerSettings>();
    }

    /// <summary>Whether the level game should hold back its motion effects; false without settings.</summary>
    public static bool IsReducedMotion(Engine engine) => Find(engine)?.ReducedMotion ?? false;

    /// <summary>Moves the volume by <paramref name="steps"/> × <see cref="VolumeStep"/> percent, within 0 to 100.</summary>
    public void StepVolume(int steps)
    {
        var percent = Math.Clamp(VolumePercent + (steps * VolumeStep), 0, 100);
        volume = percent / 100f;
        Store.SetChoice(SettingsKeys.Volume, percent);
        GameLog.Write(Tag + "音量 " + percent + "%");
        Revision++;
        Apply();
    }

    public void SetSound(bool on)
    {
        Loaded().soundOn = on;
        Store.SetChoice(SettingsKeys.Sound, on ? 1 : 0);
        GameLog.Write(Tag + (on ? "声音开" : "声音关"));
        Revision++;
        Apply();
    }

    public void SetReducedMotion(bool on)
    {
        Loaded().reducedMotion = on;
        Store.SetChoice(SettingsKeys.ReducedMotion, on ? 1 : 0);
        GameLog.Write(Tag + (on ? "减少动态效果开" : "减少动态效果关"));
        Revision++;
    }

    public void SetFullscreen(bool on)
    {
        Loaded().fullscreen = on;
        Store.SetChoice(SettingsKeys.Fullscreen, on ? 1 : 0);
        GameLog.Write(Tag + (on ? "全屏" : "窗口"));
        Revision++;
        Apply();
    }

    public void ToggleFullscreen() => SetFullscreen(!Fullscreen);

    /// <summary>Sets the engine's master volume and, when a window is open, its fullscreen state.</summary>
    public void Apply()
    {
        engine.Services.MasterVolume = SoundOn ? Volume : 0f;
        engine.Unique.Find<IWindowMode>()?.SetFullscreen(Fullscreen);
    }

    private PlayerSettings Loaded()
    {
        if (loaded)
            return this;
        loaded = true;
        var percent = StoredSettingReader.ReadInt(Store, SettingsKeys.Volume, 0, 100);
        volume = percent is { } p ? p / 100f : buildVolume;
        soundOn = StoredSettingReader.ReadSwitch(Store, SettingsKeys.Sound, true);
        reducedMotion = StoredSettingReader.ReadSwitch(Store, SettingsKeys.ReducedMotion, false);
        fullscreen = StoredSettingReader.ReadSwitch(Store, SettingsKeys.Fullscreen, false);
        return this;
    }
}
