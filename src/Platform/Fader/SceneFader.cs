using System.Collections;
using Foundry.Log;
using Foundry.Runtime;
using Foundry.Scene;
using Foundry.UI;

namespace Foundry.Fader;

/// <summary>
/// Fades the screen to a colour, loads a screen, and fades back. The speed factor is the change of the
/// fade's alpha per second. A request made while a fade runs is ignored. Lives across screen changes.
/// Nothing takes input while it fades, out or back.
/// </summary>
public sealed class SceneFader : Behaviour, IInputHolder
{
    /// <summary>The colour drawn over everything; its alpha is the fade's progress.</summary>
    public Color Overlay { get; private set; } = Color.Clear;

    public bool IsFading { get; private set; }

    bool IInputHolder.HoldsInput => IsFading && SceneObject.IsAlive(Object);

    /// <summary>The engine's fader, created on first use.</summary>
    public static SceneFader Get(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var fader = engine.FindFirst<SceneFader>();
        if (fader is not null)
            return fader;
        var obj = engine.CreateObject("SceneFader");
        obj.MarkSurvivesScreenChanges();
        fader = obj.AddComponent<SceneFader>();
        engine.EventSystem.AddInputHolder(fader);
        return fader;
    }

    /// <summary>Fades to <paramref name="color"/> at <paramref name="speed"/> alpha per second, loads <paramref name="sceneName"/>, fades back.</summary>
    public bool FadeTo(string sceneName, Color color, float speed)
    {
        if (IsFading)
        {
            GameLog.Write($"A fade is running; the request for \"{sceneName}\" is ignored.");
            return false;
        }
        if (speed <= 0)
            speed = 1;
        IsFading = true;
        StartRoutine(FadeRoutine(sceneName, color, speed));
        return true;
    }

    private IEnumerator FadeRoutine(string sceneName, Color color, float speed)
    {
        var alpha = 0f;
        while (alpha < 1)
        {
            alpha = MathF.Min(1, alpha + (speed * Engine.Time.UnscaledDeltaTime));
            Overlay = color.WithAlpha(alpha);
            yield return null;
        }
        Engine.LoadScreen(sceneName);
        yield return null;
        while (alpha > 0)
        {
            alpha = MathF.Max(0, alpha - (speed * Engine.Time.UnscaledDeltaTime));
            Overlay = color.WithAlpha(alpha);
            yield return null;
        }
        IsFading = false;
    }
}
