namespace PaintDrop.Settings;

/// <summary>The stored keys of the player's settings; each is written only once the player changes it.</summary>
public static class SettingsKeys
{
    /// <summary>Integer, 0 to 100: the master volume in percent.</summary>
    public const string Volume = "PD_SETTINGS_VOLUME";

    /// <summary>Integer, 1 for sound on, 0 for off.</summary>
    public const string Sound = "PD_SETTINGS_SOUND";

    /// <summary>Integer, 1 for no camera shake and fewer shards and particles, 0 for the full effects.</summary>
    public const string ReducedMotion = "PD_SETTINGS_REDUCED_MOTION";

    /// <summary>Integer, 1 to play fullscreen in window runs, 0 for a window.</summary>
    public const string Fullscreen = "PD_SETTINGS_FULLSCREEN";
}
