using Foundry.Runtime;

namespace PaintDrop.Settings;

/// <summary>Applies the player's settings on the first frame and switches fullscreen on F11; it lives across screens.</summary>
public sealed class SettingsApplier : Behaviour
{
    public const string ObjectName = "PlayerSettings";

    public PlayerSettings? settings;

    protected override void OnStart() => settings?.Apply();

    protected override void OnUpdate()
    {
        if (Engine.Input.IsKeyPressed(Key.F11))
            settings?.ToggleFullscreen();
    }
}
