using Foundry.Fader;
using Foundry.Runtime;
using Foundry.Scene;

namespace PaintDrop.Shared;

/// <summary>The fade to black and the main menu that leaving a level without its pot takes, from the fail dialog or the pause card.</summary>
public static class HomeFade
{
    /// <summary>Alpha per second of the fade to the main menu.</summary>
    public const float Speed = 2.0f;

    public static void Start(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        SceneFader.Get(engine).FadeTo(SceneNames.MainMenu, new Color(0, 0, 0, 1), Speed);
    }
}
