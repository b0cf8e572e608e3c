using Foundry.Log;
using Foundry.Runtime;
using PaintDrop.Popups;

namespace PaintDrop.Settings;

/// <summary>
/// The player's settings and their card: <see cref="Install"/> once per engine at start, then
/// <see cref="Open"/> from any screen that has a popup manager (the main menu's gear, a pause card).
/// </summary>
public static class SettingsCard
{
    public const string ObjectName = "SettingsCard";
    public const string TemplatePath = "Settings/" + ObjectName;

    /// <summary>
    /// Registers the card and the player's settings, and the object that applies them on the first frame
    /// and switches fullscreen on F11. <paramref name="buildVolume"/> is the volume until the player sets one.
    /// </summary>
    public static PlayerSettings Install(Engine engine, float buildVolume)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var settings = new PlayerSettings(engine, buildVolume);
        engine.Unique.Set(settings);
        engine.Templates.Register(TemplatePath, SettingsCardTemplate.Build);
        var holder = engine.CreateObject(SettingsApplier.ObjectName);
        holder.MarkSurvivesScreenChanges();
        holder.AddComponent<SettingsApplier>().settings = settings;
        return settings;
    }

    /// <summary>Opens the settings card over the current screen; logged and ignored where there is no popup manager or no settings.</summary>
    public static void Open(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var popups = engine.Unique.Find<MenuPopUpManager>();
        var settings = PlayerSettings.Find(engine);
        if (popups is null || settings is null)
        {
            GameLog.Write("【设置】这个画面没有弹窗管理器或设置，设置卡片打不开");
            return;
        }
        popups.OpenPopup<SettingsPopup>(TemplatePath, popup => popup.settings = settings, true);
    }
}
